using System.Numerics;
using System.Runtime.CompilerServices;
using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// Draws text labels in world units: the line height is the label's size, converted to pixels
/// through the camera. The block of lines is centred vertically on the object. Without a wrap
/// width the object is the anchor (left-aligned text starts there, right-aligned text ends
/// there); with one, the lines sit in a box of that width centred on the object, aligned inside it.
/// </summary>
public sealed class LabelDrawer(FontLoader fonts)
{
    private sealed record Layout(string Text, float Pixels, float WrapPixels, int FontSize, List<(string Text, float Width)> Lines);

    private readonly ConditionalWeakTable<TextLabel, Layout> _layouts = [];

    /// <summary>Draws the label, its colour scaled per channel by <paramref name="tint"/> (the global light's dimming).</summary>
    public void Draw(TextLabel label, Camera camera, Vector3 tint)
    {
        if (!label.Enabled || string.IsNullOrEmpty(label.Text) || !float.IsFinite(label.Size) || label.Size <= 0) return;
        var upp = camera.UnitsPerPixel;
        var px = label.Size / upp;
        if (px < 1f) return;
        fonts.Ensure(px);
        var color = Renderer.Tint(label.Color.ToRaylib(), tint);
        if (color.A == 0) return;
        var wrap = label.WrapWidth > 0 && float.IsFinite(label.WrapWidth) ? label.WrapWidth / upp : 0f;
        var layout = LayoutOf(label, px, wrap);

        var o = label.gameObject;
        var anchor = camera.WorldToScreen(new Vector2(o.Position.X, o.Position.Y));
        var widest = float.MinValue;
        for (var i = 0; i < layout.Lines.Count; i++) widest = MathF.Max(widest, layout.Lines[i].Width);
        var reach = MathF.Max(widest, wrap) + layout.Lines.Count * px;
        var screen = camera.ScreenSize;
        if (anchor.X + reach < 0 || anchor.Y + reach < 0 || anchor.X - reach > screen.X || anchor.Y - reach > screen.Y) return;

        var block = layout.Lines.Count * px;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var (text, width) = layout.Lines[i];
            if (text.Length == 0) continue;
            var left = (label.Align, wrap > 0) switch
            {
                (TextAlign.Left, true) => -wrap / 2,
                (TextAlign.Right, true) => wrap / 2 - width,
                (TextAlign.Left, false) => 0f,
                (TextAlign.Right, false) => -width,
                _ => -width / 2,
            };
            var top = i * px - block / 2;
            // raylib turns the text about the anchor; world angles run anticlockwise, screen ones clockwise.
            Raylib.DrawTextPro(fonts.Font, text, anchor, new Vector2(-left, -top), -o.Rotation, px, 0f, color);
        }
    }

    private Layout LayoutOf(TextLabel label, float px, float wrap)
    {
        if (_layouts.TryGetValue(label, out var cached) && cached.Text == label.Text
            && MathF.Abs(cached.Pixels - px) < 0.01f && MathF.Abs(cached.WrapPixels - wrap) < 0.01f && cached.FontSize == fonts.Size)
            return cached;
        return Measure(label, px, wrap);
    }

    // Apart from LayoutOf: the measuring lambda captures the font and the size, and a method
    // whose parameter is captured makes the closure at its start, even when it returns the cached
    // layout (every label, every frame).
    private Layout Measure(TextLabel label, float px, float wrap)
    {
        var font = fonts.Font;
        var lines = TextLayout.Lines(label.Text, wrap, s => s.Length == 0 ? 0f : Raylib.MeasureTextEx(font, s, px, 0f).X);
        var layout = new Layout(label.Text, px, wrap, fonts.Size, lines);
        _layouts.AddOrUpdate(label, layout);
        return layout;
    }
}
