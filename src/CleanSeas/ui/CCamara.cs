using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>
/// Keeps the camera centred on the frame picture and sized so that the whole frame shows on any
/// window shape: a wider screen shows the frame's full height, a narrower one its full width.
/// </summary>
public sealed class CCamara : Component
{
    /// <summary>The frame picture "ImagenMarco".</summary>
    public GameObject? _imagenFondo;

    /// <summary>A window resized while paused is fitted too.</summary>
    public override bool RunsWhilePaused => true;

    protected override void Start()
    {
        RequestFullScreen();
        _imagenFondo = Find(Nombres.Objetos.ImagenMarco);
        Ajustar();
    }

    protected override void Update() => Ajustar();

    private void Ajustar()
    {
        if (_imagenFondo is null || _imagenFondo.IsDestroyed) return;
        var sprite = _imagenFondo.GetComponent<SpriteRenderer>();
        if (sprite is null) return;
        var bounds = sprite.BoundsSize;
        var w = bounds.X;
        var h = bounds.Y;
        var p = _imagenFondo.Position;
        var camera = Game.Camera;
        camera.Position = new Vector3(p.X, p.Y, -500);
        var screen = camera.ScreenSize;
        // A minimised window reports no height, and a frame without size has no shape to fit.
        if (screen.X <= 0 || screen.Y <= 0 || w <= 0 || h <= 0) return;
        var s = screen.X / screen.Y;
        var a = w / h;
        camera.OrthographicSize = s >= a ? h * 0.5f : h * 0.5f * (a / s);
    }
}
