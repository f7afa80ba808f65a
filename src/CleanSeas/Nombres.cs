using System.Globalization;

namespace CleanSeas;

/// <summary>
/// The names the game's components share: saved-setting keys, scenes, named scene objects, tags,
/// templates and sprites. Components refer to these constants, so a renamed object or key is a
/// one-line change and a misspelling does not compile.
/// </summary>
public static class Nombres
{
    /// <summary>Keys of the saved settings (all integers).</summary>
    public static class Claves
    {
        /// <summary>Language: 0 Spanish, 1 English; any other value reads as Spanish.</summary>
        public const string Idioma = "idioma";

        /// <summary>Music: 1 on, 0 off.</summary>
        public const string Musica = "musica";

        /// <summary>Sound effects: 1 on, 0 off.</summary>
        public const string Sonido = "sonido";

        /// <summary>Id of the level last created or chosen.</summary>
        public const string NivelActual = "nivelActual";

        /// <summary>Highest level id passed.</summary>
        public const string NivelMaxSuperado = "nivelMaxSuperado";

        /// <summary>1 help mode, 0 normal play.</summary>
        public const string ModoDemo = "modoDemo";

        /// <summary>
        /// Default used when reading "musica" and "sonido": reading it back means the key was never
        /// saved (a stored 88 counts as never saved too), and 1 is then saved.
        /// </summary>
        public const int NuncaGuardado = 88;

        /// <summary>Master volume in steps of a tenth: 0 silent to 10 full (the default).</summary>
        public const string Volumen = "volumen";

        /// <summary>Colour-blind play (a symbol on every cell and shot): 1 on, 0 off (the default).</summary>
        public const string Daltonico = "daltonico";

        /// <summary>The desktop window's size in pixels when it last closed (not full screen).</summary>
        public const string VentanaAncho = "ventanaAncho";
        public const string VentanaAlto = "ventanaAlto";

        /// <summary>The desktop window's top-left corner on the desktop when it last closed.</summary>
        public const string VentanaX = "ventanaX";
        public const string VentanaY = "ventanaY";

        /// <summary>The desktop window was in full screen when it last closed: 1 yes, 0 no.</summary>
        public const string PantallaCompleta = "pantallaCompleta";

        /// <summary>Key of a level's best score: "record" and the level id in decimal, no leading zeros (record0 .. record15).</summary>
        public static string Record(int nivel) => "record" + nivel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The x a window is moved to while it is hidden: objects are never switched off, so a hidden
    /// window waits far off screen and comes back by moving.
    /// </summary>
    public const float Oculto = -10000f;

    /// <summary>Scenes, by index.</summary>
    public static class Escenas
    {
        public const int MenuPrincipal = 0;
        public const int Nivel = 1;
        public const int Mapa = 2;
        public const int Final = 3;
    }

    /// <summary>Named scene objects, looked up by exact, case-sensitive name.</summary>
    public static class Objetos
    {
        // Persistent objects, created with the main menu and kept across scenes.
        public const string ListaNiveles = "ListaNiveles";
        public const string ListaTextos = "ListaTextos";
        public const string Musica = "Musica";
        public const string Sonido = "Sonido";

        // Level scene.
        public const string ControladorNiveles = "ControladorNiveles";
        public const string ListaCelulas = "ListaCelulas";
        public const string NivelToxicidad = "NivelToxicidad";
        public const string TextPorcentaje = "TextPorcentaje";
        public const string LuzSol = "LuzSol";
        public const string FlechaIZ = "FlechaIZ";
        public const string FlechaDer = "FlechaDer";
        public const string TextBalasIz = "TextBalasIz";
        public const string TextBalasDer = "TextBalasDer";
        public const string ManoIZQ = "ManoIZQ";
        public const string ManoDER = "ManoDER";
        public const string TextMarcadorTiempo = "TextMarcadorTiempo";
        public const string TextMarcadorMonedero = "TextMarcadorMonedero";
        public const string VentanaInfoNivel = "VentanaInfoNivel";
        public const string TextNombreNivel = "TextNombreNivel";
        public const string TextNivelToxico = "TextNivelToxico";
        public const string TextTiempoMax = "TextTiempoMax";
        public const string TextRecord = "TextRecord";
        public const string BotonPlay = "BotonPlay";
        public const string TextBotonPlay = "TextBotonPlay";
        public const string VentanaGameOver = "VentanaGameOver";
        public const string TextGameOver = "TextGameOver";
        public const string TextCancelGameOver = "TextCancelGameOver";
        public const string TextRepetirGameOver = "TextRepetirGameOver";
        public const string TextCausaGameOver = "TextCausaGameOver";
        public const string VentanaPasoNivel = "VentanaPasoNivel";
        public const string TextFelicidades = "TextFelicidades";
        public const string TextCalidadAgua = "TextCalidadAgua";
        public const string TextCancelPasoNivel = "TextCancelPasoNivel";
        public const string TextNextLevelPasoNivel = "TextNextLevelPasoNivel";
        public const string TextPuntos = "TextPuntos";
        public const string Estrella = "Estrella";
        public const string VentanaSalirNivel = "VentanaSalirNivel";
        public const string BotonCancelar = "BotonCancelar";
        public const string BotonRepetirNivel = "BotonRepetirNivel";
        public const string BotonCancel1 = "BotonCancel1";
        public const string BotonCancel2 = "BotonCancel2";
        public const string BotonNextLevel = "BotonNextLevel";
        public const string BotonSalirNivelYES = "BotonSalirNivelYES";
        public const string BotonSalirNivelNO = "BotonSalirNivelNO";
        public const string TextSalirNivel = "TextSalirNivel";
        public const string TextYES = "TextYES";
        public const string TextNO = "TextNO";
        public const string VentanaDemo = "VentanaDemo";
        public const string TextDemo = "TextDemo";
        public const string Viento = "Viento";

