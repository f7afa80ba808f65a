namespace CleanSeas.Flow;

/// <summary>
/// How a level's wind frame differs from the standard one: the way the water turns, the forces
/// the layout gives four of its zones (none keeps the force of the scene's "Viento"), and the
/// three sizes or places that some levels change.
/// </summary>
public readonly record struct MarcoViento(
    bool Horario,
    float? FuerzaArriba = null,
    float? FuerzaAbajo = null,
    float? FuerzaMitadIzq = null,
    float? FuerzaMitadDer = null,
    float AnchoMitadDer = 400f,
    float XMitadDer = 300f,
    float AltoAbajo = 200f);
