/*
 * Runs FileSettingsStore against real files in a temporary folder: a test plants a file, folder or
 * link at or beside the settings path, opens a store on it, and checks the values, the Notice and
 * what is left on disk. The store loads in its constructor, so the fault must be in place first. A
 * second store on the same path shows what reached the disk, not the first one's memory. xunit
 * makes an instance, and so a folder, per test case.
 */
using System.Runtime.InteropServices;
using System.Text;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

/// <summary>Settings files that are damaged, unreadable, planted or odd: progress is never lost to them.</summary>
[Collection(UmaskCollection.Name)]
public sealed class SettingsFaultTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cleanseas-faults-").FullName;
    /// <summary>
    /// Not created here: a test that plants something makes it first, while the umask test leaves
    /// that to the store.
    /// </summary>
    private string Folder => Path.Combine(_dir, "cleanseas");
    private string PathOf => Path.Combine(Folder, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void Write(string content)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(PathOf, content);
    }

    private string[] Aside() => Directory.Exists(Folder) ? Directory.GetFiles(Folder, "settings.json.corrupt-*") : [];

    [Theory]
    [InlineData("folder")]
    [InlineData("held")]
    public void A_file_that_cannot_be_read_is_left_as_it_is_and_the_run_keeps_its_settings_in_memory(string fault)
    {
        const string progress = "{ \"nivelMaxSuperado\": 14, \"idioma\": 1 }";
        FileStream? holder = null;
        if (fault == "folder") Directory.CreateDirectory(PathOf);
        else
        {
            Write(progress);
            // Another program holding the file exclusively: every read fails with an I/O error.
            holder = new FileStream(PathOf, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        try
        {
            var s = new FileSettingsStore(PathOf);
            Assert.True(s.InMemoryOnly);
            Assert.Contains("could not be read", s.Notice);
            Assert.Contains("left as it is", s.Notice);
            s.SetInt("nivelActual", 5);
            Assert.Equal(5, s.GetInt("nivelActual"));
        }
        finally
        {
            // Let go before the checks: ReadAllText, and on Windows the delete in Dispose, would
            // fail while the file is held.
            holder?.Dispose();
        }
        Assert.Empty(Aside());
        if (fault == "folder") Assert.True(Directory.Exists(PathOf));
        else Assert.Equal(progress, File.ReadAllText(PathOf));
    }

    /// <summary>
    /// The default of -1 tells a dropped key from a stored 0. Whole numbers count however written,
    /// so 1e0 reads as 1 and 14.0 as 14, but 1e12 exceeds int's 2,147,483,647 and is dropped. A bad
    /// key costs only itself, and the file is not set aside.
    /// </summary>
    [Theory]
    [InlineData("{\"idioma\":1.0,\"nivelMaxSuperado\":14}", 1, 14, null)]
    [InlineData("{\"idioma\":1e0,\"nivelMaxSuperado\":14}", 1, 14, null)]
    [InlineData("{\"idioma\":\"en\",\"nivelMaxSuperado\":14}", -1, 14, "'idioma'")]
    [InlineData("{\"idioma\":1.5,\"nivelMaxSuperado\":14}", -1, 14, "'idioma'")]
    [InlineData("{\"idioma\":[1],\"nivelMaxSuperado\":1e12}", -1, -1, "'idioma', 'nivelMaxSuperado'")]
    [InlineData("{\"idioma\":null,\"nivelMaxSuperado\":14.0}", -1, 14, "'idioma'")]
    public void Each_key_is_read_on_its_own(string content, int idioma, int nivelMax, string? dropped)
    {
        Write(content);
        var s = new FileSettingsStore(PathOf);
        Assert.Equal(idioma, s.GetInt("idioma", -1));
        Assert.Equal(nivelMax, s.GetInt("nivelMaxSuperado", -1));
        Assert.Empty(Aside());
        if (dropped is null) Assert.Null(s.Notice);
        else Assert.Contains(dropped, s.Notice);
    }

    [Fact]
    public void Keys_the_game_does_not_know_are_kept_when_it_saves()
    {
        Write("{\"masAdelante\":7,\"nivelActual\":2}");
        var s = new FileSettingsStore(PathOf);
        s.SetInt("nivelActual", 3);
        // Saving rewrites the file, so 7 survives only if the unknown key was carried along.
        var again = new FileSettingsStore(PathOf);
        Assert.Equal(7, again.GetInt("masAdelante"));
        Assert.Equal(3, again.GetInt("nivelActual"));
    }

    /// <summary>
    /// The first text is not JSON, so nivelActual falls back to 0. The second is valid JSON whose
    /// control characters appear only once its escapes are decoded, so cleaning the raw text alone
    /// would miss them.
    /// </summary>
    [Theory]
    [InlineData("\u001b[2J\u001b]0;owned\u0007{", false)]
    [InlineData("{\"\\u001b[31m\\u0007key\": \"x\", \"nivelActual\": 4}", true)]
    public void Messages_carry_no_control_bytes(string content, bool kept)
    {
        Write(content);
        var s = new FileSettingsStore(PathOf);
        Assert.NotNull(s.Notice);
        Assert.DoesNotContain(s.Notice!, c => char.IsControl(c));
        Assert.Equal(kept ? 4 : 0, s.GetInt("nivelActual"));
    }

    [Theory]
    [InlineData(5_000)]
    [InlineData(2_000_000)]
    public void A_huge_token_is_quoted_short_and_a_file_over_a_megabyte_is_moved_aside_unparsed(int length)
    {
        var token = new string('z', length);
        Write($"{{\"{token}\": \"{token}\", \"nivelActual\": 4}}");
        var s = new FileSettingsStore(PathOf);
        // Splits the two cases by token length, not file size: the token is written twice, so
        // 5,000 gives about 10 KB, parsed to 4, and 2,000,000 about 4 MB, set aside with 0 read.
        var over = length > 1_000_000;
        Assert.True(s.Notice!.Length < 400, $"{s.Notice!.Length} characters");
        Assert.Equal(over ? 0 : 4, s.GetInt("nivelActual"));
        Assert.Equal(over ? 1 : 0, Aside().Length);
    }

    [Fact]
    public void A_planted_temporary_link_is_never_written_through()
    {
        Directory.CreateDirectory(Folder);
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "precious");
        // A save that opened this fixed name for writing would follow the link and overwrite
        // victim.txt.
        File.CreateSymbolicLink(PathOf + ".tmp", victim);
        var s = new FileSettingsStore(PathOf);
        s.SetInt("nivelActual", 6);
        s.SetInt("idioma", 1);
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(6, new FileSettingsStore(PathOf).GetInt("nivelActual"));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    [Fact]
    public void A_settings_file_that_is_a_link_is_written_through_to_its_target()
    {
        Directory.CreateDirectory(Folder);
        var real = Path.Combine(_dir, "dotfiles", "cleanseas.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "{\"nivelMaxSuperado\": 3}");
        File.CreateSymbolicLink(PathOf, real);
        var s = new FileSettingsStore(PathOf);
        Assert.Equal(3, s.GetInt("nivelMaxSuperado"));
        s.SetInt("nivelMaxSuperado", 4);
        // Renaming a new file over PathOf would replace the link with a plain file and leave the
        // target at 3.
        Assert.NotNull(new FileInfo(PathOf).LinkTarget);
        Assert.Contains("\"nivelMaxSuperado\": 4", File.ReadAllText(real));
    }

    [Fact]
    public void Stale_temporary_files_of_a_killed_run_are_removed_at_start_and_others_are_not()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(PathOf + ".0123456789ab.tmp", "{\"nivelActual\":");
        File.WriteAllText(PathOf + ".tmp", "{\"nivelActual\":");
        // Matches *.tmp too, but its middle part is not 12 hex digits like the one above, so it
        // must stay.
        File.WriteAllText(PathOf + ".notes.tmp", "mine");
        _ = new FileSettingsStore(PathOf);
        Assert.Equal([PathOf + ".notes.tmp"], Directory.GetFiles(Folder, "*.tmp"));
    }

    [Fact]
    public void The_folder_and_the_file_are_the_owners_alone_whatever_the_umask()
    {
        if (OperatingSystem.IsWindows()) return;
        // A mask of 0 strips no permission bits, so the modes checked below come from what the
        // store asks for. The call returns the old mask, which the finally puts back for the whole
        // process.
        var old = umask(0);
        try
        {
            new FileSettingsStore(PathOf).SetInt("idioma", 1);
        }
        finally
        {
            umask(old);
        }
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PathOf));
    }

#pragma warning disable SYSLIB1054 // one plain libc call; the test project allows no unsafe code
    [DllImport("libc", EntryPoint = "umask")]
    private static extern uint umask(uint mask);
#pragma warning restore SYSLIB1054
}

/// <summary>The test that changes the process's umask runs apart from the other file tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UmaskCollection
{
    /// <summary>
    /// Shared by the attribute and the definition: a mismatch would lose the no-parallel setting.
    /// </summary>
    public const string Name = "umask";
}
