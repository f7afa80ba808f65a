namespace CleanSeas.Content;

/// <summary>
/// Collision categories of the templates. Bubbles are light decoration: they bounce off the
/// tank's walls but never push cells or pickups around.
/// </summary>
public static class Capas
{
    /// <summary>Cells, shots, bombs, pickups and mechanisms.</summary>
    public const int Cuerpos = 1;

    /// <summary>Bubbles of foam and taps.</summary>
    public const int Burbujas = 2;

    /// <summary>The tank's walls and the level walls.</summary>
    public const int Paredes = 4;

    /// <summary>What cells and the other solid bodies touch.</summary>
    public const int ChocaCuerpos = Cuerpos | Paredes;

    /// <summary>What bubbles touch: walls only.</summary>
    public const int ChocaBurbujas = Paredes;
}
