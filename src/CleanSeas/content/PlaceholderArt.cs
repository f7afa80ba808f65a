/*
 * Fills the resources with one white disc under many sprite names and with silent clips, so that
 * lookups by these names find something. Register draws the disc once, then walks the two name
 * lists; sprites already present are kept, so drawn ones must be registered first to win.
 */
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>
/// Plain stand-ins for every sprite and clip name the game uses, registered until the drawn
/// sprites and synthesized sounds are in. Each name gets a soft white disc and a short silence.
/// </summary>
internal static class PlaceholderArt
{
    public static readonly string[] SpriteNames =
    [
        "Celula", "Circulo", "Burbuja", "Espuma", "Bomba1", "Bomba2", "Reloj", "Moneda", "Cargador",
        "Molino", "Molino1", "Molino2", "Iman", "Grifo", "LanzaBolas", "Muro", "MuroMovil", "Cuadrado",
        "Triangulo", "Flecha", "Mano", "Luz", "Pixel", "Barra", "ImagenMarco", "FondoMenu", "Mapa",
        "Ventana", "Boton", "BanderaESP", "BanderaENG", "MusicaON", "MusicaOFF", "AltavozON", "AltavozOFF",
        "estrella", "trofeo", "PuntoNivel", "CoronaNivel", "Candado", "BotonMenu", "Titulo",
    ];

    public static readonly string[] ClipNames =
    [
        "Disparo1", "Disparo2", "Disparo3", "Pompa", "Beep", "Click", "Burbujas", "Explosion", "Campana",
        "Golpe", "GolpeMadera", "MusicaFondo1", "MusicaFondo2", "MusicaFondo3", "MusicaInfoNivel",
        "MusicaPerdedor", "MusicaGanador", "MusicaTriunfal", "MusicaNivelesSuperados",
    ];

    public static void Register(Resources r)
    {
        const int n = 16;
        var disc = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                // Measures from the middle of the picture, which falls between pixels 7 and 8, so
                // offsets run from -7.5 to 7.5.
                var dx = x - n / 2 + 0.5f;
                var dy = y - n / 2 + 0.5f;
                var i = (y * n + x) * 4;
                disc[i] = disc[i + 1] = disc[i + 2] = 255;
                // Inside radius 8 (squared, 64) is opaque and the rest clear, with no blended rim.
                disc[i + 3] = (byte)(dx * dx + dy * dy <= n * n / 4 ? 255 : 0);
            }
        // The clone gives each sprite its own pixel array.
        foreach (var name in SpriteNames)
            if (!r.HasSprite(name)) r.AddSprite(new SpriteImage(name, n, n, (byte[])disc.Clone()));
        // New arrays are all zero, hence silent: 3 s for names starting with "Musica",
        // case-sensitively, and 0.1 s for the others.
        foreach (var name in ClipNames)
            r.AddClip(new AudioClip(name, new float[name.StartsWith("Musica", StringComparison.Ordinal) ? 22050 * 3 : 2205], 22050));
    }
}
