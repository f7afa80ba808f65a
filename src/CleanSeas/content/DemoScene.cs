/*
 * Builds a playable test room from art and sound computed in code. Install puts the sprites, the
 * beep and the scene builder into the game's resources; Build later refers to those assets by
 * name, so they must be registered before the scene is built. Sprite is the base that Wall and
 * DropBall extend with colliders and a body, while Ball, RoundedBox and MakeBeep fill raw pixel
 * and sample arrays. After building, the button's listener is what changes the scene, using a ball
 * count and a colour index it keeps between clicks.
 */
using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>
/// A small scene that exercises the whole engine in a real window: bouncing balls in a walled
/// box, accented bilingual text, a light, a glow and a push button that drops another ball, beeps
/// and changes the background colour. The frame is 1500 × 844 units centred on (0, 0).
/// </summary>
public static class DemoScene
{
    public const string Circle = "demo/circle";
    public const string Rounded = "demo/rounded";
    public const string Pixel = "demo/pixel";
    public const string Beep = "demo/beep";

    /// <summary>Where the push button sits, in world units (the window test clicks there).</summary>
    public static readonly Vector2 ButtonAt = new(540, 250);
    public static readonly Vector2 ButtonSize = new(300, 110);

    /// <summary>
    /// Entry 0 is the starting colour; clicks step through the rest and wrap by the array's length,
    /// so entries can be added freely.
    /// </summary>
    private static readonly Color4[] s_backgrounds =
    [
        new(0.04f, 0.20f, 0.36f), new(0.05f, 0.36f, 0.34f), new(0.30f, 0.12f, 0.40f), new(0.42f, 0.22f, 0.08f),
    ];

    /// <summary>
    /// Chosen by ball number modulo the length: ball 8 has the same colour as ball 0.
    /// </summary>
    private static readonly Color4[] s_balls =
    [
        new(255, 0.35f, 0.35f), new(0.35f, 255, 0.45f), new(0.35f, 0.55f, 255), new(255, 255, 0.3f),
        new(255, 0.55f, 0.1f), new(0.7f, 0.4f, 255), new(0.3f, 255, 255), new(255, 0.5f, 0.8f),
    ];

    public static void Install(Game game)
    {
        game.Resources.AddSprite(Ball(Circle, 128));
        game.Resources.AddSprite(RoundedBox(Rounded, 240, 88, 36));
        // 4 × 4 pixels × 4 channels = 64 bytes, all 255: opaque white, so the renderer's tint
        // alone gives walls and background their colour.
        game.Resources.AddSprite(new SpriteImage(Pixel, 4, 4, [.. Enumerable.Repeat((byte)255, 64)]));
        game.Resources.AddClip(MakeBeep());
        game.Resources.AddScene(0, Build);
    }

