using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Cells;

/// <summary>Pulses its object's size between 0 and 100, two units a frame.</summary>
public sealed class CCorona : Component
{
    /// <summary>Current size; the object's scale is (_fSize, _fSize, 0).</summary>
    public float _fSize = 100f;
    /// <summary>Size change per frame.</summary>
    public float _fIncremento = -1f;
    /// <summary>Unused.</summary>
    public float timer;
    /// <summary>Unused.</summary>
    public bool bEmpezar;

    protected override void Update()
    {
        if (!(_fSize > 0)) _fIncremento = 2;
        if (_fSize >= 100) _fIncremento = -2;
        _fSize += _fIncremento;
        gameObject.Scale = new Vector3(_fSize, _fSize, 0);
    }
}
