using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>
/// The main menu's sea, alive: bubbles rise and wobble from the sand to the surface, the surface's
/// crest rolls and bobs, seaweed sways about its roots and the sun's rays shimmer. A fixed set of
/// sprites made when the menu starts, moved each frame by plain arithmetic; nothing is created
/// after that and nothing touches the physics.
/// </summary>
public sealed class CFondoVivo : Component
{
    /// <summary>World height of the sea's surface in the menu picture.</summary>
    public const float Superficie = 197f;
    private const float Fondo = -335f;
    private const float ZRayos = 8f, ZAlgas = 6f, ZBurbujas = 5f, ZOleaje = 7f;

    private const int NumBurbujas = 18, NumAlgas = 9, NumRayos = 5;

    private readonly GameObject[] _burbujas = new GameObject[NumBurbujas];
    private readonly float[] _velocidad = new float[NumBurbujas];
    private readonly float[] _baseX = new float[NumBurbujas];
    private readonly GameObject[] _algas = new GameObject[NumAlgas];
    private readonly Vector2[] _raiz = new Vector2[NumAlgas];
    private readonly float[] _alto = new float[NumAlgas];
    private readonly GameObject[] _rayos = new GameObject[NumRayos];
    private readonly SpriteRenderer[] _luzRayos = new SpriteRenderer[NumRayos];
    private GameObject? _oleaje;
    private EffectRandom _azar = new(0x2545F491u);

    protected override void Start()
    {
        for (var i = 0; i < NumBurbujas; i++)
        {
            var s = 8f + 22f * azar() * azar();
            var o = Sprite(Nombres.Objetos.BurbujaMenu, Nombres.Sprites.Burbuja, new Vector3(0, 0, ZBurbujas), new Vector2(s, s), new Color4(1, 1, 1, 0.85f));
            _baseX[i] = -720f + 1440f * azar();
            _velocidad[i] = 35f + 25f * azar() + s * 1.5f;
            o.Position = new Vector3(_baseX[i], Fondo + (Superficie - Fondo) * azar(), ZBurbujas);
            _burbujas[i] = o;
        }
        for (var i = 0; i < NumAlgas; i++)
        {
            _alto[i] = 110f + 90f * azar();
            _raiz[i] = new Vector2(-690f + i * 172f + 40f * azar(), Fondo + 10f * azar());
            _algas[i] = Sprite(Nombres.Objetos.Alga, Nombres.Sprites.Alga, new Vector3(_raiz[i], ZAlgas), new Vector2(_alto[i] / 3f, _alto[i]),
                i % 2 == 0 ? Color4.White : new Color4(0.85f, 1f, 0.85f));
        }
        for (var i = 0; i < NumRayos; i++)
        {
            var x = -560f + i * 300f + 60f * azar();
            var o = Sprite(Nombres.Objetos.Rayo, Nombres.Sprites.Rayo, new Vector3(x, Superficie - 190f, ZRayos), new Vector2(90f + 60f * azar(), 380f), new Color4(1, 1, 1, 0));
            o.Rotation = -12f + 6f * azar();
            _luzRayos[i] = o.GetComponent<SpriteRenderer>()!;
            _luzRayos[i].Additive = true;
            _rayos[i] = o;
        }
        _oleaje = Sprite(Nombres.Objetos.Oleaje, Nombres.Sprites.Oleaje, new Vector3(0, Superficie - 8f, ZOleaje), new Vector2(2048f, 48f), Color4.White);
        Update();
    }

    protected override void Update()
    {
        var t = (float)Time.Now;
        var dt = Time.DeltaTime;
        for (var i = 0; i < NumBurbujas; i++)
        {
            var o = _burbujas[i];
            var y = o.Position.Y + _velocidad[i] * dt;
            if (y > Superficie - 6f)
            {
                y = Fondo;
                _baseX[i] = -720f + 1440f * azar();
            }
            o.Position = new Vector3(_baseX[i] + 7f * MathF.Sin(t * 2.1f + i * 1.7f), y, ZBurbujas);
        }
        for (var i = 0; i < NumAlgas; i++)
        {
            // Turned about the root: the picture's centre swings round it.
            var angulo = 7f * MathF.Sin(t * 0.9f + i * 0.8f) + 3f * MathF.Sin(t * 2.3f + i);
            var rad = angulo * MathF.PI / 180f;
            var medio = _alto[i] / 2f;
            _algas[i].Rotation = angulo;
            _algas[i].Position = new Vector3(_raiz[i].X - MathF.Sin(rad) * medio, _raiz[i].Y + MathF.Cos(rad) * medio, ZAlgas);
        }
        for (var i = 0; i < NumRayos; i++)
        {
            var a = 0.1f + 0.07f * MathF.Sin(t * (0.7f + 0.13f * i) + i * 2.1f) + 0.03f * MathF.Sin(t * 2.9f + i);
            _luzRayos[i].Color = new Color4(1f, 1f, 0.9f, a);
        }
        if (_oleaje is not null)
        {
            // The crest repeats every 256 of its 1024 pixels (512 units): rolling it by that much loops seamlessly.
            var x = -(t * 28f % 512f) + 256f;
            _oleaje.Position = new Vector3(x, Superficie - 8f + 2.5f * MathF.Sin(t * 1.3f), ZOleaje);
        }
    }

    private GameObject Sprite(string name, string sprite, Vector3 pos, Vector2 size, Color4 tint)
    {
        var o = Game.CreateObject(name, pos);
        o.Scale = new Vector3(size, 0);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Color = tint;
        return o;
    }

    // The effect's own draws, so it never changes the game's seeded ones.
    private float azar() => _azar.Next();
}
