using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>A wall that moves up and down, 3 units a frame, turning after it passes 170 or -300.</summary>
public sealed class CMuroMovil : Component
{
    /// <summary>The wall's resting tint (5, 175, 243 out of 255).</summary>
    public static readonly Color4 AzulMuro = new(0.0196078f, 0.6862745f, 0.9529412f, 1f);

    private const float Techo = 170f;
    private const float Suelo = -300f;

    /// <summary>The wall's own sprite.</summary>
    public SpriteRenderer? _sr;
    /// <summary>Vertical step per frame: +3 up or -3 down.</summary>
    public int _iInc = 3;

    protected override void Start()
    {
        _sr = GetComponent<SpriteRenderer>();
        if (_sr is not null) _sr.Color = AzulMuro;
    }

    protected override void Update()
    {
        var p = gameObject.Position;
        var y = p.Y + _iInc;
        // The turn is decided after the step, so the wall overshoots a bound by up to one step.
        if (y > Techo) _iInc = -3;
        if (y < Suelo) _iInc = 3;
        gameObject.Position = p with { Y = y };
    }
}
