/*
 * Checks that the camera fits the object named ImagenMarco to the screen. The expected sizes are
 * the larger of half the frame's height and half its width divided by the screen's aspect ratio.
 * Two tests build a small scene through FrameOf; the third projects the real menu frame's corners
 * to the screen. Each sets the screen size before running a frame, because the assertions read
 * what that frame computed.
 */
using System.Numerics;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.UI;

namespace CleanSeas.Tests.UI;

public class CameraTests
{
    private static HeadlessHost FrameOf(Vector2 size, Vector3 position, Vector2 screen)
    {
        var host = new HeadlessHost(GameContent.Install, 1);
        var frame = host.Game.CreateObject("ImagenMarco", position);
        frame.Scale = new Vector3(size, 0);
        frame.AddComponent<SpriteRenderer>().Sprite = "ImagenMarco";
        host.Game.CreateObject("Camara").AddComponent<CCamara>();
        host.Game.Camera.ScreenSize = screen;
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// At 1440 by 1080 the aspect is 1.333, so 960 / 1.333 = 720 beats 540; at 2400 by 1080, 960 /
    /// 2.222 = 432 loses and 540 stands.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 540)]
    [InlineData(1920, 1080, 540)]
    [InlineData(1440, 1080, 720)]
    public void A_1920_by_1080_frame_fills_the_height_of_a_wide_screen_and_the_width_of_a_narrow_one(float w, float h, float size)
    {
        var host = FrameOf(new Vector2(1920, 1080), new Vector3(30, -20, 50), new Vector2(w, h));
        Assert.Equal(size, host.Game.Camera.OrthographicSize, 2);
        // X and Y come from the frame, while the camera sits at Z -500 although the frame is at Z
        // 50.
        Assert.Equal(new Vector3(30, -20, -500), host.Game.Camera.Position);
    }

    public static TheoryData<float, float> Screens => new()
    {
        { 1920, 1080 },
        { 1280, 720 },
        { 1440, 1080 },
        { 2560, 1080 },
        { 1080, 1920 },
        { 800, 800 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_whole_menu_frame_is_in_view_and_touches_two_edges_at_any_window_shape(float w, float h)
    {
        var host = GameFixture.Boot(0);
        host.Game.Camera.ScreenSize = new Vector2(w, h);
        host.RunFrames(1);
        var frame = host.Object("ImagenMarco");
        var half = new Vector2(frame.Scale.X, frame.Scale.Y) / 2;
        var p = new Vector2(frame.Position.X, frame.Position.Y);
        var lowLeft = host.Game.Camera.WorldToScreen(p - half);
        var upRight = host.Game.Camera.WorldToScreen(p + half);
        const float eps = 0.5f;
        Assert.InRange(lowLeft.X, -eps, w + eps);
        Assert.InRange(upRight.X, -eps, w + eps);
        Assert.InRange(upRight.Y, -eps, h + eps);
        Assert.InRange(lowLeft.Y, -eps, h + eps);
        var fillsWidth = MathF.Abs(lowLeft.X) < eps && MathF.Abs(upRight.X - w) < eps;
        // Screen Y grows downward, so the frame's top edge maps to 0 and its bottom edge to h.
        var fillsHeight = MathF.Abs(upRight.Y) < eps && MathF.Abs(lowLeft.Y - h) < eps;
        Assert.True(fillsWidth || fillsHeight, $"the frame spans {lowLeft}..{upRight} on {w}x{h}");
    }

    [Fact]
    public void The_camera_follows_a_window_resized_while_the_game_runs()
    {
        var host = FrameOf(new Vector2(1500, 844), Vector3.Zero, new Vector2(1920, 1080));
        Assert.Equal(422, host.Game.Camera.OrthographicSize, 2);
        host.Game.Camera.ScreenSize = new Vector2(1000, 1000);
        host.RunFrames(1);
        // On a square screen the width decides: 750 / 1 exceeds 422.
        Assert.Equal(750, host.Game.Camera.OrthographicSize, 2);
        // The second frame and the resize must not add another full-screen request.
        Assert.Equal(1, host.Game.FullScreenRequests);
    }
}
