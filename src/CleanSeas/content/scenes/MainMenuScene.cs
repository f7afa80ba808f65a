using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.UI;

namespace CleanSeas.Content;

/// <summary>
/// Builds the main menu (scene 0): the kept objects first (so the music player starts before its
/// toggle), the frame and camera, the title, the menu window with its four buttons, the quit
/// dialog, the two language flags and the music, sound and colour-blind toggles.
/// </summary>
public static class MainMenuScene
{
    private static readonly Vector2 TamBoton = new(360, 86);

    /// <summary>Depth of the menu window's buttons: the toggles and flags take the keyboard focus with them.</summary>
    private const float CapaMenu = -61f;

    public static void Build(Game g)
    {
        SceneKit.AddPersistentObjects(g);
        SceneKit.Frame(g, "FondoMenu");
        g.CreateObject(Nombres.Objetos.FondoVivo).AddComponent<CFondoVivo>();

        SceneKit.Sprite(g, Nombres.Objetos.Titulo, "Titulo", new Vector3(0, 318, 4), new Vector2(540, 180));
        SceneKit.Label(g, Nombres.Objetos.TextTitulo, new Vector3(0, 330, 3), 86, "CleanSeas");

        var menu = SceneKit.Window(g, Nombres.Objetos.VentanaMenuPrincipal, -60, new Vector2(500, 430), shown: true);
        Boton(g, menu, Nombres.Objetos.BotonNewGame, Nombres.Objetos.TextNewGame, new Vector2(0, 150));
        Boton(g, menu, Nombres.Objetos.BotonBasicLevels, Nombres.Objetos.TextBasicLevels, new Vector2(0, 50));
        Boton(g, menu, Nombres.Objetos.BotonExpertLevels, Nombres.Objetos.TextExpertLevels, new Vector2(0, -50));
        Boton(g, menu, Nombres.Objetos.BotonQuitGame, Nombres.Objetos.TextQuiteGame, new Vector2(0, -150));

        var salir = SceneKit.Window(g, Nombres.Objetos.VentanaSalir, -60, new Vector2(700, 350));
        SceneKit.Label(g, Nombres.Objetos.TextSalir, new Vector3(0, 70, -1), 42, parent: salir, wrap: 620)
            .AddComponent<CControladorBotones>();
        Boton(g, salir, Nombres.Objetos.BotonSalirYES, Nombres.Objetos.TextYES, new Vector2(-150, -80), new Vector2(240, 86));
        Boton(g, salir, Nombres.Objetos.BotonSalirNO, Nombres.Objetos.TextNO, new Vector2(150, -80), new Vector2(240, 86));
        salir.AddComponent<CVentanaSalir>();

        Tocable<CBanderaESP>(g, Nombres.Objetos.BanderaESP, "BanderaESP", new Vector2(-650, -362), new Vector2(96, 64), CapaMenu);
        Tocable<CBanderaENG>(g, Nombres.Objetos.BanderaENG, "BanderaENG", new Vector2(-530, -362), new Vector2(96, 64), CapaMenu);
        Tocable<CBotonMusica>(g, Nombres.Objetos.BotonMusica, Nombres.Sprites.MusicaON, new Vector2(540, -362), new Vector2(80, 80), CapaMenu);
        Tocable<CAltavoz>(g, Nombres.Objetos.Altavoz, Nombres.Sprites.AltavozON, new Vector2(650, -362), new Vector2(80, 80), CapaMenu);
        Tocable<CBotonDaltonico>(g, Nombres.Objetos.BotonDaltonico, Nombres.Sprites.DaltonicoOFF, new Vector2(430, -362), new Vector2(80, 80), CapaMenu);
    }

    /// <summary>A push button of a window with its caption; the button controller binds it by name.</summary>
    internal static GameObject Boton(Game g, GameObject ventana, string nombre, string? texto, Vector2 pos, Vector2? tam = null)
    {
        var boton = SceneKit.Button(g, nombre, new Vector3(pos, -1), tam ?? TamBoton, ventana);
        if (texto is not null) SceneKit.Label(g, texto, new Vector3(pos, -2), 40, parent: ventana);
        boton.AddComponent<CControladorBotones>();
        return boton;
    }

    /// <summary>
    /// A picture that reacts to a press on its whole area. The keyboard focus reaches it with the
    /// buttons at depth <paramref name="capa"/> (the menu window's), or at its own depth.
    /// </summary>
    internal static GameObject Tocable<T>(Game g, string nombre, string sprite, Vector2 pos, Vector2 tam, float? capa = null) where T : Component, new()
    {
        var o = SceneKit.Sprite(g, nombre, sprite, new Vector3(pos, 0), tam);
        o.AddComponent<BoxCollider2D>();
        o.AddComponent<T>();
        o.AddComponent<FocusTarget>().Layer = capa;
        return o;
    }
}
