using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>The templates of Celula, Espuma and Burbuja (cells and bubbles).</summary>
public static class CellTemplates
{
    public static void Register(Resources r)
    {
        _ = r;
    }
}
