/*
 * Checks which caption and which action a button gets from its object name. UiFixture builds a
 * small scene holding just the named buttons, labels and windows, with settings saved beforehand.
 * A test then taps a button and reads the result from the settings, the current scene, the window
 * positions or the list of effects. Windows are shown and hidden by moving them: x = 0 is open and
 * x = -10000 is closed.
 */
using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.UI;

public class ButtonBindingTests
{
    /// <summary>
    /// Button and label are paired explicitly because one cannot be derived from the other:
    /// BotonQuitGame writes to TextQuiteGame, and two YES buttons share TextYES.
    /// </summary>
    [Theory]
    [InlineData("BotonNewGame", "TextNewGame", "Jugar", "Play")]
    [InlineData("BotonBasicLevels", "TextBasicLevels", "Niveles", "Levels")]
    [InlineData("BotonExpertLevels", "TextExpertLevels", "Ayuda", "Help")]
    [InlineData("BotonQuitGame", "TextQuiteGame", "Salir del Juego", "Quit Game")]
    [InlineData("BotonSalirYES", "TextYES", "SÍ", "YES")]
    [InlineData("BotonSalirNO", "TextNO", "NO", "NO")]
    [InlineData("BotonSalirNivelYES", "TextYES", "SÍ", "YES")]
    [InlineData("BotonCancelMap", "TextCancelMap", "Cancelar", "Cancel")]
    [InlineData("BotonPlayLevel", "TextPlayLevel", "Jugar", "Play")]
    [InlineData("BotonPlay", "TextBotonPlay", "Jugar", "Play")]
    [InlineData("TextSalir", "TextSalir", "¿Seguro que quieres salir?", "Are you sure you want to quit?")]
    [InlineData("TextSalirNivel", "TextSalirNivel", "¿Seguro que quieres abandonar el nivel?", "Are you sure you want to quit the level?")]
    public void Each_name_labels_its_caption_in_the_saved_language(string name, string label, string spanish, string english)
    {
        // Language 5 stands for an unknown value, which must fall back to Spanish. The language is
        // handed over as a saved setting, so each one needs a new host.
        foreach (var (idioma, text) in new[] { (0, spanish), (1, english), (5, spanish) })
        {
            var host = UiFixture.Host(UiFixture.ButtonWithLabel(name, label), ("idioma", idioma));
            Assert.Equal(text, host.Text(label));
        }
    }

    /// <summary>
    /// The lower-case row shows that names are matched with regard to case.
    /// </summary>
    [Theory]
    [InlineData("BotonRaro")]
    [InlineData("botonnewgame")]
    [InlineData("TextSalir")]
    [InlineData("TextSalirNivel")]
    public void Unknown_names_and_the_two_questions_register_no_handler(string name)
    {
        // The extra TextNewGame label would be filled in if one of these names were taken for
        // BotonNewGame.
        var host = UiFixture.Host(UiFixture.All(UiFixture.ButtonWithLabel(name, name), g => SceneKit_Label(g, "TextNewGame")));
        Assert.Equal(0, host.Get<UIButton>(name).ListenerCount);
        Assert.Equal("", host.Text("TextNewGame"));

        host.Tap(name);
        Assert.Empty(host.Effects());
        Assert.Equal(0, host.Game.CurrentScene);
    }

    private static void SceneKit_Label(Game g, string name) => CleanSeas.Content.SceneKit.Label(g, name, new Vector3(600, 300, -5), 30);

    [Theory]
    [InlineData("BotonNewGame", 0, Nombres.Escenas.Nivel)]
    [InlineData("BotonExpertLevels", 1, Nombres.Escenas.Nivel)]
    [InlineData("BotonBasicLevels", 0, Nombres.Escenas.Mapa)]
    public void Menu_buttons_set_the_mode_and_open_their_scene_after_the_click(string name, int modoDemo, int scene)
    {
        // The setting starts at the opposite value, 1 - 0 = 1 or 1 - 1 = 0, so the check below
        // passes only if the handler writes it.
        var host = UiFixture.Host(UiFixture.ButtonWithLabel(name, null), ("modoDemo", 1 - modoDemo));
        host.Tap(name);

        Assert.Equal(modoDemo, host.Settings.GetInt("modoDemo"));
        Assert.Equal(scene, host.Game.CurrentScene);
        // Only the first effect is compared, which leaves room for sounds from the scene that
        // opens.
        Assert.Equal("Click", host.Effects()[0]);
    }

