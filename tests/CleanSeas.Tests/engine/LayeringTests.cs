using System.Reflection;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

/// <summary>
/// The layers depend one way: content on the game folders, the game on the engine, never back. The
/// engine is a project of its own, so the compiler keeps it from naming a game type; what is left
/// to check here is the folders inside the game library and the assemblies each layer may load.
/// </summary>
public class LayeringTests
{
    private static readonly Assembly Library = typeof(CleanSeas.Nombres).Assembly;
    private static readonly Assembly Engine = typeof(Game).Assembly;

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
    public void Neither_the_game_library_nor_the_engine_references_the_window_library()
    {
        foreach (var assembly in new[] { Library, Engine })
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_engine_loads_only_the_framework_and_the_physics_library()
    {
        var names = Engine.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.Contains("Aether.Physics2D", names);
        Assert.All(names, n => Assert.True(n == "Aether.Physics2D" || n.StartsWith("System", StringComparison.Ordinal) || n == "netstandard", n));
    }
}
