/*
 * Holds fixed data that turns a level id into two sequences: starting cells, and the pieces that
 * follow them. Cells come from one shared list of places paired by index with one of two colour
 * lists, so levels differ there only in colours and count. Pieces come from a table whose row
 * position is the level id. Both lookups go through the same range check, which turns an unknown
 * id into an empty result instead of an index error. Nothing here creates objects or changes after
 * initialisation.
 */
using System.Numerics;
using static CleanSeas.Flow.PiezaNivel;

namespace CleanSeas.Flow;

/// <summary>
/// The hard-wired layouts of the sixteen levels: each level's starting cells and, in creation
/// order, its wind frame and mechanisms. The help level (0) has exactly the layout of level 1.
/// </summary>
public static class DisposicionNiveles
{
    public const int PrimerNivel = 0;
    /// <summary>
    /// Must match the last row of s_piezas: raised alone to 16, the range check would accept 16 and
    /// Piezas would index past the table.
    /// </summary>
    public const int UltimoNivel = 15;

    /// <summary>
    /// Index i here pairs with index i of the chosen colour list, so all three arrays need the same
    /// length, now 11; a place added without its colours makes the cell loop run out of range.
    /// </summary>
    private static readonly Vector2[] s_lugares =
    [
        new(300, 100), new(400, 170), new(-200, 120), new(-100, 220), new(100, -110), new(-80, -20),
        new(250, 260), new(90, 200), new(120, -230), new(-130, -90), new(190, 100),
    ];

    private static readonly int[] s_coloresA = [1, 2, 3, 4, 5, 5, 1, 2, 3, 4, 2];
    private static readonly int[] s_coloresB = [3, 4, 1, 1, 2, 2, 5, 5, 2, 4, 2];

    /// <summary>
    /// The frames stand above s_piezas because static initialisers run in textual order; moved
    /// below it, the rows would copy default structs, with Horario false and sizes 0 instead of
    /// 400, 300 and 200.
    /// </summary>
    private static readonly MarcoViento s_horario = new(Horario: true);
    private static readonly MarcoViento s_antihorario = new(Horario: false);

    private static readonly MarcoViento s_fuerte10000 = new(true, 10000, 10000, 10000, 10000, AnchoMitadDer: 300);
    private static readonly MarcoViento s_fuerte20000 = new(true, 20000, 20000, 20000, 20000, AnchoMitadDer: 300);
    /// <summary>
    /// The three forces fill top, bottom and left half in that order; the right half stays null and
    /// so keeps the scene's force.
    /// </summary>
    private static readonly MarcoViento s_corrienteFondoHorario = new(true, 3000, 100000, 10, AltoAbajo: 220);
    private static readonly MarcoViento s_corrienteFondoAntihorario = new(false, 3000, 100000, 10, AltoAbajo: 220);

    /// <summary>
    /// Order inside a row is creation order, so the frame's place in it matters. Level 6 uses a
    /// copy made by "with", leaving the shared frame at 300 for the other levels.
    /// </summary>
    private static readonly PiezaNivel[][] s_piezas =
    [
        /* 0 */ [Frame(s_horario)],
        /* 1 */ [Frame(s_horario)],
        /* 2 */ [Molino(Nombres.Plantillas.Molino, 0, 0, 120), Frame(s_horario)],
        /* 3 */ [Iman(0, 0, 120), Frame(s_antihorario)],
        /* 4 */ [Grifo(0, -40), Grifo(-50, -40), Grifo(50, -40), Frame(s_fuerte10000)],
        /* 5 */
        [
            Molino(Nombres.Plantillas.Molino, 0, 160, 80, 50), Molino(Nombres.Plantillas.Molino, 0, -210, 80, 250),
            Muro(-250, 0, 70, 140), Muro(250, 0, 70, 140), Viento(0, 0, 500, 200), Frame(s_fuerte10000),
        ],
        /* 6 */ [Iman(0, -55, 120), Molino(Nombres.Plantillas.Molino2, 0, -60, 120, -50), Frame(s_antihorario with { XMitadDer = 360 })],
        /* 7 */ [Molino(Nombres.Plantillas.Molino, 0, 120, 70, 350), Molino(Nombres.Plantillas.Molino, 0, -210, 70, 350), Frame(s_fuerte20000)],
        /* 8 */
        [
            Grifo(0, -40), Molino(Nombres.Plantillas.Molino2, -340, -242, 60), Molino(Nombres.Plantillas.Molino2, 337, 143, 60),
            Frame(s_horario),
        ],
        /* 9 */
        [
            Frame(s_horario), LanzaBolas(0, 0, 5, 1),
            MuroMovil(-200, 14), MuroMovil(-420, -280), MuroMovil(200, 150), MuroMovil(420, -74),
        ],
        /* 10 */
        [
            Frame(s_corrienteFondoHorario), LanzaBolas(0, 0, 5, 1), Molino(Nombres.Plantillas.Molino1, 220, -200, 90, 250),
            Muro(-400, -140, 70, 200), Cuadrado(-480, -336.673f),
        ],
        /* 11 */ [Frame(s_corrienteFondoAntihorario), LanzaBolas(0, 0, 5, 4), Triangulo(100, 100, 150, 2)],
        /* 12 */
        [
            Frame(s_corrienteFondoHorario), LanzaBolas(0, 0, 1, 4),
            Cuadrado(-381, -260), Cuadrado(381, -260), Cuadrado(-381, 260), Cuadrado(381, 260),
        ],
        /* 13 */
        [
            Frame(s_corrienteFondoAntihorario), LanzaBolas(0, 0, 1, 4),
            Triangulo(-100, -100, 300, 1), Triangulo(100, 100, 150, 2),
        ],
        /* 14 */
        [
            Grifo(-16, -182), Molino(Nombres.Plantillas.Molino2, -22, 135, 60), Muro(-428, -325, 70, 50),
            Triangulo(-100, -100, 300, 1), Cuadrado(371, -253), Cuadrado(-358, 145), Frame(s_horario),
        ],
        /* 15 */
        [
            LanzaBolas(0, 0, 1, 2), Grifo(300, 0), Grifo(-300, 0), Iman(0, -216, 80),
            MuroMovil(-200, 14), MuroMovil(-420, -280), MuroMovil(200, 150), MuroMovil(420, -74),
            Frame(s_horario),
        ],
    ];

    /// <summary>Whether <paramref name="iNivel"/> has a layout (0 to 15).</summary>
    public static bool Existe(int iNivel) => iNivel is >= PrimerNivel and <= UltimoNivel;

    /// <summary>The level's starting cells (place and colour id) in creation order; none for an unknown level.</summary>
    public static IEnumerable<(Vector2 Lugar, int Color)> Celulas(int iNivel)
    {
        if (!Existe(iNivel)) yield break;
        var colores = iNivel is 11 or 12 or 13 ? s_coloresB : s_coloresA;
        // Level 13 drops the last two places, (-130, -90) and (190, 100).
        var cuantas = iNivel == 13 ? 9 : s_lugares.Length;
        // For i = 0 the place is (300, 100), with colour 1 in level 1 and colour 3 in level 12.
        for (var i = 0; i < cuantas; i++) yield return (s_lugares[i], colores[i]);
    }

    /// <summary>The level's elements after its cells, in creation order; none for an unknown level.</summary>
    public static IReadOnlyList<PiezaNivel> Piezas(int iNivel) => Existe(iNivel) ? s_piezas[iNivel] : [];
}
