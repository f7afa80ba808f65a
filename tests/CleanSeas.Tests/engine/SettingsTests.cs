/*
 * Checks the ordinary behaviour of FileSettingsStore on real files: defaults when nothing is
 * stored, a save at each SetInt, and recovery from a corrupt or half-written file. A test prepares
 * the disk, opens a store, which loads at once, and often opens a second one on the same path so
 * that values come from disk. Each case has its own temporary folder, deleted in Dispose.
 */
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

public sealed class SettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cleanseas-settings-").FullName;
    private string PathOf => Path.Combine(_dir, "cleanseas", "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Missing_file_gives_defaults_including_an_explicit_88()
    {
        var s = new FileSettingsStore(PathOf);
        Assert.Equal(0, s.GetInt("nivelActual"));
        Assert.Equal(88, s.GetInt("musica", 88));
        Assert.Null(s.Notice);
        // Opening a store and reading defaults must leave the disk untouched.
        Assert.False(File.Exists(PathOf));
    }

    [Fact]
    public void Every_change_is_written_at_once_and_read_back_by_a_new_store()
    {
        var s = new FileSettingsStore(PathOf);
        s.SetInt("nivelActual", 7);
        s.SetInt("record7", 53);
        var again = new FileSettingsStore(PathOf);
        Assert.Equal(7, again.GetInt("nivelActual"));
        Assert.Equal(53, again.GetInt("record7"));
        Assert.False(File.Exists(PathOf + ".tmp"));
    }

    [Theory]
    [InlineData("{ \"nivelActual\": 3, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_kept_aside_and_the_game_starts_from_defaults(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf)!);
        File.WriteAllText(PathOf, content);
        var s = new FileSettingsStore(PathOf);
        Assert.Equal(0, s.GetInt("nivelActual"));
        Assert.NotNull(s.Notice);
        var aside = Directory.GetFiles(Path.GetDirectoryName(PathOf)!, "settings.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        // Saving must work again at the old path once the bad file has been moved away.
        s.SetInt("idioma", 1);
        Assert.Equal(1, new FileSettingsStore(PathOf).GetInt("idioma"));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_does_not_hide_the_last_good_file()
    {
        var s = new FileSettingsStore(PathOf);
        s.SetInt("nivelActual", 4);
        File.WriteAllText(PathOf + ".tmp", "{ \"nivelActual\": 9"); // a write cut short
        // The answer is 4, not 9: the temporary file is not taken for a newer save.
        Assert.Equal(4, new FileSettingsStore(PathOf).GetInt("nivelActual"));
    }
}
