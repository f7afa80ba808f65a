/*
 * Boots each scene that has windows and checks that the heading is a child of its window, with
 * local X 0 and centred text. All three are needed, because left-aligned text at X 0 would still
 * look off centre.
 */
using CleanSeas.Engine;

namespace CleanSeas.Tests.UI;

/// <summary>Every window's heading stands centred on its window.</summary>
public class WindowHeadingTests
{
    [Theory]
    [InlineData(0, "VentanaSalir", "TextSalir")]
    [InlineData(1, "VentanaInfoNivel", "TextNombreNivel")]
    [InlineData(1, "VentanaGameOver", "TextGameOver")]
    [InlineData(1, "VentanaPasoNivel", "TextFelicidades")]
    [InlineData(1, "VentanaSalirNivel", "TextSalirNivel")]
    [InlineData(2, "VentanaInfoNivelMap", "Zona")]
    [InlineData(2, "VentanaNivelBloqueado", "ZonaBloqueado")]
    [InlineData(3, "VentanaFinal", "TextFelicidades")]
    public void Headings_are_centred_on_their_window(int scene, string window, string heading)
    {
        var host = GameFixture.Boot(scene, GameFixture.Saved(("nivelActual", 1)));
        host.RunFrames(1);
        var label = host.Object(heading);
        // Compared by reference, since a heading name such as TextFelicidades is used in more than
        // one scene.
        Assert.Same(host.Object(window), label.Parent);
        Assert.Equal(0f, label.LocalPosition.X);
        Assert.Equal(TextAlign.Center, label.GetComponent<TextLabel>()!.Align);
    }
}
