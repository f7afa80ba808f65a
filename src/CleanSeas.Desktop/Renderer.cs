using System.Numerics;
using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// Draws the game's drawing model: every live object far to near (larger depth first; objects at
/// one depth in creation order), each with its glow behind its sprite, then its own light, then its
/// label. A global light lights what lies at its own depth or farther: everything drawn before the
/// first nearer object comes (a window in front of the tank) is scaled by the light's brightness
/// (see <see cref="SceneLighting"/>), so windows and their texts keep their own colours. A dimming
/// light tints each lit colour (the clearing colour included) instead of multiplying the whole
/// screen afterwards: blending is linear in the colours, so the picture is the same, and a
/// software GL is spared filling the screen once more every frame. For the same reason a backdrop
/// that hides the whole screen (the level frame, the menu's seascape) is neither cleared under nor
/// blended, and is filtered to the screen's size once rather than every frame.
/// </summary>
public sealed class Renderer(SpriteAtlas atlas, LabelDrawer labels) : IDisposable
{
    private const int GlDstColor = 0x0306;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    // Kept between frames: last frame's order is nearly this frame's, so an insertion sort puts
    // right only what moved in depth, and nothing is allocated per frame.
    private readonly List<(float Z, long Sequence, GameObject Object)> _order = [];
    private long _lastSequence = long.MinValue;

    public Color Background { get; set; } = Color.Black;

    /// <summary>The button under the pointer: drawn lit, or pushed in while <see cref="HoverPressed"/>.</summary>
    public GameObject? Hovered { get; set; }
    public bool HoverPressed { get; set; }