    private static void Build(Game game)
    {
        // Half the frame's height of 844.
        game.Camera.OrthographicSize = 422;
        game.Camera.Position = new Vector3(0, 0, -500);

        // The camera sits at z = -500, so z = 50 puts the background behind the balls at 0, and
        // the texts at -30 in front of them.
        var background = Sprite(game, "Fondo", new Vector3(0, 0, 50), new Vector2(1500, 844), Pixel, s_backgrounds[0]);
        var sun = game.CreateObject(Nombres.Objetos.LuzSol, new Vector3(0, 0, 0)).AddComponent<Light2D>();
        sun.Global = true;
        sun.Intensity = 12;

        Wall(game, "Suelo", new Vector2(0, -400), new Vector2(1460, 40));
        Wall(game, "ParedIZ", new Vector2(-730, 0), new Vector2(40, 844));
        Wall(game, "ParedDE", new Vector2(730, 0), new Vector2(40, 844));
        // Turned 12° anticlockwise, so its right end is the higher one (out of the balls' way).
        Wall(game, "Rampa", new Vector2(560, -250), new Vector2(300, 24)).Rotation = 12;

        // Spreads the balls over staggered heights and sizes; ball 5 starts at x = 115, y = 60 + 2
        // × 90 = 240 with size 55 + 1 × 10 = 65.
        for (var i = 0; i < 8; i++)
            DropBall(game, i, new Vector2(-560 + i * 135, 60 + i % 3 * 90), 55 + i % 4 * 10);
        // Relies on the loop above having run and on DropBall naming its objects "Bola" plus the
        // number.
        var glowing = game.Find("Bola0")!.AddComponent<Glow>();
        glowing.Enabled = true;
        glowing.Color = new Color4(1f, 0.5f, 0.4f, 0.7f);

        var lamp = game.CreateObject("Farol", new Vector3(-560, 280, -1)).AddComponent<Light2D>();
        lamp.Range = 150;
        lamp.Intensity = 1.2f;
        lamp.Color = new Color4(1f, 0.9f, 0.5f);

        Label(game, "Titulo", new Vector3(0, 372, -30), "CleanSeas — motor de prueba / engine demo ñ á é í ó ú ¿ ¡", 40, TextAlign.Center, 0);
        Label(game, "Ayuda", new Vector3(-300, 270, -30),
            "Pulsa el botón para soltar otra bola. Press the button to drop another ball.", 28, TextAlign.Left, 640);
        var counter = Label(game, "Contador", new Vector3(ButtonAt.X, ButtonAt.Y - 100, -30), "Bolas / Balls: 8", 28, TextAlign.Center, 0);

        var button = Sprite(game, "BotonDemo", new Vector3(ButtonAt, -30), ButtonSize, Rounded, new Color4(1f, 0.62f, 0.2f));
        var click = button.gameObject.AddComponent<UIButton>();
        var beep = button.gameObject.AddComponent<AudioSource>();
        beep.Clip = game.Resources.Clip(Beep);
        // One unit nearer the camera than the button's face at -30, so the caption is not hidden
        // by it.
        var caption = game.CreateObject("TextoBoton", new Vector3(ButtonAt, -31), button.gameObject);
        var text = caption.AddComponent<TextLabel>();
        text.Text = "Pulsa / Press";
        text.Size = 38;
        text.Color = new Color4(0.15f, 0.08f, 0.02f);

        // Captured by the listener, so both live on between clicks. The count must match the loop
        // and the counter's first text: numbers 0 to 7 are taken, and the first click makes
        // "Bola8" before the counter goes to 9.
        var balls = 8;
        var shade = 0;
        click.AddListener(() =>
        {
            // Even the largest ball at x = 300 reaches only about 343, left of the ramp, whose low
            // end is near 411.
            DropBall(game, balls, new Vector2(game.Random.Range(-450f, 300f), 330), game.Random.Range(50f, 85f));
            balls++;
            shade = (shade + 1) % s_backgrounds.Length;
            background.Color = s_backgrounds[shade];
            counter.Text = $"Bolas / Balls: {balls}";
            beep.Play();
        });
    }

