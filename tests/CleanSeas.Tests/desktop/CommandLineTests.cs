/*
 * Feeds argument arrays to CommandLine.Parse and checks the options it returns. Parse reports a
 * bad command line through Error instead of throwing, so the tests for good input first assert
 * that Error is null. The last test passes the parsed result on to Program.SettingsPath, which
 * picks the settings file.
 */
using CleanSeas.Desktop;

namespace CleanSeas.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_open_the_main_menu_in_a_window_with_the_default_settings()
    {
        var c = CommandLine.Parse([]);
        Assert.Null(c.Error);
        Assert.False(c.Help || c.Version || c.FullScreen || c.Demo);
        Assert.Null(c.SettingsPath);
        Assert.Null(c.ScreenshotPath);
        Assert.Equal(0, c.Scene);
    }

    [Fact]
    public void Every_option_is_read_in_any_order()
    {
        // The -7 starts with a dash but must be taken as the seed's value, not as an option.
        // Negative numbers are valid here, unlike for --frames and --scene.
        var c = CommandLine.Parse(["--scene", "2", "--fullscreen", "--settings", "/tmp/s.json", "--screenshot", "out/a.png", "--frames", "90", "--demo", "--seed", "-7"]);
        Assert.Null(c.Error);
        Assert.True(c.FullScreen);
        Assert.True(c.Demo);
        Assert.Equal("/tmp/s.json", c.SettingsPath);
        Assert.Equal("out/a.png", c.ScreenshotPath);
        Assert.Equal(90, c.Frames);
        Assert.Equal(2, c.Scene);
        Assert.Equal(-7, c.Seed);
    }

    [Fact]
    public void The_icon_option_takes_a_size_and_a_path()
    {
        var c = CommandLine.Parse(["--save-icon", "256", "icons/cleanseas.png"]);
        Assert.Null(c.Error);
        Assert.Equal((256, "icons/cleanseas.png"), (c.IconSize, c.IconPath));
        // Without the option the path stays null, so IconPath tells whether an icon was asked for.
        Assert.Null(CommandLine.Parse([]).IconPath);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string arg) => Assert.True(CommandLine.Parse([arg]).Help);

    /// <summary>
    /// The cases cover a missing or blank value, zero, negative numbers, words in place of numbers,
    /// a number too large for an int (99999999999), an icon size without its path or too small, a
    /// misspelt option and a stray word. The second argument is the text the message must contain.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--settings" }, "--settings")]
    [InlineData(new[] { "--settings", " " }, "--settings")]
    [InlineData(new[] { "--screenshot" }, "--screenshot")]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--frames", "ten" }, "--frames")]
    [InlineData(new[] { "--frames", "-5" }, "--frames")]
    [InlineData(new[] { "--scene", "-1" }, "--scene")]
    [InlineData(new[] { "--scene" }, "--scene")]
    [InlineData(new[] { "--seed", "tres" }, "--seed")]
    [InlineData(new[] { "--scene", "99999999999" }, "--scene")]
    [InlineData(new[] { "--save-icon", "64" }, "--save-icon")]
    [InlineData(new[] { "--save-icon", "8", "a.png" }, "--save-icon")]
    [InlineData(new[] { "--save-icon", "big", "a.png" }, "--save-icon")]
    [InlineData(new[] { "--fulscreen" }, "--fulscreen")]
    [InlineData(new[] { "level3" }, "level3")]
    public void A_bad_command_line_is_an_error_that_names_the_option(string[] args, string named)
    {
        var error = CommandLine.Parse(args).Error;
        Assert.NotNull(error);
        Assert.Contains(named, error);
    }

    [Fact]
    public void The_settings_option_wins_over_the_environment()
    {
        var c = CommandLine.Parse(["--settings", "chosen.json"]);
        // The path given on the command line must come back unchanged, whatever the environment
        // holds when the tests run.
        Assert.Equal("chosen.json", Program.SettingsPath(c));
    }
}