    public void Draw(Game game)
    {
        atlas.Refresh(game.Resources);
        var camera = game.Camera;

        Light2D? sun = null;
        var objects = game.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed) continue;
            if (sun is null && o.GetComponent<Light2D>() is { Global: true } l) sun = l;
        }
        _dim = Vector3.One;
        if (sun is not null)
        {
            var (r, g, b) = SceneLighting.GlobalFactors(sun);
            _dim = new Vector3(Math.Clamp(r, 0f, 1f), Math.Clamp(g, 0f, 1f), Math.Clamp(b, 0f, 1f));
        }
        UpdateOrder(objects);
        // A backdrop that hides the whole screen makes clearing it first wasted work.
        var backdrop = _order.Count > 0 ? Backdrop(_order[0].Object, camera) : null;
        if (backdrop is null) Raylib.ClearBackground(Lit(Background));

        var sunDepth = sun?.gameObject.Position.Z ?? 0f;
        for (var i = 0; i < _order.Count; i++)
        {
            var (z, _, o) = _order[i];
            if (sun is not null && z < sunDepth)
            {
                Blend(additive: false);
                Sunlight(sun, camera);
                sun = null;
                _dim = Vector3.One;
            }
            var components = o.Components;
            if (o.GetComponent<Glow>() is { Enabled: true } glow) DrawGlow(glow, camera);
            for (var k = 0; k < components.Count; k++)
                if (components[k] is SpriteRenderer { IsRemoved: false } sprite) DrawSprite(sprite, camera, ReferenceEquals(sprite, backdrop));
            if (o.GetComponent<Light2D>() is { Global: false } light) DrawLight(light, camera);
            for (var k = 0; k < components.Count; k++)
                if (components[k] is TextLabel { IsRemoved: false } label)
                {
                    Blend(additive: false);
                    labels.Draw(label, camera, _dim);
                }
        }
        Blend(additive: false);
        if (sun is not null) Sunlight(sun, camera);
        _dim = Vector3.One;
    }

    /// <summary>The global light's dimming, per channel, while lit objects are drawn (1 once past its depth).</summary>
    private Vector3 _dim = Vector3.One;

    private Color Lit(Color c) => Tint(c, _dim);

    internal static Color Tint(Color c, Vector3 by) => by == Vector3.One ? c
        : new Color((byte)MathF.Round(c.R * by.X), (byte)MathF.Round(c.G * by.Y), (byte)MathF.Round(c.B * by.Z), c.A);

    private bool _additive;

    /// <summary>
    /// Switches between additive and normal blending only when it changes: raylib draws what it
    /// has batched at every switch, so runs of glows and lights go out as one batch.
    /// </summary>
    private void Blend(bool additive)
    {
        if (additive == _additive) return;
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        else Raylib.EndBlendMode();
        _additive = additive;
    }

    /// <summary>Every live object far to near (larger depth first), one depth in creation order.</summary>
    private void UpdateOrder(IReadOnlyList<GameObject> objects)
    {
        var kept = 0;
        for (var i = 0; i < _order.Count; i++)
        {
            var o = _order[i].Object;
            if (o.IsDestroyed) continue;
            _order[kept++] = (o.Position.Z, o.Sequence, o);
        }
        _order.RemoveRange(kept, _order.Count - kept);
        // Objects are listed in creation order: the new ones are those after the last one seen.
        var first = objects.Count;
        while (first > 0 && objects[first - 1].Sequence > _lastSequence) first--;
        for (var i = first; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed) _order.Add((o.Position.Z, o.Sequence, o));
        }
        if (objects.Count > 0) _lastSequence = Math.Max(_lastSequence, objects[^1].Sequence);
        for (var i = 1; i < _order.Count; i++)
        {
            var item = _order[i];
            var j = i - 1;
            while (j >= 0 && Before(item, _order[j]))
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = item;
        }
    }

    private static bool Before((float Z, long Sequence, GameObject Object) a, (float Z, long Sequence, GameObject Object) b) =>
        a.Z != b.Z ? a.Z > b.Z : a.Sequence < b.Sequence;

    /// <summary>
    /// The sprite of the farthest object when, drawn as it is, it hides every pixel of the screen:
    /// fully opaque in the atlas and in its colour, normal blending, not turned, not hovered, and
    /// covering every pixel's centre. It is drawn with blending off (an opaque picture blended over
    /// anything gives just its own colours) and no clearing before it.
    /// </summary>
    private SpriteRenderer? Backdrop(GameObject o, Camera camera)
    {
        if (ReferenceEquals(o, Hovered)) return null;
        var components = o.Components;
        for (var k = 0; k < components.Count; k++)
        {
            if (components[k] is not SpriteRenderer { IsRemoved: false, Enabled: true, Additive: false } sprite) continue;
            if (sprite.Sprite.Length == 0 || sprite.Color.ToRaylib().A != 255 || !atlas.IsOpaque(sprite.Sprite)) continue;
            if (!sprite.Upright && o.Rotation != 0f) continue;
            var size = new Vector2(MathF.Abs(o.Scale.X), MathF.Abs(o.Scale.Y)) / camera.UnitsPerPixel;
            if (Covers(camera.WorldToScreen(new Vector2(o.Position.X, o.Position.Y)), size, camera.ScreenSize)) return sprite;
        }
        return null;
    }

    /// <summary>
    /// Whether an upright rectangle of <paramref name="size"/> pixels centred on <paramref name="centre"/>
    /// draws every pixel of the screen: a pixel is drawn when its centre lies inside (with a margin,
    /// so a centre on the very edge does not count).
    /// </summary>
    public static bool Covers(Vector2 centre, Vector2 size, Vector2 screen)
    {
        const float Inside = 0.5f - 1e-3f;
        return screen.X > 0 && screen.Y > 0
            && centre.X - size.X / 2 <= Inside && centre.Y - size.Y / 2 <= Inside
            && centre.X + size.X / 2 >= screen.X - Inside && centre.Y + size.Y / 2 >= screen.Y - Inside;
    }

    private void DrawSprite(SpriteRenderer sprite, Camera camera, bool backdrop = false)
    {
        if (!sprite.Enabled || sprite.Sprite.Length == 0) return;
        var color = sprite.Color.ToRaylib();
        if (color.A == 0 || !atlas.TryGet(sprite.Sprite, out var texture, out var source)) return;
        var o = sprite.gameObject;
        var size = sprite.BoundsSize / camera.UnitsPerPixel;
        var hovered = ReferenceEquals(o, Hovered);
        if (hovered) size *= HoverPressed ? 0.94f : 1.05f;
        if (hovered && HoverPressed) color = new Color((byte)(color.R * 0.78f), (byte)(color.G * 0.78f), (byte)(color.B * 0.78f), color.A);
        color = Lit(color);
        var at = camera.WorldToScreen(new Vector2(o.Position.X, o.Position.Y));
        if (!OnScreen(at, MathF.Max(size.X, size.Y) * 0.75f, camera)) return;
        if (sprite.FlipX ^ (o.Scale.X < 0)) source.Width = -source.Width;
        if (o.Scale.Y < 0) source.Height = -source.Height;
        Blend(sprite.Additive);
        // World angles run anticlockwise with y up; on screen y runs down, so raylib's angle is the opposite.
        var angle = sprite.Upright ? 0f : -o.Rotation;
        if (backdrop)
        {
            DrawBackdrop(texture, source, new Rectangle(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y), color, camera);
            return;
        }
        Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, size.X, size.Y), size / 2, angle, color);
        if (hovered && !HoverPressed)
        {
            // Lit: the same picture added over itself, faintly.
            Blend(additive: true);
            Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, size.X, size.Y), size / 2, angle, Lit(new Color((byte)255, (byte)255, (byte)255, (byte)(color.A * 0.3f))));
        }
    }

    /// <summary>What the backdrop's picture was scaled for: its pixels in the atlas, its place on a screen of a size.</summary>
    private readonly record struct BackdropKey(int Atlas, uint Texture, Vector4 Source, Vector4 Place, int Width, int Height)
    {
        // Plain vectors: raylib's rectangle has no equality of its own, and the general one allocates.
        public BackdropKey(int atlas, uint texture, Rectangle source, Rectangle place, int width, int height)
            : this(atlas, texture, new Vector4(source.X, source.Y, source.Width, source.Height), new Vector4(place.X, place.Y, place.Width, place.Height), width, height) { }
    }

    // The backdrop scaled to the screen once, untinted: each frame copies it pixel for pixel.
    private RenderTexture2D _backdrop;
    private BackdropKey? _backdropKey;
    private bool _backdropFailed;

    /// <summary>
    /// Draws the backdrop with blending off (an opaque picture blended over anything gives just its
    /// own colours, and a software GL pays for reading every pixel back). Its scaled picture is kept
    /// in a screen-sized texture, made again only when the screen, its place or the atlas changes,
    /// and copied each frame one texel to a pixel with the frame's tint: the filtering is done once
    /// instead of for every pixel of every frame. A display whose pixels are not the window's
    /// points (a high-density screen) gets the picture drawn directly instead.
    /// </summary>
    private void DrawBackdrop(Texture2D texture, Rectangle source, Rectangle place, Color color, Camera camera)
    {
        int w = (int)camera.ScreenSize.X, h = (int)camera.ScreenSize.Y;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var key = new BackdropKey(atlas.Version, texture.Id, source, place, w, h);
        var direct = _backdropFailed || Raylib.GetRenderWidth() != w || Raylib.GetRenderHeight() != h;
        if (!direct && _backdropKey != key)
        {
            if (_backdrop.Texture.Width != w || _backdrop.Texture.Height != h)
            {
                UnloadBackdrop();
                _backdrop = Raylib.LoadRenderTexture(w, h);
                // Without render textures the picture is drawn directly, and no more is tried.
                if (!Raylib.IsRenderTextureValid(_backdrop)) (_backdrop, _backdropFailed, direct) = (default, true, true);
                else Raylib.SetTextureFilter(_backdrop.Texture, TextureFilter.Point);
            }
            if (!direct)
            {
                Raylib.BeginTextureMode(_backdrop);
                Raylib.DrawTexturePro(texture, source, place, Vector2.Zero, 0f, Color.White);
                Raylib.EndTextureMode();
                _backdropKey = key;
            }
        }
        if (direct) Raylib.DrawTexturePro(texture, source, place, Vector2.Zero, 0f, color);
        // A render texture's rows run from the bottom: its source is turned over.
        else Raylib.DrawTexturePro(_backdrop.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, color);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void UnloadBackdrop()
    {
        if (_backdrop.Id != 0) Raylib.UnloadRenderTexture(_backdrop);
        _backdrop = default;
        _backdropKey = null;
    }

    private void DrawGlow(Glow glow, Camera camera)
    {
        var o = glow.gameObject;
        var diameter = glow.SizeFactor * MathF.Max(MathF.Abs(o.Scale.X), MathF.Abs(o.Scale.Y));
        DrawDisc(o, diameter, glow.Color.ToRaylib(), camera);
    }

    private void DrawLight(Light2D light, Camera camera)
    {
        var alpha = SceneLighting.LocalAlpha(light.Intensity);
        if (alpha <= 0 || !float.IsFinite(light.Range) || light.Range <= 0) return;
        DrawDisc(light.gameObject, 2 * light.Range, light.Color.ToRaylib(alpha), camera);
    }

    private void DrawDisc(GameObject o, float diameter, Color color, Camera camera)
    {
        if (color.A == 0 || !float.IsFinite(diameter) || diameter <= 0) return;
        if (!atlas.TryGet(SpriteAtlas.SoftDisc, out var texture, out var source)) return;
        var px = diameter / camera.UnitsPerPixel;
        var at = camera.WorldToScreen(new Vector2(o.Position.X, o.Position.Y));
        if (!OnScreen(at, px, camera)) return;
        Blend(additive: true);
        Raylib.DrawTexturePro(texture, source, new Rectangle(at.X - px / 2, at.Y - px / 2, px, px), Vector2.Zero, 0f, Lit(color));
    }

    /// <summary>
    /// Brightens what is drawn so far by the global light's factors above 1 (its dimming, factors
    /// below 1, was already given to each lit colour).
    /// </summary>
    private static void Sunlight(Light2D sun, Camera camera)
    {
        var (r, g, b) = SceneLighting.GlobalFactors(sun);
        int w = (int)camera.ScreenSize.X, h = (int)camera.ScreenSize.Y;
        if (r > 1 || g > 1 || b > 1)
        {
            // result = destination × (1 + source): brightens in proportion, unlike a plain add.
            Rlgl.SetBlendFactors(GlDstColor, GlOne, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawRectangle(0, 0, w, h, new Color(RaylibColors.Byte(r - 1), RaylibColors.Byte(g - 1), RaylibColors.Byte(b - 1), (byte)255));
            Raylib.EndBlendMode();
        }
    }

    private static bool OnScreen(Vector2 at, float reach, Camera camera) =>
        at.X + reach >= 0 && at.Y + reach >= 0 && at.X - reach <= camera.ScreenSize.X && at.Y - reach <= camera.ScreenSize.Y;

    public void Dispose()
    {
        UnloadBackdrop();
        atlas.Dispose();
    }
}