        // Main menu scene.
        public const string VentanaMenuPrincipal = "VentanaMenuPrincipal";
        public const string VentanaSalir = "VentanaSalir";
        public const string BotonNewGame = "BotonNewGame";
        public const string BotonBasicLevels = "BotonBasicLevels";
        public const string BotonExpertLevels = "BotonExpertLevels";
        public const string BotonQuitGame = "BotonQuitGame";
        public const string BotonSalirYES = "BotonSalirYES";
        public const string BotonSalirNO = "BotonSalirNO";
        public const string TextSalir = "TextSalir";
        public const string TextNewGame = "TextNewGame";
        public const string TextBasicLevels = "TextBasicLevels";
        public const string TextExpertLevels = "TextExpertLevels";
        public const string TextQuiteGame = "TextQuiteGame";

        // Level map scene.
        public const string VentanaInfoNivelMap = "VentanaInfoNivelMap";
        public const string Zona = "Zona";
        public const string Nivel = "Nivel";
        public const string TextPlayLevel = "TextPlayLevel";
        public const string TextCancelMap = "TextCancelMap";
        public const string BotonPlayLevel = "BotonPlayLevel";
        public const string BotonCancelMap = "BotonCancelMap";
        public const string VentanaNivelBloqueado = "VentanaNivelBloqueado";
        public const string ZonaBloqueado = "ZonaBloqueado";
        public const string NivelBloqueado = "NivelBloqueado";
        public const string BotonCancelMapBloqueado = "BotonCancelMapBloqueado";

        // Final scene (its "TextFelicidades" is the one above).
        public const string TextGeneral = "TextGeneral";
        public const string TextProximamente = "TextProximamente";

        // Level scene: the pause button of the top bar, the pause overlay and its controller.
        public const string Pausa = "Pausa";
        public const string BotonPausa = "BotonPausa";
        public const string VentanaPausa = "VentanaPausa";
        public const string TextPausa = "TextPausa";
        public const string BotonReanudar = "BotonReanudar";
        public const string TextReanudar = "TextReanudar";
        public const string TextTeclasPausa = "TextTeclasPausa";
        public const string TextTeclas = "TextTeclas";

        // Main menu scene: the colour-blind toggle beside the music and speaker toggles.
        public const string BotonDaltonico = "BotonDaltonico";

        // Every scene.
        public const string ImagenMarco = "ImagenMarco";

        /// <summary>The volume shown for a moment after it changed; made when first needed.</summary>
        public const string TextVolumen = "TextVolumen";

        // Scene furniture: the camera, the tank walls, menu decorations and their toggles.
        public const string CamaraPrincipal = "CamaraPrincipal";
        public const string Demo = "Demo";
        public const string ParedIzquierda = "ParedIzquierda";
        public const string ParedDerecha = "ParedDerecha";
        public const string ParedInferior = "ParedInferior";
        public const string ParedSuperior = "ParedSuperior";
        public const string ParedEsquinaInfIzq = "ParedEsquinaInfIzq";
        public const string ParedEsquinaInfDer = "ParedEsquinaInfDer";
        public const string ParedEsquinaSupIzq = "ParedEsquinaSupIzq";
        public const string ParedEsquinaSupDer = "ParedEsquinaSupDer";
        public const string ParedBajaIzq = "ParedBajaIzq";
        public const string ParedBajaDer = "ParedBajaDer";
        public const string VentanaFinal = "VentanaFinal";
        public const string BotonIrMenu = "BotonIrMenu";
        public const string Titulo = "Titulo";
        public const string TextTitulo = "TextTitulo";
        public const string BanderaESP = "BanderaESP";
        public const string BanderaENG = "BanderaENG";
        public const string BotonMusica = "BotonMusica";
        public const string Altavoz = "Altavoz";
        public const string TextZonasToxicas = "TextZonasToxicas";
        public const string PlacaTitulo = "PlacaTitulo";
        public const string ColocarPuntos = "ColocarPuntos";
        public const string CandadoVentana = "CandadoVentana";
        public const string NumeroNivel = "NumeroNivel";
        public const string Corona = "Corona";
        public const string TextCancelMapBloqueado = "TextCancelMapBloqueado";

