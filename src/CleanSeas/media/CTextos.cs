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

    /// <summary>The text in English for language 1, in Spanish otherwise; "" for an unknown id.</summary>
    public string getCadena(int iId, int iIdioma)
    {
        // stub: filled by its owner
        return "";
    }
}
