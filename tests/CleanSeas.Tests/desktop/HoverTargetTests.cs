/*
 * Boots real scenes headlessly and asks HoverTarget.Find what lies under a world point, comparing
 * the answer by reference with an object looked up by name. Two frames run before each lookup, so
 * the scene's components have started and updated by then.
 */
using System.Numerics;
using CleanSeas.Desktop;

namespace CleanSeas.Tests.Desktop;

/// <summary>What the pointer lights up: buttons, toggles, flags and the in-level menu, never a shooter or bare water.</summary>
public class HoverTargetTests
{
    [Theory]
    [InlineData(0, "BotonNewGame", true)]
    [InlineData(0, "BanderaENG", true)]
    [InlineData(0, "Altavoz", true)]
    [InlineData(1, "BotonCancelar", true)]
    [InlineData(1, "FlechaIZ", false)]
    public void The_pointer_lights_what_a_click_would_press(int scene, string name, bool lit)
    {
        var host = GameFixture.Boot(scene, GameFixture.Saved(("nivelActual", 1)));
        host.RunFrames(2);
        var o = host.Object(name);
        // Aiming at the object's own centre means a null can only come from its being something
        // the pointer does not light.
        var found = HoverTarget.Find(host.Game, new Vector2(o.Position.X, o.Position.Y));
        if (lit) Assert.Same(o, found);
        else Assert.Null(found);
    }

    [Fact]
    public void Open_water_and_the_menu_background_light_nothing()
    {
        var host = GameFixture.Boot(0);
        host.RunFrames(2);
        Assert.Null(HoverTarget.Find(host.Game, new Vector2(-600, 150)));
    }

    [Fact]
    public void A_map_point_under_an_open_window_is_not_lit_but_the_window_s_buttons_are()
    {
        var host = GameFixture.Boot(2);
        host.RunFrames(2);
        // Map points are clones that share one name, so the level number picks out a single one.
        var point = host.Game.FindAll("PuntoNivel(Clone)").First(p => p.GetComponent<CleanSeas.UI.CPuntoMapa>()!._iNivel == 1);
        var at = new Vector2(point.Position.X, point.Position.Y);
        Assert.Same(point, HoverTarget.Find(host.Game, at));
        var window = host.Object("VentanaInfoNivelMap");
        // Moving the window to the origin keeps its depth, and the point that was lit a moment ago
        // must now give null.
        window.Position = new System.Numerics.Vector3(0, 0, window.Position.Z);
        Assert.Null(HoverTarget.Find(host.Game, at));
        var play = host.Object("BotonPlayLevel");
        Assert.Same(play, HoverTarget.Find(host.Game, new Vector2(play.Position.X, play.Position.Y)));
    }
}
