using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.UI;
using O = CleanSeas.Nombres.Objetos;

namespace CleanSeas.Content;

/// <summary>The level scene's windows: level information, game over, level passed, leave level, help.</summary>
public static partial class LevelScene
{
    private static readonly Vector2 Panel = new(820, 460);
    private static readonly Vector2 Boton = new(240, 80);
    private const float Titulo = 52f;
    private const float Texto = 38f;
    private const float TextoBoton = 34f;

    private static void VentanaInfoNivel(Game g)
    {
        var w = SceneKit.Window(g, O.VentanaInfoNivel, -25, Panel);
        SceneKit.Label(g, O.TextNombreNivel, new Vector3(0, 150, -1), Titulo, parent: w);
        SceneKit.Label(g, O.TextNivelToxico, new Vector3(0, 70, -1), Texto, parent: w);
        SceneKit.Label(g, O.TextTiempoMax, new Vector3(0, 15, -1), Texto, parent: w);
        SceneKit.Label(g, O.TextRecord, new Vector3(0, -40, -1), Texto, parent: w);
        BotonConTexto(g, w, O.BotonPlay, O.TextBotonPlay, new Vector2(0, -145));
        // Beside Play: the seconds until play starts by itself.
        SceneKit.Sprite(g, O.IconoCuentaPlay, Nombres.Sprites.Reloj, new Vector3(185, -145, -1), new Vector2(50, 50), parent: w);
        SceneKit.Label(g, O.TextCuentaPlay, new Vector3(245, -145, -1), Texto, parent: w).AddComponent<CCuentaPlay>();
        w.AddComponent<CVentanaInfoNivel>();
    }

    private static void VentanaGameOver(Game g)
    {
        var w = SceneKit.Window(g, O.VentanaGameOver, -40, Panel);
        SceneKit.Label(g, O.TextGameOver, new Vector3(0, 150, -1), Titulo, parent: w);
        SceneKit.Label(g, O.TextCausaGameOver, new Vector3(0, 50, -1), Texto, parent: w);
        BotonConTexto(g, w, O.BotonRepetirNivel, O.TextRepetirGameOver, new Vector2(-180, -140));
        BotonConTexto(g, w, O.BotonCancel1, O.TextCancelGameOver, new Vector2(180, -140));
        w.AddComponent<CVentanaGameOver>();
    }

    private static void VentanaPasoNivel(Game g)
    {
        var w = SceneKit.Window(g, O.VentanaPasoNivel, -40, Panel);
        SceneKit.Label(g, O.TextFelicidades, new Vector3(0, 160, -1), Titulo, parent: w);
        SceneKit.Label(g, O.TextCalidadAgua, new Vector3(60, 90, -1), Texto, parent: w, wrap: 600);
        SceneKit.Label(g, O.TextPuntos, new Vector3(60, 0, -1), Titulo, parent: w);
        SceneKit.Sprite(g, O.Estrella, Nombres.Sprites.Estrella, new Vector3(-198, -11, -40), new Vector2(130, 130), parent: w);
        BotonConTexto(g, w, O.BotonCancel2, O.TextCancelPasoNivel, new Vector2(-180, -150));
        BotonConTexto(g, w, O.BotonNextLevel, O.TextNextLevelPasoNivel, new Vector2(180, -150));
        w.AddComponent<CVentanaPasoNivel>();
    }

    private static void VentanaSalirNivel(Game g)
    {
        var w = SceneKit.Window(g, O.VentanaSalirNivel, -40, Panel);
        // The help level ends with its caption centred at the same depth and points at the in-level
        // menu: the leave dialog it opens must draw over that caption, so its content sits nearer.
        var panel = w.Children.First(c => c.Name == O.VentanaSalirNivel + "Panel");
        panel.LocalPosition = new Vector3(0, 0, -3);
        var pregunta = SceneKit.Label(g, O.TextSalirNivel, new Vector3(0, 80, -4), Texto, parent: w, wrap: 700);
        pregunta.AddComponent<CControladorBotones>();
        BotonConTexto(g, w, O.BotonSalirNivelYES, O.TextYES, new Vector2(-180, -110), -4);
        BotonConTexto(g, w, O.BotonSalirNivelNO, O.TextNO, new Vector2(180, -110), -4);
    }

    private static void VentanaDemo(Game g)
    {
        var w = SceneKit.Window(g, O.VentanaDemo, -40, new Vector2(1100, 120));
        w.Position = new Vector3(Nombres.Oculto, -291, -40);
        // The help window ends centred and stays there, at the depth of the game-over and
        // level-passed windows: its content sits just behind theirs so that they cover it.
        w.Children.First(c => c.Name == O.VentanaDemo + "Panel").LocalPosition = new Vector3(0, 0, 3);
        SceneKit.Label(g, O.TextDemo, new Vector3(0, 0, 2), 30f, parent: w, wrap: 1050);
    }

    /// <summary>A window's push button with its caption on top; the button's binding fills or leaves the caption.</summary>
    private static void BotonConTexto(Game g, GameObject ventana, string boton, string texto, Vector2 pos, float z = -1)
    {
        var b = SceneKit.Button(g, boton, new Vector3(pos, z), Boton, ventana);
        SceneKit.Label(g, texto, new Vector3(pos, z - 1), TextoBoton, parent: ventana);
        b.AddComponent<CControladorBotones>();
    }
}