    /// <summary>
    /// The object's scale is the size in world units, whatever the picture's pixel size: the 4 × 4
    /// pixel sprite fills the 1500 × 844 background this way.
    /// </summary>
    private static SpriteRenderer Sprite(Game game, string name, Vector3 at, Vector2 size, string sprite, Color4 color)
    {
        var o = game.CreateObject(name, at);
        o.Scale = new Vector3(size, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        return r;
    }

    private static TextLabel Label(Game game, string name, Vector3 at, string text, float size, TextAlign align, float wrap)
    {
        var label = game.CreateObject(name, at).AddComponent<TextLabel>();
        label.Text = text;
        label.Size = size;
        label.Align = align;
        label.WrapWidth = wrap;
        return label;
    }

    /// <summary>
    /// Adds a collider but no RigidBody2D, unlike a ball. Returns the object so that the caller can
    /// still turn it.
    /// </summary>
    private static GameObject Wall(Game game, string name, Vector2 at, Vector2 size)
    {
        var wall = Sprite(game, name, new Vector3(at, 0), size, Pixel, new Color4(0.85f, 0.78f, 0.55f));
        wall.gameObject.AddComponent<BoxCollider2D>().Restitution = 0.3f;
        return wall.gameObject;
    }

    /// <summary>
    /// The number sets both the object's name and its colour, so callers pass a fresh one for each
    /// ball.
    /// </summary>
    private static void DropBall(Game game, int number, Vector2 at, float size)
    {
        var ball = Sprite(game, "Bola" + number, new Vector3(at, 0), new Vector2(size, size), Circle, s_balls[number % s_balls.Length]);
        var collider = ball.gameObject.AddComponent<CircleCollider2D>();
        collider.Restitution = 0.35f;
        collider.Friction = 0.3f;
        var body = ball.gameObject.AddComponent<RigidBody2D>();
        body.GravityScale = 1;
        // A ball rolls for ever on a flat floor otherwise; at rest, a change on screen means a click.
        body.LinearDamping = 0.3f;
        body.AngularDamping = 3f;
    }

    /// <summary>A white ball, lit from the upper left with a soft highlight; anti-aliased rim.</summary>
    private static SpriteImage Ball(string name, int size)
    {
        var rgba = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Samples at the pixel's centre, scaled so that the rim lies at distance 1 from
                // the middle.
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // (1 - r) × half is the distance to the rim in pixels, so alpha fades over the
                // last pixel only: half a pixel inside gives 0.5.
                var alpha = Math.Clamp((1f - r) * half, 0f, 1f);
                var shade = 0.72f + 0.28f * Math.Clamp(1f - r * r, 0f, 1f);
                // Is 1 at (-0.35, -0.4) and falls to 0 at 0.38 from there; squaring it below
                // softens the highlight's edge.
                var spot = MathF.Max(0f, 1f - MathF.Sqrt((dx + 0.35f) * (dx + 0.35f) + (dy + 0.4f) * (dy + 0.4f)) / 0.38f);
                var v = Math.Clamp(shade + spot * spot * 0.6f, 0f, 1f);
                // Fully transparent pixels are stored white, so filtering a scaled sprite does not
                // pull a dark fringe into the rim.
                Put(rgba, (y * size + x) * 4, alpha > 0 ? v : 1f, alpha);
            }
        return new SpriteImage(name, size, size, rgba);
    }

    /// <summary>A white box with rounded corners and a slightly darker rim.</summary>
    private static SpriteImage RoundedBox(string name, int width, int height, float radius)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Distance beyond an inner box shrunk by the radius, whose corners are the centres
                // of the rounding: 84 × 8 half-size for 240 × 88 with radius 36. The radius must
                // not exceed half the shorter side.
                var qx = MathF.Max(MathF.Abs(x + 0.5f - width / 2f) - (width / 2f - radius), 0f);
                var qy = MathF.Max(MathF.Abs(y + 0.5f - height / 2f) - (height / 2f - radius), 0f);
                var outside = MathF.Sqrt(qx * qx + qy * qy) - radius;
                var alpha = Math.Clamp(0.5f - outside, 0f, 1f);
                // The outer 5 pixels form the darker rim; inside it the white fades from 1 at the
                // top to 0.88 at the bottom.
                var v = outside > -5f ? 0.8f : 1f - 0.12f * (y / (float)height);
                Put(rgba, (y * width + x) * 4, alpha > 0 ? v : 1f, alpha);
            }
        return new SpriteImage(name, width, height, rgba);
    }

    /// <summary>
    /// Writes one grey pixel, with i the index of its red byte. Both values must already lie in 0
    /// to 1, as the byte casts do not clamp.
    /// </summary>
    private static void Put(byte[] rgba, int i, float value, float alpha)
    {
        rgba[i] = rgba[i + 1] = rgba[i + 2] = (byte)MathF.Round(value * 255);
        rgba[i + 3] = (byte)MathF.Round(alpha * 255);
    }

    /// <summary>A short bright beep: 880 Hz with a fifth above, a 5 ms attack and a quick decay.</summary>
    private static AudioClip MakeBeep()
    {
        const int rate = 44100;
        // 0.18 s at 44100 Hz gives 7938 samples.
        var samples = new float[(int)(rate * 0.18f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            // Rises from 0 so that the sound starts without a click; by the end the decay has
            // brought it to about 4%.
            var envelope = MathF.Min(1f, t / 0.005f) * MathF.Exp(-t * 18f);
            // Dividing by 1.4, the sum of the two amplitudes, keeps the mix within ±1 and so the
            // peak within 0.45.
            samples[i] = 0.45f * envelope * (MathF.Sin(2 * MathF.PI * 880 * t) + 0.4f * MathF.Sin(2 * MathF.PI * 1320 * t)) / 1.4f;
        }
        return new AudioClip(Beep, samples, rate);
    }
}
