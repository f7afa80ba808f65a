/*
 * Checks where the windows, buttons, captions and pictures of the menu (scene 0) and the map
 * (scene 2) are placed, and that a tap at their position finds them. Scene boots the requested
 * scene and runs one frame before anything is measured. The limits of 750 and 422 are the half
 * width and half height of the visible frame around the origin. Hidden windows lie at X -10000, so
 * a button in one can be hit only after its window is moved into view.
 */
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.UI;

namespace CleanSeas.Tests.UI;

public class SceneLayoutTests
{
    private static HeadlessHost Scene(int index)
    {
        var host = GameFixture.Boot(index);
        host.RunFrames(1);
        return host;
    }

    [Theory]
    [InlineData(0, "VentanaMenuPrincipal", 0f, -60f)]
    [InlineData(0, "VentanaSalir", -10000f, -60f)]
    [InlineData(2, "VentanaInfoNivelMap", -10000f, -40f)]
    [InlineData(2, "VentanaNivelBloqueado", -10000f, -40f)]
    public void Windows_open_at_their_own_depth_shown_or_out_of_view(int scene, string window, float x, float z)
    {
        var host = Scene(scene);
        Assert.Equal(new Vector3(x, 0, z), host.Object(window).Position);
    }

    [Theory]
    [InlineData(0, "BotonNewGame", "TextNewGame")]
    [InlineData(0, "BotonBasicLevels", "TextBasicLevels")]
    [InlineData(0, "BotonExpertLevels", "TextExpertLevels")]
    [InlineData(0, "BotonQuitGame", "TextQuiteGame")]
    [InlineData(0, "BotonSalirYES", "TextYES")]
    [InlineData(0, "BotonSalirNO", "TextNO")]
    [InlineData(2, "BotonPlayLevel", "TextPlayLevel")]
    [InlineData(2, "BotonCancelMap", "TextCancelMap")]
    [InlineData(2, "BotonCancelMapBloqueado", "TextCancelMapBloqueado")]
    public void Every_button_is_bound_by_name_carries_its_caption_and_moves_with_its_window(int scene, string button, string caption)
    {
        var host = Scene(scene);
        var b = host.Object(button);
        Assert.NotNull(b.GetComponent<UIButton>());
        Assert.NotNull(b.GetComponent<CControladorBotones>());
        // The shared parent is what makes button and caption move together when a window is shown
        // or hidden.
        Assert.NotNull(b.Parent);
        var label = host.Object(caption);
        Assert.NotNull(label.GetComponent<TextLabel>());
        Assert.Same(b.Parent, label.Parent);
        // A smaller Z is nearer to the viewer.
        Assert.True(label.Position.Z < b.Position.Z, "the caption is drawn over its button");
        // In view once its window is shown (one window at a time), and found by a tap on its face.
        foreach (var w in host.Game.Objects.Where(o => o.Parent is null && o.Name.StartsWith("Ventana", StringComparison.Ordinal)).ToArray())
            w.Position = new Vector3(w == b.Parent ? 0 : -10000, 0, w.Position.Z);
        // The hit test must return this very button, not merely some button at that spot.
        Assert.Same(b.GetComponent<UIButton>(), host.Game.HitButton(new Vector2(b.Position.X, b.Position.Y)));
        Assert.InRange(b.Position.X, -750, 750);
        Assert.InRange(b.Position.Y, -422, 422);
    }

    [Theory]
    [InlineData(0, "BanderaESP")]
    [InlineData(0, "BanderaENG")]
    [InlineData(0, "BotonMusica")]
    [InlineData(0, "Altavoz")]
    [InlineData(2, "BotonIrMenu")]
    public void The_tappable_pictures_lie_inside_the_frame_and_a_tap_on_them_reaches_them(int scene, string name)
    {
        var host = Scene(scene);
        var o = host.Object(name);
        // The scale is the picture's full size, so half of it on either side of the centre gives
        // the edges. Unlike the buttons above, which are checked by their centre, these pictures
        // must fit entirely.
        var half = new Vector2(o.Scale.X, o.Scale.Y) / 2;
        Assert.InRange(o.Position.X - half.X, -750, 750);
        Assert.InRange(o.Position.X + half.X, -750, 750);
        Assert.InRange(o.Position.Y - half.Y, -422, 422);
        Assert.InRange(o.Position.Y + half.Y, -422, 422);
        Assert.Same(o, host.Game.HitTappable(new Vector2(o.Position.X, o.Position.Y)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Each_scene_brings_one_frame_and_the_camera_that_fits_it(int scene)
    {
        var host = Scene(scene);
        Assert.Single(host.Game.FindAll("ImagenMarco"));
        Assert.Single(host.Game.Objects, o => o.GetComponent<CCamara>() is not null);
        // 422 is half the frame's height, so at the default screen size the height decides the fit
        // and not the width.
        Assert.Equal(422, host.Game.Camera.OrthographicSize, 2);
    }
}
