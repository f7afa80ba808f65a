/*
 * Builds the headless hosts that the benchmark times, either a synthetic tank of balls or the real
 * game content booted into a chosen scene. The game cases are yielded as factories, so a host is
 * created only when a factory is called, and each call gives a new one with the same seed and
 * settings. Hosts come back already booted, and for levels already past the play button, which
 * keeps that setup outside the timed frames.
 */
using System.Numerics;
using CleanSeas.Content;
using CleanSeas.Engine;

namespace CleanSeas.Bench;

internal static class Scenarios
{
    /// <summary><paramref name="n"/> damped balls in a walled tank with two wind zones: the engine's physics cost alone.</summary>
    public static HeadlessHost Tank(int n)
    {
        var host = new HeadlessHost(g =>
        {
            g.Resources.AddScene(0, game =>
            {
                // With no gravity, the balls are driven only by the two opposite zone pushes and
                // by contacts.
                game.Physics.Gravity = Vector2.Zero;
                Wall(game, new Vector2(0, -410), new Vector2(1240, 60));
                Wall(game, new Vector2(0, 340), new Vector2(1240, 60));
                Wall(game, new Vector2(-590, 0), new Vector2(60, 800));
                Wall(game, new Vector2(590, 0), new Vector2(60, 800));
                Zone(game, new Vector2(-300, 0), new Vector2(400, 760), new Vector2(0, 40));
                Zone(game, new Vector2(300, 0), new Vector2(400, 760), new Vector2(0, -40));
                // Makes the grid wider than tall so it fits between the walls: n = 1000 gives
                // sqrt(1600) = 40 columns 27 apart and 25 rows, the last at y = 240.
                var columns = (int)MathF.Ceiling(MathF.Sqrt(n * 1.6f));
                for (var i = 0; i < n; i++)
                {
                    var o = game.CreateObject("Cell", new Vector3(-540 + i % columns * 1080f / columns, -360 + i / columns * 25f, -20));
                    o.Scale = new Vector3(20, 20, 0);
                    var rb = o.AddComponent<RigidBody2D>();
                    rb.LinearDamping = 1.5f;
                    o.AddComponent<CircleCollider2D>();
                }
            });
        }, seed: 1);
        host.Boot(0);
        return host;
    }

    /// <summary>Whole-game cases, once the scenes are in: (name, factory).</summary>
    public static IEnumerable<(string Name, Func<HeadlessHost> Make)> GameCases
    {
        get
        {
            yield return ("main menu scene", () => Boot(0, []));
            foreach (var level in new[] { 1, 9, 12, 15 })
                yield return ($"level {level} playing (no shots)", () =>
                {
                    // Each iteration has its own level variable, so a factory called later still
                    // boots its own level.
                    var host = Boot(1, [new("nivelActual", level)]);
                    host.RunFrames(2);
                    host.Tap("BotonPlay");
                    return host;
                });
            yield return ("help level (shooters fire by themselves)", () => Boot(1, [new("modoDemo", 1)]));
        }
    }

    private static HeadlessHost Boot(int scene, KeyValuePair<string, int>[] settings)
    {
        var host = new HeadlessHost(GameContent.Install, seed: 7, new MemorySettingsStore(settings));
        host.Boot(scene);
        return host;
    }

    private static void Wall(Game g, Vector2 at, Vector2 size)
    {
        var o = g.CreateObject("Wall", new Vector3(at, -20));
        o.AddComponent<BoxCollider2D>().Size = size;
    }

    private static void Zone(Game g, Vector2 at, Vector2 size, Vector2 push)
    {
        var o = g.CreateObject("Zone", new Vector3(at, -20));
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        // As a trigger the zone lets balls pass through instead of blocking them, and overlaps
        // reach Push.
        box.IsTrigger = true;
        o.AddComponent<Push>().Force = push;
    }

    private sealed class Push : Component
    {
        public Vector2 Force;

        /// <summary>
        /// Adds the force again on every stay callback; objects without a body are skipped.
        /// </summary>
        protected override void OnTriggerStay(GameObject other) => other.GetComponent<RigidBody2D>()?.AddForce(Force);
    }
}