        // The top bar's icons, the gauge's track and maximum mark, the countdown's pulse.
        public const string IconoBalasIz = "IconoBalasIz";
        public const string IconoBalasDer = "IconoBalasDer";
        public const string IconoTiempo = "IconoTiempo";
        public const string PulsoTiempo = "PulsoTiempo";
        public const string IconoMonedero = "IconoMonedero";
        public const string FondoBarra = "FondoBarra";
        public const string MarcaMaxima = "MarcaMaxima";

        // The information window's countdown to play starting by itself.
        public const string TextCuentaPlay = "TextCuentaPlay";
        public const string IconoCuentaPlay = "IconoCuentaPlay";

        // Feedback: the pooled sparks of a burst and the pop-ups of a collected pickup.
        public const string Particulas = "Particulas";
        public const string Particula = "Particula";
        public const string Avisos = "Avisos";
        public const string Aviso = "Aviso";

        // The main menu's living sea.
        public const string FondoVivo = "FondoVivo";
        public const string BurbujaMenu = "BurbujaMenu";
        public const string Oleaje = "Oleaje";
        public const string Alga = "Alga";
        public const string Rayo = "Rayo";
    }

    /// <summary>Tags that contact handlers compare exactly.</summary>
    public static class Etiquetas
    {
        public const string Celula = "celula";
        public const string Bomba1 = "bomba1";
        public const string Bomba2 = "bomba2";
        /// <summary>The tank's walls and the level walls: a shot stops dead against one.</summary>
        public const string Pared = "pared";
    }

    /// <summary>Object templates, by resource path.</summary>
    public static class Plantillas
    {
        public const string Celula = "Prefabs/Celula";
        public const string Espuma = "Prefabs/Espuma";
        public const string Burbuja = "Prefabs/Burbuja";
        public const string Corona = "Prefabs/Corona";
        public const string Reloj = "Prefabs/Reloj";
        public const string Moneda = "Prefabs/Moneda";
        public const string Cargador = "Prefabs/Cargador";
        public const string Bomba1 = "Prefabs/Bomba1";
        public const string Bomba2 = "Prefabs/Bomba2";
        public const string Molino = "Prefabs/Molino";
        public const string Molino1 = "Prefabs/Molino1";
        public const string Molino2 = "Prefabs/Molino2";
        public const string Iman = "Prefabs/Iman";
        public const string Grifo = "Prefabs/Grifo";
        public const string LanzaBolas = "Prefabs/LanzaBolas";
        public const string MuroMovil = "Prefabs/MuroMovil";
        public const string Cuadrado = "Prefabs/Cuadrado";
        public const string Triangulo = "Prefabs/Triangulo";
        public const string Muro = "Prefabs/Muro";
        public const string PuntoNivel = "Prefabs/PuntoNivel";
        public const string CoronaNivel = "Prefabs/CoronaNivel";
        public const string Candado = "Prefabs/Candado";
    }

    /// <summary>Sprites, by name.</summary>
    public static class Sprites
    {
        public const string Circulo = "Circulo";
        public const string AltavozON = "AltavozON";
        public const string AltavozOFF = "AltavozOFF";
        public const string MusicaON = "MusicaON";
        public const string MusicaOFF = "MusicaOFF";
        public const string Estrella = "estrella";
        public const string Trofeo = "trofeo";
        public const string Pausa = "Pausa";
        public const string DaltonicoON = "DaltonicoON";
        public const string DaltonicoOFF = "DaltonicoOFF";
        public const string ManoAbierta = "ManoAbierta";
        public const string ManoCerrada = "ManoCerrada";

        /// <summary>The colour-blind symbol of colour id 1 to 6 ("Simbolo1" .. "Simbolo6").</summary>
        public static string Simbolo(int iColor) => PrefijoSimbolo + iColor.ToString(CultureInfo.InvariantCulture);

        public const string PrefijoSimbolo = "Simbolo";

        public const string Celula = "Celula";
        public const string CelulaBrillo = "CelulaBrillo";
        public const string IconoBalas = "IconoBalas";
        public const string Reloj = "Reloj";
        public const string Moneda = "Moneda";
        public const string FondoBarra = "FondoBarra";
        public const string MarcaMaxima = "MarcaMaxima";
        public const string Chispa = "Chispa";
        public const string Luz = "Luz";
        public const string Burbuja = "Burbuja";
        public const string Oleaje = "Oleaje";
        public const string Alga = "Alga";
        public const string Rayo = "Rayo";
    }
}
