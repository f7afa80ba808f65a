using System.Reflection;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

/// <summary>The library's layers depend one way: content on the game, the game on the engine, never back.</summary>
public class LayeringTests
{
    private static readonly Assembly Library = typeof(Game).Assembly;

    private static IEnumerable<Type> Referenced(Type t)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var f in t.GetFields(all)) yield return f.FieldType;
        foreach (var p in t.GetProperties(all)) yield return p.PropertyType;
        foreach (var m in t.GetMethods(all))
        {
            yield return m.ReturnType;
            foreach (var a in m.GetParameters()) yield return a.ParameterType;
        }
        if (t.BaseType is { } b) yield return b;
    }

    [Theory]
    [InlineData("CleanSeas.Engine", new[] { "CleanSeas.Flow", "CleanSeas.Cells", "CleanSeas.Weapons", "CleanSeas.Mechanisms", "CleanSeas.UI", "CleanSeas.Media", "CleanSeas.Content" })]
    [InlineData("CleanSeas.Cells", new[] { "CleanSeas.Content" })]
    [InlineData("CleanSeas.Flow", new[] { "CleanSeas.Content" })]
    [InlineData("CleanSeas.UI", new[] { "CleanSeas.Content" })]
    public void A_layer_names_nothing_of_the_layers_above_it(string layer, string[] above)
    {
        var offenders = Library.GetTypes()
            .Where(t => t.Namespace == layer)
            .SelectMany(t => Referenced(t).Select(r => (t, r)))
            .Where(x => x.r.Namespace is { } ns && above.Contains(ns))
            .Select(x => $"{x.t.Name} -> {x.r.FullName}")
            .Distinct()
            .ToList();
        Assert.Empty(offenders);
    }

    [Fact]
    public void The_game_library_does_not_reference_the_window_library()
    {
        Assert.DoesNotContain(Library.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
