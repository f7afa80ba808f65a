using CleanSeas.Engine;

namespace CleanSeas.Media;

/// <summary>The bilingual text table (ids 1 to 36), kept across scenes; only the first instance lives.</summary>
public sealed class CTextos : Component
{
    /// <summary>An instance already holds this role in the running game; later copies remove themselves.</summary>
    public static bool bTextosCreados { get => Game.GetClassFlag(nameof(bTextosCreados)); set => Game.SetClassFlag(nameof(bTextosCreados), value); }

    /// <summary>Spanish texts.</summary>
    public Dictionary<int, string> _textosESP = new();
    /// <summary>English texts.</summary>
    public Dictionary<int, string> _textosENG = new();

    // Index + 1 is the text id.
    private static readonly (string Esp, string Eng)[] s_textos =
    [
        ("Jugar", "Play"),
        ("Niveles", "Levels"),
        ("Ayuda", "Help"),
        ("Salir del Juego", "Quit Game"),
        ("¿Seguro que quieres salir?", "Are you sure you want to quit?"),
        ("SÍ", "YES"),
        ("NO", "NO"),
        ("¿Seguro que quieres abandonar el nivel?", "Are you sure you want to quit the level?"),
        ("zonas tóxicas", "toxic zones"),
        ("Cancelar", "Cancel"),
        ("Dificultad", "Difficulty"),
        ("¡ Felicidades !", "Congratulations!"),
        ("La calidad del agua es buena", "The quality of the water is good"),
        ("Siguiente", "Next"),
        ("Nivel tóxico excedido", "Toxic Level is exceeded"),
        ("Desinfectante agotado", "Cleaner finished"),
        ("Tiempo agotado", "Time is over"),
        ("BAJA", "LOW"),
        ("MEDIA", "MEDIUM"),
        ("ALTA", "HIGH"),
        ("Límite de toxicidad", "Toxicity limit"),
        ("Tiempo máximo", "Time limit"),
        ("Récord", "High Score"),
        ("Fin del juego", "Game Over"),
        ("Repetir", "Repeat"),
        ("¡ Nuevo Récord !", "High Score!"),
        ("¡Eres el mejor!", "You are The Best!"),
        ("Nivel Bloqueado", "Level is Locked"),
        ("Has conseguido limpiar muchos mares y oceános del planeta, pero el reto continua...",
            "You have cleaned many seas and oceans on the planet, but the challenge continues..."),
        ("Próximamente", "Coming Soon"),
        ("Usa los disparadores para eliminar las burbujas del mismo color", "Use the triggers to eliminate bubbles of the same color"),
        ("Fin de la demostración. Pulsa el botón para salir y empezar a jugar", "The demonstration has finished. Press the button to exit and play"),
        ("Este es el tiempo máximo disponible", "This is the maximum available time"),
        ("Nivel máximo de toxicidad. ¡Cuidado! porque no deberás llegar al 100%", "Maximum level of toxicity. Be Careful! because you should not reach 100%"),
        ("Este es el número máximo de burbujas limpiadoras disponibles", "This is the maximum number of cleaning bubbles available"),
        ("Número de monedas capturadas", "Number of coins captured"),
    ];

    /// <summary>The text in English for language 1, in Spanish otherwise; "" for an unknown id.</summary>
    public string getCadena(int iId, int iIdioma)
    {
        var mapa = iIdioma == 1 ? _textosENG : _textosESP;
        return mapa.TryGetValue(iId, out var texto) ? texto : "";
    }

    // Filled at creation rather than at start: labels of the same scene may start first and must
    // never read an empty table.
    protected override void OnCreated()
    {
        if (!KeepFirstInstance(nameof(bTextosCreados))) return;
        for (var i = 0; i < s_textos.Length; i++)
        {
            _textosESP[i + 1] = s_textos[i].Esp;
            _textosENG[i + 1] = s_textos[i].Eng;
        }
    }
}
