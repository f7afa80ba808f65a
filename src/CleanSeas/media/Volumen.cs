using CleanSeas.Engine;
using CleanSeas.UI;

namespace CleanSeas.Media;

/// <summary>The master volume: whole steps of a tenth, saved, applied to the game, and shown for a moment when it changes.</summary>
public static class Volumen
{
    public const int Maximo = 10;

    /// <summary>The saved volume in steps, 0 to 10; a never-saved or out-of-range value reads as full or is held in range.</summary>
    public static int Leer(ISettingsStore settings) => Math.Clamp(settings.GetInt(Nombres.Claves.Volumen, Maximo), 0, Maximo);

    /// <summary>Applies the saved volume to the game (at start-up).</summary>
    public static void Aplicar(Game g) => g.MasterVolume = Leer(g.Settings) / (float)Maximo;

    /// <summary>Raises or lowers the volume by <paramref name="pasos"/> steps, saves it, applies it and shows it.</summary>
    public static void Cambiar(Game g, int pasos)
    {
        var nuevo = Math.Clamp(Leer(g.Settings) + pasos, 0, Maximo);
        g.Settings.SetInt(Nombres.Claves.Volumen, nuevo);
        Aplicar(g);
        CVolumen.Mostrar(g, nuevo);
    }
}
