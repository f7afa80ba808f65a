using CleanSeas.Engine;

namespace CleanSeas.Cells;

/// <summary>The sunlight over the tank: a slow pulse that flares once the tank is clean.</summary>
public sealed class CLuz : Component
{
    /// <summary>The light source on its own object.</summary>
    public Light2D? _lt;
    /// <summary>Base intensity.</summary>
    public float _fRango;
    /// <summary>Extra intensity: 0 normally, 17 once the tank is clean.</summary>
    public int _iIluminacionTotal;

    /// <summary>Base intensity 4, no extra, at once.</summary>
    public void iniciar()
    {
        // stub: filled by its owner
    }

    /// <summary>Extra intensity 17.</summary>
    public void iluminacionTotal()
    {
        // stub: filled by its owner
    }

    /// <summary>Sets _fRango.</summary>
    public void setRango(float fRango)
    {
        // stub: filled by its owner
    }
}
