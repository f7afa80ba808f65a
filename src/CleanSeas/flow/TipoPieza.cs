namespace CleanSeas.Flow;

/// <summary>The kinds of element a level layout places, after its cells.</summary>
public enum TipoPieza
{
    /// <summary>The six wind zones of the level's frame, created together.</summary>
    Marco,
    /// <summary>One extra copy of "Viento" with its size only (level 5's centre zone).</summary>
    Viento,
    Molino,
    Iman,
    Grifo,
    LanzaBolas,
    Muro,
    MuroMovil,
    Cuadrado,
    Triangulo,
}
