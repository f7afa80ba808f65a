using System.Globalization;

namespace CleanSeas.Media;

/// <summary>
/// The texts of the pause, the volume, the colour-blind toggle and the key help, in Spanish and
/// English. They stand beside the numbered text table, whose ids and texts stay as they are.
/// </summary>
public static class TextosControles
{
    public static readonly (string Esp, string Eng) Pausa = ("Pausa", "Paused");
    public static readonly (string Esp, string Eng) Reanudar = ("Reanudar", "Resume");
    public static readonly (string Esp, string Eng) Volumen = ("Volumen", "Volume");

    /// <summary>Under the pause title: how to resume and leave.</summary>
    public static readonly (string Esp, string Eng) TeclasPausa =
        ("P, Esc o el botón Start del mando: reanudar", "P, Esc or the gamepad's Start: resume");

    /// <summary>The key help the help level shows once.</summary>
    public static readonly (string Esp, string Eng) Teclas = (
        "Teclado: W/S mueven el disparador izquierdo y D dispara; las flechas arriba/abajo mueven el derecho " +
        "y la flecha izquierda dispara. P pausa, - y + cambian el volumen, Tab y Enter eligen botones. Mando: sticks y gatillos.",
        "Keyboard: W/S move the left shooter and D fires; Up/Down move the right one and Left fires. " +
        "P pauses, - and + change the volume, Tab and Enter pick buttons. Gamepad: sticks and triggers.");

    /// <summary>The text in English for language 1, in Spanish for any other value, as the text table does.</summary>
    public static string En((string Esp, string Eng) texto, int iIdioma) => iIdioma == 1 ? texto.Eng : texto.Esp;

    /// <summary>"Volumen 70 %" or "Volume 70 %" for a volume of 0 to 10 steps.</summary>
    public static string VolumenEn(int pasos, int iIdioma) =>
        En(Volumen, iIdioma) + " " + (pasos * 10).ToString(CultureInfo.InvariantCulture) + " %";
}
