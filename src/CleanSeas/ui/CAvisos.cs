using System.Globalization;
using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>
/// Short pop-ups that say what a collected pickup gave ("+10 s", "+1", "+5"): a small pool of
/// labels made once when the level scene starts, each rising from where the pickup was and
/// fading out. When every label is busy the oldest is taken.
/// </summary>
public sealed class CAvisos : Component
{
    /// <summary>Labels in the pool.</summary>
    public const int Capacidad = 6;
    /// <summary>Seconds a pop-up stays.</summary>
    public const float Vida = 1.3f;
    /// <summary>Scene units a pop-up rises over its life.</summary>
    public const float Subida = 70f;

    private const float Z = -24f;
    private const float Tam = 44f;

    private static readonly string[] s_mas = Enumerable.Range(0, 100).Select(i => "+" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private GameObject[] _objetos = [];
    private TextLabel[] _etiquetas = [];
    private float[] _vida = [];
    private Vector2[] _origen = [];
    private Color4[] _color = [];
    private int _siguiente;
    private int _activos;

    /// <summary>"+n" for a count of things given, without building a new text for the common ones.</summary>
    public static string Mas(int n) => n is >= 0 and < 100 ? s_mas[n] : "+" + n.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        _objetos = new GameObject[Capacidad];
        _etiquetas = new TextLabel[Capacidad];
        _vida = new float[Capacidad];
        _origen = new Vector2[Capacidad];
        _color = new Color4[Capacidad];
        for (var i = 0; i < Capacidad; i++)
        {
            var o = Game.CreateObject(Nombres.Objetos.Aviso, new Vector3(Nombres.Oculto, 0, Z));
            var l = o.AddComponent<TextLabel>();
            l.Size = Tam;
            l.Enabled = false;
            _objetos[i] = o;
            _etiquetas[i] = l;
        }
    }

    /// <summary>Shows <paramref name="texto"/> rising from (x, y).</summary>
    public void mostrar(float x, float y, string texto, Color4 color)
    {
        if (_objetos.Length == 0) return;
        var i = _siguiente;
        _siguiente = (_siguiente + 1) % Capacidad;
        if (_vida[i] <= 0) _activos++;
        _vida[i] = Vida;
        // Kept inside the water, so a pickup taken at the tank's top edge still shows its pop-up.
        _origen[i] = new Vector2(Math.Clamp(x, -500f, 500f), Math.Min(y, 300f - Subida));
        _color[i] = color;
        var l = _etiquetas[i];
        l.Text = texto;
        l.Color = color;
        l.Enabled = true;
        _objetos[i].Position = new Vector3(_origen[i], Z);
    }

    /// <summary>The texts on show now.</summary>
    public IEnumerable<string> enVista()
    {
        for (var i = 0; i < _etiquetas.Length; i++)
            if (_vida[i] > 0) yield return _etiquetas[i].Text;
    }

    protected override void Update()
    {
        if (_activos == 0) return;
        var dt = Time.DeltaTime;
        for (var i = 0; i < _objetos.Length; i++)
        {
            if (_vida[i] <= 0) continue;
            _vida[i] -= dt;
            if (_vida[i] <= 0)
            {
                _etiquetas[i].Enabled = false;
                _objetos[i].Position = new Vector3(Nombres.Oculto, 0, Z);
                _activos--;
                continue;
            }
            var t = 1f - _vida[i] / Vida;
            // Eases out as it rises; fully opaque for the first half, then fades.
            var subida = Subida * (1f - (1f - t) * (1f - t));
            _objetos[i].Position = new Vector3(_origen[i].X, _origen[i].Y + subida, Z);
            var alfa = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
            _etiquetas[i].Color = _color[i] with { A = MathF.Min(1f, _color[i].A) * alfa };
        }
    }
}
