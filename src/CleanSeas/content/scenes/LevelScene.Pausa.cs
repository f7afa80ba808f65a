using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.UI;
using O = CleanSeas.Nombres.Objetos;

namespace CleanSeas.Content;

/// <summary>The level's pause (the top bar's pause button, the "Pausa" overlay with its Resume button) and the key help.</summary>
public static partial class LevelScene
{
    private static void Pausa(Game g)
    {
        var boton = SceneKit.Sprite(g, O.BotonPausa, Nombres.Sprites.Pausa, new Vector3(490, 360, -30), new Vector2(56, 56));
        // P and the pad's Start have it; the keyboard focus stays on the windows' buttons.
        var b = boton.AddComponent<UIButton>();
        b.Focusable = false;

        var w = SceneKit.Window(g, O.VentanaPausa, CPausa.ZVentana, new Vector2(620, 360));
        // A dark veil over the whole frame, behind the panel, so the still tank reads as paused.
        SceneKit.Sprite(g, O.VentanaPausa + "Velo", "Pixel", new Vector3(0, 0, 1f), new Vector2(1500, 844), new Color4(0f, 0.02f, 0.06f, 0.55f), w);
        SceneKit.Label(g, O.TextPausa, new Vector3(0, 95, -1), 64f, parent: w);
        SceneKit.Label(g, O.TextTeclasPausa, new Vector3(0, 20, -1), 24f, parent: w, wrap: 560);
        SceneKit.Button(g, O.BotonReanudar, new Vector3(0, -95, -1), Boton, w);
        SceneKit.Label(g, O.TextReanudar, new Vector3(0, -95, -2), TextoBoton, parent: w);

        g.CreateObject(O.Pausa).AddComponent<CPausa>();

        // The key help of the help level, shown once as it starts.
        var teclas = SceneKit.Label(g, O.TextTeclas, new Vector3(Nombres.Oculto, CAyudaTeclas.Donde.Y, CAyudaTeclas.Donde.Z), 24f, wrap: 1030);
        teclas.Scale = new Vector3(1090, 116, 0);
        var fondo = teclas.AddComponent<SpriteRenderer>();
        fondo.Sprite = "Ventana";
        teclas.AddComponent<CAyudaTeclas>();
    }
}