    [Fact]
    public void Levels_opens_the_map_on_levels_1_to_15()
    {
        var host = UiFixture.Host(UiFixture.ButtonWithLabel("BotonBasicLevels", null));
        // Fetched before the tap, because the tap leaves this scene.
        var catalogo = host.Get<CListaInfoNiveles>("ListaNiveles");
        host.Tap("BotonBasicLevels");
        Assert.Equal((1, 15), (catalogo._iNivelInferior, catalogo._iNivelSuperior));
    }

    [Fact]
    public void Quit_opens_the_dialog_no_closes_it_and_yes_quits()
    {
        // The buttons stand 400 apart so that a tap reaches only one. The menu starts open and the
        // dialog closed, and modoDemo starts at 1 so that its reset by the Quit button can be
        // seen.
        var host = UiFixture.Host(UiFixture.All(
            UiFixture.Window("VentanaMenuPrincipal", 0, -60),
            UiFixture.Window("VentanaSalir", -10000, -60),
            UiFixture.ButtonWithLabel("BotonQuitGame", null, new Vector2(-400, 0)),
            UiFixture.ButtonWithLabel("BotonSalirNO", null, new Vector2(0, 0)),
            UiFixture.ButtonWithLabel("BotonSalirYES", null, new Vector2(400, 0))), ("modoDemo", 1));

        host.Tap("BotonQuitGame");
        // Only x changes on closing; y and the depth of -60 stay as they were.
        Assert.Equal(new Vector3(-10000, 0, -60), host.Object("VentanaMenuPrincipal").Position);
        Assert.Equal(new Vector3(0, 0, -60), host.Object("VentanaSalir").Position);
        Assert.Equal(0, host.Settings.GetInt("modoDemo"));

        host.Tap("BotonSalirNO");
        Assert.Equal(new Vector3(0, 0, -60), host.Object("VentanaMenuPrincipal").Position);
        Assert.Equal(new Vector3(-10000, 0, -60), host.Object("VentanaSalir").Position);
        Assert.False(host.Game.QuitRequested);

        // The button has a place of its own in this scene and does not move with the window, so it
        // can be tapped even after No has closed the dialog.
        host.Tap("BotonSalirYES");
        Assert.True(host.Game.QuitRequested);
        Assert.Equal(["Click", "Click", "Click"], host.Effects());
    }

    [Fact]
    public void Play_on_the_map_starts_the_chosen_level_and_cancel_closes_the_windows()
    {
        var host = UiFixture.Host(UiFixture.All(
            UiFixture.Window("VentanaInfoNivelMap", 0, -40),
            UiFixture.Window("VentanaNivelBloqueado", 0, -40),
            UiFixture.ButtonWithLabel("BotonCancelMapBloqueado", null, new Vector2(-400, 0)),
            UiFixture.ButtonWithLabel("BotonPlayLevel", null, new Vector2(400, 0))));

        host.Tap("BotonCancelMapBloqueado");
        Assert.Equal(new Vector3(-10000, 0, -40), host.Object("VentanaNivelBloqueado").Position);

        // The level number is held by the button's own component; the handler copies it to
        // nivelActual before opening the level scene.
        host.Get<CleanSeas.UI.CControladorBotones>("BotonPlayLevel")._iNivel = 7;
        host.Tap("BotonPlayLevel");
        Assert.Equal(7, host.Settings.GetInt("nivelActual"));
        Assert.Equal(Nombres.Escenas.Nivel, host.Game.CurrentScene);
    }

    [Fact]
    public void With_sound_off_handlers_work_silently()
    {
        var host = UiFixture.Host(UiFixture.ButtonWithLabel("BotonExpertLevels", null), ("sonido", 0));
        host.Tap("BotonExpertLevels");
        // The action must still take place, so that only the click is lost when sound is off.
        Assert.Equal(1, host.Settings.GetInt("modoDemo"));
        Assert.Empty(host.Effects());
    }
}
