using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Media;
using CleanSeas.UI;

namespace CleanSeas.Content;

/// <summary>Small builders the four scenes share: labels, sprites, buttons, windows, the frame and the kept objects.</summary>
public static class SceneKit
{
    /// <summary>Where hidden windows wait, out of view.</summary>

    public static readonly Color4 Blanco = Color4.White;

    /// <summary>A text label; with a parent, <paramref name="pos"/> is relative to it.</summary>
    public static GameObject Label(Game g, string name, Vector3 pos, float size, string text = "", Color4? color = null,
        GameObject? parent = null, TextAlign align = TextAlign.Center, float wrap = 0)
    {
        var o = Create(g, name, pos, parent);
        var l = o.AddComponent<TextLabel>();
        l.Text = text;
        l.Size = size;
        l.Color = color ?? Blanco;
        l.Align = align;
        l.WrapWidth = wrap;
        return o;
    }

    /// <summary>A sprite of <paramref name="size"/> scene units.</summary>
    public static GameObject Sprite(Game g, string name, string sprite, Vector3 pos, Vector2 size, Color4? tint = null, GameObject? parent = null)
    {
        var o = Create(g, name, pos, parent);
        o.Scale = new Vector3(size, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = tint ?? Blanco;
        return o;
    }

    /// <summary>A push button: a sprite with a tappable area of its size.</summary>
    public static GameObject Button(Game g, string name, Vector3 pos, Vector2 size, GameObject? parent = null, string sprite = "Boton")
    {
        var o = Sprite(g, name, sprite, pos, size, null, parent);
        o.AddComponent<UIButton>();
        return o;
    }

    /// <summary>A window panel, hidden at x = −10000 at its own depth <paramref name="z"/>.</summary>
    public static GameObject Window(Game g, string name, float z, Vector2 size, bool shown = false)
    {
        var o = g.CreateObject(name, new Vector3(shown ? 0 : Nombres.Oculto, 0, z));
        var panel = Sprite(g, name + "Panel", "Ventana", new Vector3(0, 0, 0.5f), size, null, o);
        panel.Name = name + "Panel";
        return o;
    }

    /// <summary>The frame picture "ImagenMarco" (1500 × 844, farthest back) and the camera that fits it to the screen.</summary>
    public static GameObject Frame(Game g, string sprite = Nombres.Objetos.ImagenMarco)
    {
        var frame = Sprite(g, Nombres.Objetos.ImagenMarco, sprite, new Vector3(0, 0, 50), new Vector2(1500, 844));
        g.CreateObject(Nombres.Objetos.CamaraPrincipal).AddComponent<CCamara>();
        return frame;
    }

    /// <summary>
    /// The four kept objects. Each lets only its first instance live, so a scene that brings them
    /// again (the main menu, opened a second time) leaves the first ones in charge.
    /// </summary>
    public static void AddPersistentObjects(Game g)
    {
        var r = g.Resources;
        g.CreateObject(Nombres.Objetos.ListaNiveles).AddComponent<CListaInfoNiveles>();
        g.CreateObject(Nombres.Objetos.ListaTextos).AddComponent<CTextos>();

        var musicObject = g.CreateObject(Nombres.Objetos.Musica);
        musicObject.AddComponent<AudioSource>();
        var m = musicObject.AddComponent<CMusica>();
        m.ClipMusicaFondo1 = r.Clip("MusicaFondo1");
        m.ClipMusicaFondo2 = r.Clip("MusicaFondo2");
        m.ClipMusicaFondo3 = r.Clip("MusicaFondo3");
        m.ClipMusicaInfoNivel = r.Clip("MusicaInfoNivel");
        m.ClipMusicaPerdedor = r.Clip("MusicaPerdedor");
        m.ClipMusicaGanador = r.Clip("MusicaGanador");
        m.ClipMusicaTriunfal = r.Clip("MusicaTriunfal");
        m.ClipMusicaNivelesSuperados = r.Clip("MusicaNivelesSuperados");

        var s = g.CreateObject(Nombres.Objetos.Sonido).AddComponent<CSonido>();
        s._ClipDisparo1 = r.Clip("Disparo1");
        s._ClipDisparo2 = r.Clip("Disparo2");
        s._ClipDisparo3 = r.Clip("Disparo3");
        s._ClipPompa = r.Clip("Pompa");
        s._ClipBeep = r.Clip("Beep");
        s._ClipClick = r.Clip("Click");
        s._ClipBurbujas = r.Clip("Burbujas");
        s._ClipExplosion = r.Clip("Explosion");
        s._ClipCampana = r.Clip("Campana");
        s._ClipGolpe = r.Clip("Golpe");
        s._ClipGolpeMadera = r.Clip("GolpeMadera");
    }

    private static GameObject Create(Game g, string name, Vector3 pos, GameObject? parent)
    {
        if (parent is null) return g.CreateObject(name, pos);
        var o = g.CreateObject(name, parent.Position + pos, parent);
        return o;
    }
}
