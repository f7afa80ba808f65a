using CleanSeas.Engine;

namespace CleanSeas.Flow;

/// <summary>Makes a hand pointer's sprite blink: yellow, its alpha swept down and up in steps of 0.1 every 0.1 s.</summary>
public sealed class CMano : Component
{
    /// <summary>Current alpha of the sprite.</summary>
    public float _fTransparencia = 1f;
    /// <summary>Step added to the alpha per tick.</summary>
    public float _fInc = -0.1f;

    protected override void Start() => InvokeRepeating(nameof(intermitencia), 0f, 0.1f);

    protected override void OnDestroyed() => CancelInvoke(nameof(intermitencia));

    /// <summary>One blink tick (repeating timer).</summary>
    public void intermitencia()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Color = new Color4(1, 1, 0, _fTransparencia);
        if (_fTransparencia < 0) _fInc = 0.1f;
        if (_fTransparencia > 1) _fInc = -0.1f;
        _fTransparencia += _fInc;
    }
}
