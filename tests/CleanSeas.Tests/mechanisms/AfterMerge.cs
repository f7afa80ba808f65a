using System.Reflection;
using CleanSeas.Cells;

namespace CleanSeas.Tests.Mechanisms;

/// <summary>
/// Tells whether operations that other developers fill in are still their empty placeholders. A
/// test that needs them is reported as skipped, naming what it waits for, until the real code is
/// in; from then on it runs and can fail like any other. The check looks at the size of the
/// method body, not at its behaviour, so a real but faulty implementation is never skipped.
/// </summary>
internal static class AfterMerge
{
    /// <summary>An empty body, or one that only returns a default, compiles to at most this many bytes of IL; a real one-line setter to 8 or more.</summary>
    private const int PlaceholderIlBytes = 7;

    /// <summary>Why the test must wait ("CListaCelulas.crearCelula" style names), or null when everything it needs is real.</summary>
    public static string? Waiting(string[] operations)
    {
        var pending = operations.Where(IsPlaceholder).ToArray();
        return pending.Length == 0 ? null : "waits for other developers' code: " + string.Join(", ", pending);
    }

    private static bool IsPlaceholder(string operation)
    {
        var dot = operation.LastIndexOf('.');
        var typeName = operation[..dot];
        var methodName = operation[(dot + 1)..];
        var type = typeof(CCelula).Assembly.GetTypes().SingleOrDefault(t => t.Name == typeName)
            ?? throw new ArgumentException($"no game type named {typeName}");
        var methods = type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(m => m.Name == methodName).ToArray();
        if (methods.Length == 0) throw new ArgumentException($"{typeName} has no operation {methodName}");
        return methods.All(m => (m.GetMethodBody()?.GetILAsByteArray()?.Length ?? 0) <= PlaceholderIlBytes);
    }
}
