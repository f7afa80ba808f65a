using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Journeys;

/// <summary>
/// Each level played headless for its whole countdown with shots fired at random heights: nothing
/// throws, no body leaves the tank, and clearing the level leaves only the scene's own objects.
/// </summary>
internal static class EveryLevelRun
{
    // The water of the tank, with a margin for a body pressed against a wall.
    private static readonly Vector2 TankMin = new(-560 - 30, -380 - 30);
    private static readonly Vector2 TankMax = new(560 + 30, 310 + 30);

    public static void Run(int level)
    {
        var saved = level == 0 ? GameFixture.Saved(("modoDemo", 1)) : GameFixture.Saved(("nivelActual", level));
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, saved, seed: 1000 + level);
        host.RunFrames(2);
        var controller = host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);
        var registry = host.Get<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        var levelObjects = registry._lista.Count + controller._listaObjetos.Distinct().Count(o => !o.IsDestroyRequested);
        var sceneBase = host.Game.Objects.Count(o => !o.IsDestroyRequested) - levelObjects - Held(host);
        Assert.Equal(level, controller._iNivelActual);

        if (level != 0) host.Tap(Nombres.Objetos.BotonPlay);
        var random = new Random(level);
        var end = host.Game.Time.Now + controller._iSegundos + 2;
        var shooters = new[] { host.Get<CDisparo>(Nombres.Objetos.FlechaIZ), host.Get<CDisparo>(Nombres.Objetos.FlechaDer) };
        var turn = 0;
        while (host.Game.Time.Now < end)
        {
            var shooter = shooters[turn++ % 2];
            AutoPlayer.Fire(host, shooter, random.Next(-325, 251));
            host.RunFrames(40);
            foreach (var o in host.Game.Objects)
            {
                if (o.IsDestroyRequested || o.GetComponent<RigidBody2D>() is not { Simulated: true }) continue;
                var p = new Vector2(o.Position.X, o.Position.Y);
                Assert.True(p.X > TankMin.X && p.X < TankMax.X && p.Y > TankMin.Y && p.Y < TankMax.Y,
                    $"level {level}: {o.Name} left the tank at ({p.X:0}, {p.Y:0}) at {host.Game.Time.Now:0.0} s");
            }
        }

        controller.limpiarListas();
        host.RunFrames(2);
        Assert.Equal(0, registry.getNumeroCelulas());
        Assert.Equal(sceneBase, host.Game.Objects.Count(o => !o.IsDestroyRequested) - Held(host));
    }

    /// <summary>
    /// Objects that belong to something other than the level's two lists: projectiles hanging in
    /// the shooters with their halos, and the balls a launcher holds (they go with the launcher).
    /// </summary>
    private static int Held(HeadlessHost host)
    {
        var held = 0;
        foreach (var name in new[] { Nombres.Objetos.FlechaIZ, Nombres.Objetos.FlechaDer })
            if (host.Get<CDisparo>(name)._bala is { IsDestroyRequested: false } bala)
                held += bala.GetComponent<CCelula>()?._corona is { IsDestroyRequested: false } ? 2 : 1;
        foreach (var launcher in host.Game.Objects.Select(o => o.GetComponent<CLanzaBolas>()).OfType<CLanzaBolas>())
            held += new[] { launcher._bola1, launcher._bola2, launcher._bola3, launcher._bola4 }
                .Count(b => b is { IsDestroyRequested: false } && b.GetComponent<CCelula>() is { _id: 0 });
        return held;
    }
}

public class EveryLevelRunA
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Runs_cleanly(int level) => EveryLevelRun.Run(level);
}

public class EveryLevelRunB
{
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Runs_cleanly(int level) => EveryLevelRun.Run(level);
}

public class EveryLevelRunC
{
    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void Runs_cleanly(int level) => EveryLevelRun.Run(level);
}

public class EveryLevelRunD
{
    [Theory]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void Runs_cleanly(int level) => EveryLevelRun.Run(level);
}
