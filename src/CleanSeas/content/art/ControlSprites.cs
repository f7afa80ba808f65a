using CleanSeas.Cells;
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>
/// The colour-blind symbols, the pause button, the colour-blind toggle and the open and closed
/// hands of the pointer over a shooter.
/// </summary>
internal static class ControlSprites
{
    public static void AddTo(List<SpriteImage> list)
    {
        for (var i = 1; i <= PaletaCelulas.Simbolos.Length; i++) list.Add(Simbolo(i, PaletaCelulas.Simbolos[i - 1]));
        list.Add(Pausa());
        list.Add(Daltonico(Nombres.Sprites.DaltonicoON, true));
        list.Add(Daltonico(Nombres.Sprites.DaltonicoOFF, false));
        list.Add(Mano(Nombres.Sprites.ManoAbierta, abierta: true));
        list.Add(Mano(Nombres.Sprites.ManoCerrada, abierta: false));
    }

    /// <summary>
    /// Drawn over a cell at the cell's size: a dark shape with a white rim in the middle 60 %, so
    /// it reads on every colour at a cell's 32 pixels on a 1280 × 720 screen.
    /// </summary>
    private static SpriteImage Simbolo(int iColor, PaletaCelulas.Simbolo forma)
    {
        const int S = 64;
        const float C = S / 2f;
        var c = new Canvas(S, S);
        var tinta = Col.Grey(0.06f, 0.92f);
        var borde = Col.White.WithAlpha(0.95f);
        Sdf shape = forma switch
        {
            PaletaCelulas.Simbolo.Triangulo => Shape.Polygon(Shape.Regular(C, C + 2, 19, 3)),
            PaletaCelulas.Simbolo.Estrella => Shape.Polygon(Shape.Star(C, C + 1, 20, 8.5f, 5)),
            PaletaCelulas.Simbolo.Punto => Shape.Circle(C, C, 11),
            PaletaCelulas.Simbolo.Cuadrado => Shape.Box(C - 12, C - 12, 24, 24, 2),
            PaletaCelulas.Simbolo.Cruz => Shape.Union(Shape.Box(C - 17, C - 5.5f, 34, 11, 1.5f), Shape.Box(C - 5.5f, C - 17, 11, 34, 1.5f)),
            _ => Shape.Ring(C, C, 12, 7),
        };
        c.Fill(Shape.Offset(shape, 3f), borde, 1f);
        c.Fill(shape, tinta, 1f);
        return c.ToSprite(Nombres.Sprites.Simbolo(iColor));
    }

    private static SpriteImage Pausa()
    {
        var c = IconSprites.ToggleFace(on: true);
        c.RoundRect(30, 26, 13, 44, 4, Col.White, 1f);
        c.RoundRect(53, 26, 13, 44, 4, Col.White, 1f);
        return c.ToSprite(Nombres.Sprites.Pausa);
    }

    /// <summary>The toggle beside music and sound: an eye over three small symbols; struck through when off.</summary>
    private static SpriteImage Daltonico(string name, bool on)
    {
        var c = IconSprites.ToggleFace(on);
        var ink = on ? Col.White : Col.Grey(0.86f);
        // The eye.
        c.Fill(Shape.Intersect(Shape.Circle(48, 60, 30), Shape.Circle(48, 12, 30)), ink, 1f);
        c.Circle(48, 36, 8, on ? Col.Hex(0x0C4E7C) : Col.Hex(0x4C525A), 1f);
        c.Circle(48, 36, 3.5f, ink, 1f);
        // Three symbols below it.
        c.Fill(Shape.Polygon(Shape.Regular(28, 68, 9, 3)), ink, 1f);
        c.Fill(Shape.Box(41, 61, 14, 14, 1.5f), ink, 1f);
        c.Circle(68, 68, 7, ink, 1f);
        if (!on)
        {
            c.Line(22, 22, 74, 74, 11, Col.White);
            c.Line(22, 22, 74, 74, 7, Col.Hex(0xD82A24));
        }
        return c.ToSprite(name);
    }

    /// <summary>A hand seen from the palm side, fingers up: spread open, or closed round a grip.</summary>
    private static SpriteImage Mano(string name, bool abierta)
    {
        const int S = 64;
        var c = new Canvas(S, S);
        Sdf hand;
        if (abierta)
        {
            hand = Shape.Union(
                Shape.Box(17, 27, 28, 24, 9),
                Shape.Capsule(21, 30, 19, 9, 4f),
                Shape.Capsule(28, 28, 28, 5, 4f),
                Shape.Capsule(35, 28, 36, 6, 4f),
                Shape.Capsule(42, 30, 44, 11, 3.6f),
                Shape.Capsule(18, 40, 8, 29, 4.2f));
        }
        else
        {
            hand = Shape.Union(
                Shape.Box(16, 24, 30, 27, 10),
                Shape.Capsule(20, 25, 43, 25, 5.2f),
                Shape.Capsule(17, 38, 11, 30, 4.4f));
        }
        var cuff = Shape.Box(19, 50, 24, 9, 2.5f);
        c.Fill(Shape.Offset(Shape.Union(hand, cuff), 2.6f), Col.Grey(0.1f), 1f);
        c.Fill(hand, new LinearPaint(12, 8, 46, 52, Col.White, Col.Grey(0.84f)), 1f);
        c.Fill(cuff, Col.Grey(0.88f), 1f);
        if (!abierta)
        {
            var crease = Col.Grey(0.4f, 0.9f);
            c.Line(26, 21, 26, 29, 1.4f, crease);
            c.Line(32, 21, 32, 29, 1.4f, crease);
            c.Line(38, 21, 38, 29, 1.4f, crease);
        }
        return c.ToSprite(name);
    }
}
