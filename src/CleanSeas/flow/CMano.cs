using CleanSeas.Engine;

namespace CleanSeas.Flow;

/// <summary>Makes a hand pointer's sprite blink.</summary>
public sealed class CMano : Component
{
    /// <summary>Current alpha of the sprite.</summary>
    public float _fTransparencia = 1f;
    /// <summary>Step added to the alpha per tick.</summary>
    public float _fInc = -0.1f;

    /// <summary>One blink tick (repeating timer).</summary>
    public void intermitencia()
    {
        // stub: filled by its owner
    }
}
