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
}
