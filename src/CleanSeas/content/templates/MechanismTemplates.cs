using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>The templates of the windmills, magnet, tap, ball launcher, walls, triangle and colour square.</summary>
public static class MechanismTemplates
{
    public static void Register(Resources r)
    {
        _ = r;
    }
}
