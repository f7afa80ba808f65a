using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>The shooter's touch control, its hands hint and its automatic mode.</summary>
public sealed partial class CDisparo
{
    /// <summary>Lowest and highest y a finger can drag a shooter to.</summary>
    public const float YMin = -325f, YMax = 250f;

    /// <summary>Bound past which the hint turns back.</summary>
    private const float LimiteManos = 250f;

    private static readonly Vector3 ManoOculta = new(-10000, 0, -60);

    /// <summary>Speed of a shooter moved by a key or a stick held all the way, in units per second.</summary>
    public const float VelocidadControl = 650f;

    /// <summary>
    /// Half the width of the shooter's column, as a share of its collider's width: a finger that
    /// caught the shooter keeps it, however fast it moves, while it stays this close sideways.
    /// </summary>
    private const float MitadColumna = 0.75f;

    protected override void Update()
    {
        var touches = Game.Touches;
        if (touches.Count == 0) return;
        var col = GetComponent<Collider2D>();
        var seguido = false;
        if (_bTocado)
        {
            // The finger that caught the shooter keeps it while it stays in the shooter's column;
            // one that leaves the column sideways lets go and fires nothing.
            for (var k = 0; k < touches.Count; k++)
            {
                var t = touches[k];
                if (t.Id != _Tp.Id) continue;
                seguido = true;
                if (t.Phase == TouchPhase.Canceled || !enColumna(t))
                {
                    _bTocado = false;
                    return;
                }
                _Tp = t;
                break;
            }
        }
        if (!seguido)
        {
            for (var k = 0; k < touches.Count; k++)
            {
                var t = touches[k];
                var world = Game.Camera.ScreenToWorld(t.Position);
                if (col is null || !col.Contains(world)) continue;
                _bTocado = true;
                _Tp = t;
                _bMostrarManosActivado = false;
                break;
            }
        }
        if (!_bTocado) return;
        if (_Tp.Phase == TouchPhase.Moved) colocar(Game.Camera.ScreenToWorld(_Tp.Position).Y);
        if (_bTocado && _Tp.Phase == TouchPhase.Ended)
        {
            Dispara();
            _bTocado = false;
        }
    }

    /// <summary>The touch lies in the shooter's column: its x within the shooter's width (widened a little) of the shooter's x.</summary>
    public bool enColumna(Touch t)
    {
        var x = Game.Camera.ScreenToWorld(t.Position).X;
        var ancho = MathF.Abs(gameObject.Scale.X) * ((GetComponent<Collider2D>() as BoxCollider2D)?.Size.X ?? 1f);
        return MathF.Abs(x - gameObject.Position.X) <= ancho * MitadColumna;
    }

    /// <summary>Moves the shooter and its loaded shot to height <paramref name="y"/>, held between <see cref="YMin"/> and <see cref="YMax"/>.</summary>
    private void colocar(float y)
    {
        y = Math.Clamp(y, YMin, YMax);
        var p = gameObject.Position;
        gameObject.Position = new Vector3(p.X, y, p.Z);
        ponerPos();
        if (_bala is not null) _bala.Position = new Vector3(p.X + _iPos, y, -20);
    }

    /// <summary>A key or a stick moves the shooter by <paramref name="dy"/> units, as a drag would (the hands hint stops).</summary>
    public void moverControl(float dy)
    {
        if (!float.IsFinite(dy) || dy == 0) return;
        _bMostrarManosActivado = false;
        colocar(gameObject.Position.Y + dy);
    }

    /// <summary>Starts (one more timer each call) or stops the hands hint.</summary>
    public void activarManos(bool bActivar)
    {
        if (bActivar)
        {
            _bMostrarManosActivado = true;
            InvokeRepeating(nameof(mostrarManos), 0f, 0.02f);
            return;
        }
        _bMostrarManosActivado = false;
        CancelInvoke(nameof(mostrarManos));
        buscar();
        var mano = _iTipo == 2 ? _ManoDER : _ManoIZQ;
        if (mano is not null) mano.Position = ManoOculta;
    }

    /// <summary>One tick of the hands hint: the shooter sweeps 3 units and its hand follows.</summary>
    public void mostrarManos()
    {
        if (!_bMostrarManosActivado)
        {
            activarManos(false);
            return;
        }
        buscar();
        var p = gameObject.Position;
        var y = p.Y + _iInc;
        if (y > LimiteManos) _iInc = -3;
        if (y < -LimiteManos) _iInc = 3;
        gameObject.Position = new Vector3(p.X, y, p.Z);
        if (_iTipo == 2 && _ManoDER is not null) _ManoDER.Position = new Vector3(p.X + 100, y - 5, p.Z);
        else if (_iTipo == 1 && _ManoIZQ is not null) _ManoIZQ.Position = new Vector3(p.X - 100, y - 5, p.Z);
        ponerPos();
        if (_bala is not null)
        {
            var b = _bala.Position;
            _bala.Position = new Vector3(b.X, _iTipo is 1 or 2 ? y - 5 : y, -20);
        }
    }

    /// <summary>Starts or stops the automatic mode (a check every 0.5 s, the first at once).</summary>
    public void activarRobot(bool bActivar)
    {
        if (bActivar) InvokeRepeating(nameof(robot), 0f, 0.5f);
        else CancelInvoke(nameof(robot));
    }

    /// <summary>Fires when the loaded shot lines up with a cell of its colour, or when no cell of its colour is left.</summary>
    public void robot()
    {
        if (!_bRobotActivado || _bala is null || _iTipoBomba != 0) return;
        var c = _bala.GetComponent<Cells.CCelula>();
        if (c is null) return;
        buscar();
        var r = _lista?.getIdColorPosicion(c._iColor, gameObject.Position.Y) ?? -1;
        if (r != 0) Dispara();
    }
}
