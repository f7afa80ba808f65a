using System.Numerics;

namespace CleanSeas.Flow;

/// <summary>
/// One row of a level's layout: what to create, where, at what scale (or, for a wind zone, what
/// box size) and with which settings. <see cref="Valor1"/> and <see cref="Valor2"/> are the two
/// values of a ball launcher's or triangle's set-up; <see cref="Velocidad"/> a windmill's turn
/// speed when the layout gives one.
/// </summary>
public readonly record struct PiezaNivel(
    TipoPieza Tipo,
    Vector2 Posicion,
    Vector2? Escala = null,
    string Plantilla = "",
    float? Velocidad = null,
    float Valor1 = 0f,
    float Valor2 = 0f,
    MarcoViento Marco = default)
{
    public static PiezaNivel Frame(MarcoViento m) => new(TipoPieza.Marco, Vector2.Zero, Marco: m);

    public static PiezaNivel Viento(float x, float y, float ancho, float alto) =>
        new(TipoPieza.Viento, new(x, y), new(ancho, alto));

    public static PiezaNivel Molino(string plantilla, float x, float y, float escala, float? velocidad = null) =>
        new(TipoPieza.Molino, new(x, y), new(escala, escala), plantilla, velocidad);

    public static PiezaNivel Iman(float x, float y, float escala) =>
        new(TipoPieza.Iman, new(x, y), new(escala, escala), Nombres.Plantillas.Iman);

    public static PiezaNivel Grifo(float x, float y) => new(TipoPieza.Grifo, new(x, y), Plantilla: Nombres.Plantillas.Grifo);

    public static PiezaNivel LanzaBolas(float x, float y, float fFrecuencia, int iNumBolas) =>
        new(TipoPieza.LanzaBolas, new(x, y), Plantilla: Nombres.Plantillas.LanzaBolas, Valor1: fFrecuencia, Valor2: iNumBolas);

    public static PiezaNivel Muro(float x, float y, float sx, float sy) =>
        new(TipoPieza.Muro, new(x, y), new(sx, sy), Nombres.Plantillas.Muro);

    public static PiezaNivel MuroMovil(float x, float y) => new(TipoPieza.MuroMovil, new(x, y), Plantilla: Nombres.Plantillas.MuroMovil);

    public static PiezaNivel Cuadrado(float x, float y) => new(TipoPieza.Cuadrado, new(x, y), Plantilla: Nombres.Plantillas.Cuadrado);

    public static PiezaNivel Triangulo(float x, float y, float fVelocidadRotacion, float fFrecuencia) =>
        new(TipoPieza.Triangulo, new(x, y), Plantilla: Nombres.Plantillas.Triangulo, Valor1: fVelocidadRotacion, Valor2: fFrecuencia);
}
