/*
 * Compares the names table with the templates registered in a booted game, and scans the library's
 * source text for names written as literals. The first check uses reflection and works in both
 * directions. The second reads the .cs files from disk, so it needs the repository around the test
 * binaries, which RepoRoot finds by walking upwards.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace CleanSeas.Tests.Content;

/// <summary>
/// Game code names templates, objects, tags and keys through the names table, so a misspelt name
/// does not compile; these checks keep the table and the content in step and the rule kept.
/// </summary>
public partial class NamesTableTests
{
    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones. Nested types are not searched,
    /// so pass the class that declares the constants.
    /// </summary>
    private static IEnumerable<string> Constants(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_template_in_the_table_is_registered_and_every_registered_template_is_in_the_table()
    {
        var resources = GameFixture.Boot().Game.Resources;
        var table = Constants(typeof(Nombres.Plantillas)).ToHashSet();
        Assert.All(table, path => Assert.True(resources.HasTemplate(path), $"'{path}' is in the table but not registered"));
        Assert.All(resources.TemplatePaths, path => Assert.Contains(path, table));
    }

    [Fact]
    public void Game_code_has_no_template_path_literal_and_names_every_timer_method_with_nameof()
    {
        var library = Path.Combine(RepoRoot(), "src", "CleanSeas");
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(library, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj is skipped, and so is Nombres.cs, the one file allowed to
            // hold the literals.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || Path.GetFileName(file) == "Nombres.cs") continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                var code = lines[i].TrimStart();
                // Skips only lines that begin with a comment; a literal in a comment after code
                // still counts as an offender.
                if (code.StartsWith("//", StringComparison.Ordinal)) continue;
                if (code.Contains("\"Prefabs/", StringComparison.Ordinal) || TimerByLiteral().IsMatch(code))
                    offenders.Add($"{Path.GetRelativePath(library, file)}:{i + 1}: {code}");
            }
        }
        Assert.Empty(offenders);
    }

    /// <summary>
    /// Matches a timer call whose first argument opens with a quote: Invoke("Fire" is caught,
    /// Invoke(nameof(Fire) is not.
    /// </summary>
    [GeneratedRegex(@"\b(Invoke|InvokeRepeating|CancelInvoke|IsInvoking)\(\s*""")]
    private static partial Regex TimerByLiteral();

    private static string RepoRoot()
    {
        // Parent is null at the top of the file system, which ends the walk and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CleanSeas.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (CleanSeas.sln) was not found above the test binaries");
    }
}
