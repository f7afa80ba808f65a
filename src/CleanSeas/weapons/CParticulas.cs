using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>
/// The sparks of a burst: a fixed pool of small sprites, made once when the level scene starts and
/// reused, so a burst costs no new objects. <see cref="emitir"/> throws a ring of sparks of a
/// colour from a point; they fly out, slow down in the water, drift up a little and fade. When
/// the pool is busy the oldest sparks are taken first. The spread comes from a generator of its
/// own, so sparks never change the game's seeded draws.
/// </summary>
public sealed class CParticulas : Component
{
    /// <summary>Sparks in the pool.</summary>
    public const int Capacidad = 144;
    /// <summary>Sparks a destroyed cell throws.</summary>
    public const int PorCelula = 12;
    /// <summary>Seconds a spark lives, at most.</summary>
    public const float Vida = 0.7f;

    private const float Tam = 16f;
    private const float Z = -21f;

    private GameObject[] _objetos = [];
    private SpriteRenderer[] _sprites = [];
    private Vector2[] _velocidad = [];
    private float[] _vida = [];
    private float[] _vidaTotal = [];
    private Color4[] _color = [];
    private int _siguiente;
    private int _activas;
    private EffectRandom _azar = new(0x9E3779B9u);

    /// <summary>Sparks in flight now.</summary>
    public int activas() => _activas;

    protected override void Start()
    {
        _objetos = new GameObject[Capacidad];
        _sprites = new SpriteRenderer[Capacidad];
        _velocidad = new Vector2[Capacidad];
        _vida = new float[Capacidad];
        _vidaTotal = new float[Capacidad];
        _color = new Color4[Capacidad];
        for (var i = 0; i < Capacidad; i++)
        {
            var o = Game.CreateObject(Nombres.Objetos.Particula, new Vector3(Nombres.Oculto, 0, Z));
            o.Scale = new Vector3(Tam, Tam, 0);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = Nombres.Sprites.Chispa;
            sr.Enabled = false;
            _objetos[i] = o;
            _sprites[i] = sr;
        }
    }

    /// <summary>Throws <paramref name="n"/> sparks of <paramref name="color"/> from (x, y) in the tank.</summary>
    public void emitir(float x, float y, Color4 color, int n)
    {
        if (_objetos.Length == 0) return;
        for (var k = 0; k < n; k++)
        {
            var i = _siguiente;
            _siguiente = (_siguiente + 1) % Capacidad;
            if (_vida[i] <= 0) _activas++;
            var angulo = (k + azar()) * MathF.Tau / n;
            var rapidez = 140f + 160f * azar();
            _velocidad[i] = new Vector2(MathF.Cos(angulo), MathF.Sin(angulo)) * rapidez;
            _vidaTotal[i] = Vida * (0.6f + 0.4f * azar());
            _vida[i] = _vidaTotal[i];
            _color[i] = color;
            _objetos[i].Position = new Vector3(x, y, Z);
            _objetos[i].Scale = new Vector3(Tam, Tam, 0);
            _sprites[i].Color = color;
            _sprites[i].Enabled = true;
        }
    }

    protected override void Update()
    {
        if (_activas == 0) return;
        var dt = Time.DeltaTime;
        var frena = MathF.Exp(-4f * dt);
        for (var i = 0; i < _objetos.Length; i++)
        {
            if (_vida[i] <= 0) continue;
            _vida[i] -= dt;
            var o = _objetos[i];
            if (_vida[i] <= 0)
            {
                _sprites[i].Enabled = false;
                o.Position = new Vector3(Nombres.Oculto, 0, Z);
                _activas--;
                continue;
            }
            var v = _velocidad[i] * frena + new Vector2(0, 60f * dt);
            _velocidad[i] = v;
            var p = o.Position;
            o.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, Z);
            var t = _vida[i] / _vidaTotal[i];
            var s = Tam * (0.45f + 0.55f * t);
            o.Scale = new Vector3(s, s, 0);
            _sprites[i].Color = _color[i] with { A = MathF.Min(1f, _color[i].A) * MathF.Sqrt(t) };
        }
    }

    // The effect's own draws, so it never changes the game's seeded ones.
    private float azar() => _azar.Next();
}
