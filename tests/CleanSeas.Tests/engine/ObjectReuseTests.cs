using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Tests.Journeys;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Engine;

/// <summary>
/// Destroyed copies of a template that allows it are built again for its next copies. A copy made
/// again must be a new object in all but its address, nobody who may have kept the old one may see
/// it come back, and a game played so must play exactly as one whose copies are all new.
/// </summary>
public class ObjectReuseTests
{
    private const string Pompa = "Prefabs/Pompa";

    /// <summary>A game with a reused template: a small ball with a sprite, a body, a circle and a life of its own.</summary>
    private static (HeadlessHost Host, Fabrica Fabrica) Host()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        g.Resources.AddTemplate(Pompa, o =>
        {
            o.Scale = new Vector3(12, 12, 0);
            o.AddComponent<SpriteRenderer>().Sprite = "Pixel";
            var rb = o.AddComponent<RigidBody2D>();
            rb.Mass = 0.3f;
            rb.LinearDamping = 0.5f;
            o.AddComponent<CircleCollider2D>().Restitution = 0.4f;
            o.AddComponent<Vida>();
        });
        g.Resources.ReuseCopiesOf(Pompa);
        var fabrica = g.CreateObject("Fabrica").AddComponent<Fabrica>();
        host.RunFrames(1);
        return (host, fabrica);
    }

    [Fact]
    public void A_copy_made_again_is_a_new_copy_in_every_field_with_nothing_left_of_its_last_life()
    {
        var (host, fabrica) = Host();
        var g = host.Game;
        var ancla = EngineFixture.Ball(g, "Ancla", new Vector2(-100, 0), size: 20, kind: BodyKind.Kinematic);
        var old = fabrica.Hacer(new Vector3(50, 50, -20));
        host.RunFrames(2);
        // A full life: everything a game could change on the object and its components.
        old.Name = "Renombrada";
        old.Tag = "Marcada";
        old.Rotation = 30;
        old.Scale = new Vector3(20, 20, 0);
        old.KeepAcrossScenes = true;
        old.GetComponent<SpriteRenderer>()!.Color = new Color4(1, 0, 0, 1);
        old.GetComponent<RigidBody2D>()!.Velocity = new Vector2(80, -20);
        old.GetComponent<RigidBody2D>()!.GravityScale = 3;
        old.GetComponent<CircleCollider2D>()!.Radius = 0.8f;
        var vida = old.GetComponent<Vida>()!;
        vida.Nombre = "gastada";
        vida.Invoke(nameof(Vida.Tarde), 0.5f);
        var joint = old.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = ancla.GetComponent<RigidBody2D>();
        host.RunFrames(10);
        Assert.Equal(1, g.Physics.JointCount);
        var lastLife = vida.Log.ToList();
        g.Destroy(old);
        // The frame that destroys it, then the frames it waits; meanwhile someone asks a call of
        // the destroyed component, which must not reach its next life.
        host.RunFrames(1);
        vida.Invoke(nameof(Vida.Tarde), 0.2f);
        host.RunFrames(Game.ReuseDelayFrames);

        var again = fabrica.Hacer(new Vector3(50, 50, -20));
        Assert.Same(old, again);
        Assert.Same(vida, again.GetComponent<Vida>());
        g.ReusesCopies = false;
        // Out of the other's way: both stand still where they were made.
        var fresh = fabrica.Hacer(new Vector3(300, 50, -20));
        Assert.NotSame(old, fresh);
        host.RunFrames(40);

        Assert.Equal(Dump(fresh), Dump(again));
        Assert.Equal((new Vector3(50, 50, -20), new Vector3(300, 50, -20)), (again.Position, fresh.Position));
        Assert.Equal(["created", "start", "routine"], vida.Log.Skip(lastLife.Count));
        Assert.Equal(fresh.GetComponent<Vida>()!.Log, vida.Log.Skip(lastLife.Count));
        Assert.False(vida.IsInvoking(nameof(Vida.Tarde)));
        Assert.Equal(0, vida.Tardes);
        Assert.Null(again.GetComponent<DistanceJoint2D>());
        Assert.Equal(0, g.Physics.JointCount);
        Assert.Equal("Pompa(Clone)", again.Name);
        Assert.Equal(2, g.FindAll("Pompa(Clone)").Count());
        Assert.Empty(g.FindAll("Renombrada"));
        Assert.Single(g.Objects, o => ReferenceEquals(o, again));
        // A scene load takes it like any other copy: the last life's keeping is gone.
        g.LoadSceneNow(1);
        Assert.True(again.IsDestroyed);
    }

    [Fact]
    public void A_copy_made_on_one_prepared_ahead_is_a_new_copy_in_every_field_and_preparing_touches_nothing()
    {
        var (host, fabrica) = Host();
        var g = host.Game;
        var objects = g.Objects.Count;
        var sequence = g.NextSequence();
        g.Prepare(Pompa, 3);
        Assert.Equal(3, g.WaitingCopies(Pompa));
        // Nothing in the scene knows of them: no object, no name, no body, no hook, no place in creation order.
        Assert.Equal((objects, 0, 0, sequence + 1), (g.Objects.Count, g.FindAll("Pompa(Clone)").Count(), g.Physics.BodyCount, g.NextSequence()));
        var copy = fabrica.Hacer(new Vector3(50, 50, -20));
        Assert.Equal(2, g.WaitingCopies(Pompa));
        g.ReusesCopies = false;
        var fresh = fabrica.Hacer(new Vector3(300, 50, -20));
        host.RunFrames(20);
        Assert.Equal(Dump(fresh), Dump(copy));
        Assert.Equal(["created", "start", "routine"], copy.GetComponent<Vida>()!.Log);
        Assert.Equal(fresh.GetComponent<Vida>()!.Log, copy.GetComponent<Vida>()!.Log);
    }

    public static TheoryData<string> WaysOfKeeping => ["found by name", "read from the object list", "made by a caller outside the components",
        "read from a kept list", "given a parent", "listed as a timer's owner"];

    [Theory]
    [MemberData(nameof(WaysOfKeeping))]
    public void A_copy_that_someone_may_have_kept_stays_destroyed_however_many_copies_follow(string way)
    {
        var (host, fabrica) = Host();
        var g = host.Game;
        var kept = way == "made by a caller outside the components" ? g.Instantiate(Pompa, Vector3.Zero) : fabrica.Hacer(Vector3.Zero);
        host.RunFrames(1);
        var list = new ObjectList();
        list.Add(kept);
        switch (way)
        {
            case "found by name": Assert.Same(kept, g.Find("Pompa(Clone)")); break;
            case "read from the object list": Assert.Contains(kept, g.Objects); break;
            case "read from a kept list": Assert.Same(kept, list[0]); break;
            case "given a parent": kept.SetParent(g.Find("Fabrica")); kept.SetParent(null); break;
            case "listed as a timer's owner":
                kept.GetComponent<Vida>()!.Invoke(nameof(Vida.Tarde), 5);
                Assert.Contains(kept.GetComponent<Vida>()!, g.Timers.Owners());
                break;
        }
        g.Destroy(kept);
        host.RunFrames(1);
        for (var i = 0; i < 20; i++)
        {
            var copy = fabrica.Hacer(new Vector3(i, 0, -20));
            Assert.NotSame(kept, copy);
            host.RunFrames(1);
            g.Destroy(copy);
            host.RunFrames(1);
        }
        Assert.True(kept.IsDestroyed);
        Assert.True(kept.IsDestroyRequested);
        Assert.Null(kept.GetComponent<Vida>());
    }

    [Fact]
    public void A_copy_nobody_kept_reads_destroyed_for_some_frames_before_it_is_made_again()
    {
        var (host, fabrica) = Host();
        var g = host.Game;
        var copy = fabrica.Hacer(Vector3.Zero);
        host.RunFrames(1);
        var listed = new ObjectList();
        listed.Add(copy);
        g.Destroy(copy);
        host.RunFrames(1);
        // Every frame a new copy is asked for: the destroyed one waits through the next frame, so
        // that whoever walks a list once a frame (drawing, sound, the level's list, whatever its
        // place in the frame) sees it gone and lets go of it before it comes back.
        for (var i = 0; i < 2; i++)
        {
            Assert.NotSame(copy, fabrica.Hacer(Vector3.Zero));
            Assert.True(listed.Peek(0).IsDestroyed);
            host.RunFrames(1);
        }
        Assert.Same(copy, fabrica.Hacer(Vector3.Zero));
        Assert.False(copy.IsDestroyed);
        // A list that was not walked meanwhile still tells the entry of the ended life from the new one.
        listed.Add(copy);
        Assert.Equal((true, false), (listed.IsGone(0), listed.IsGone(1)));
    }

    [Fact]
    public void A_level_played_with_copies_made_again_plays_exactly_as_with_new_ones()
    {
        var reused = Play(reuse: true, out var made, out _);
        var fresh = Play(reuse: false, out var none, out _);
        Assert.Equal(0, none);
        Assert.True(made > 300, $"only {made} copies made again");
        Assert.Equal(fresh.Length, reused.Length);
        for (var i = 0; i < fresh.Length; i++) Assert.Equal(fresh[i], reused[i]);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(12)]
    public void A_level_whose_new_bodies_take_the_entries_of_destroyed_ones_plays_exactly_as_with_new_ones(int level)
    {
        // Shots, split balls and their halves are never made again as copies, but their physics
        // entries serve the next new bodies; a contact that ended with a destroyed cell must still
        // reach its survivors naming the dead cell, never the new one that took its entry.
        var reused = Play(reuse: true, out _, out var taken, level, entries: true);
        var fresh = Play(reuse: true, out _, out var none, level, entries: false);
        Assert.Equal(0, none);
        Assert.True(taken >= 5, $"only {taken} entries taken again");
        Assert.Equal(fresh.Length, reused.Length);
        for (var i = 0; i < fresh.Length; i++) Assert.Equal(fresh[i], reused[i]);
    }

    /// <summary>
    /// Level 15 (two taps, winds, moving walls), or another, played with shots for 40 s; every 30
    /// frames a line for each live object: its name, pose, velocity and components' fields, to the bit.
    /// </summary>
    private static string[] Play(bool reuse, out int made, out int entriesTaken, int level = 15, bool entries = true)
    {
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(("nivelActual", level)), seed: 77);
        var g = host.Game;
        g.ReusesCopies = reuse;
        g.Physics.ReusesEntries = entries;
        host.RunFrames(2);
        host.Tap(Nombres.Objetos.BotonPlay);
        var shooters = new[] { host.Get<CDisparo>(Nombres.Objetos.FlechaIZ), host.Get<CDisparo>(Nombres.Objetos.FlechaDer) };
        var random = new Random(15);
        var lines = new List<string>();
        made = 0;
        for (var turn = 0; turn < 40; turn++)
        {
            var before = g.CopiesMadeAgain;
            AutoPlayer.Fire(host, shooters[turn % 2], random.Next(-325, 251));
            host.RunFrames(40);
            made += g.CopiesMadeAgain - before;
            // Read by the engine's own list: reading the public one would keep every copy from being made again.
            lines.AddRange(g.LiveObjects.Where(o => !o.IsDestroyRequested).Select(Line));
        }
        entriesTaken = g.Physics.EntriesTakenAgain;
        return [.. lines];
    }

    private static string Line(GameObject o)
    {
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture,
            $"{o.Name} {o.Tag} {o.Position.X:R} {o.Position.Y:R} {o.Position.Z:R} {o.Rotation:R} {o.Scale.X:R} {o.Scale.Y:R}"));
        if (o.GetComponent<RigidBody2D>() is { } rb)
            text.Append(CultureInfo.InvariantCulture, $" v {rb.Velocity.X:R} {rb.Velocity.Y:R} {rb.AngularVelocity:R}");
        foreach (var c in o.Components) text.Append(' ').Append(c.GetType().Name).Append(c.IsRemoved ? "-" : "+");
        if (o.GetComponent<CBurbuja>() is { } b) text.Append(" t").Append(b._iTime);
        if (o.GetComponent<SpriteRenderer>() is { } sr) text.Append(CultureInfo.InvariantCulture, $" c {sr.Color.R:R} {sr.Color.G:R} {sr.Color.B:R}");
        return text.ToString();
    }

    /// <summary>Every field of the object, of each component and of its physics entry; references only as there or not; places in creation order (and the shape fingerprint made of them) and the position left out.</summary>
    private static string Dump(GameObject o)
    {
        var text = new StringBuilder();
        Fields(o, text);
        foreach (var c in o.Components)
        {
            text.Append('|').Append(c.GetType().Name).Append(':');
            Fields(c, text);
            if (c is RigidBody2D { Entry: { } e }) Fields(e, text);
        }
        return text.ToString();
    }

    private static readonly string[] NotCompared = ["<Sequence>k__BackingField", "_spare", "_spareNext", "SpareEntry", "DestroyedInFrame", "_localPosition", "_signature"];

    private static void Fields(object value, StringBuilder text)
    {
        for (var t = value.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (NotCompared.Contains(f.Name)) continue;
                var v = f.GetValue(value);
                text.Append(f.Name).Append('=');
                text.Append(v switch
                {
                    null => "null",
                    string s => s,
                    IFormattable x when f.FieldType.IsValueType => x.ToString(null, CultureInfo.InvariantCulture),
                    ICollection list => $"count {list.Count}",
                    _ when f.FieldType.IsValueType => v.ToString(),
                    _ => "ref",
                }).Append(';');
            }
    }

    [Fact]
    public void A_body_made_while_a_destroyed_one_s_contacts_end_never_takes_its_place_in_them()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var log = new List<string>();
        // A survivor touching a cell; a second, far away, whose end makes a new body.
        var survivor = EngineFixture.Ball(g, "Superviviente", new Vector2(0, 0));
        var heard = survivor.AddComponent<Probe>();
        heard.Log = log;
        heard.Label = "Superviviente";
        var cell = EngineFixture.Ball(g, "Celula", new Vector2(39, 0));
        var maker = EngineFixture.Ball(g, "Hacedora", new Vector2(400, 0));
        var probe = maker.AddComponent<Probe>();
        probe.OnDestroy = _ => EngineFixture.Ball(g, "Nueva", new Vector2(-400, 0));
        host.RunFrames(3);
        Assert.Contains("Superviviente:begin:Celula", log);
        // Gone in this order in one frame: the cell's body leaves first, then the maker's hook
        // makes a body before the survivor hears that its contact ended.
        g.Destroy(cell);
        g.Destroy(maker);
        host.RunFrames(2);
        Assert.Contains("Superviviente:end:Celula", log);
        Assert.DoesNotContain(log, l => l.Contains("Nueva", StringComparison.Ordinal));
        // The entry is taken again once those contacts have been heard.
        var before = g.Physics.EntriesTakenAgain;
        EngineFixture.Ball(g, "Otra", new Vector2(-400, 200));
        host.RunFrames(1);
        Assert.Equal(before + 1, g.Physics.EntriesTakenAgain);
    }

    [Fact]
    public void Joints_reused_after_others_ended_hold_exactly_as_new_ones()
    {
        var kept = Cling(keep: true, out var keptJoints, out var reused);
        var fresh = Cling(keep: false, out var freshJoints, out _);
        Assert.True(reused >= 6, $"only {reused} joints reused");
        Assert.Equal(freshJoints, keptJoints);
        Assert.Equal(fresh, kept);
    }

    /// <summary>
    /// Balls thrown at a resting one, each joined to it on touching; joints then ended both ways
    /// (the joint taken off, the joined ball destroyed) and new ones made on what was let go.
    /// Every field of each new joint, and the final poses and velocities, to the bit.
    /// </summary>
    private static List<string> Cling(bool keep, out List<string> joints, out int reused)
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        g.Physics.KeepsBodies = keep;
        var target = EngineFixture.Ball(g, "Diana", Vector2.Zero, size: 40);
        joints = [];
        reused = 0;
        for (var round = 0; round < 4; round++)
        {
            var balls = new List<GameObject>();
            for (var i = 0; i < 3; i++)
            {
                var ball = EngineFixture.Ball(g, "Bola", new Vector2(60 + 25 * i, 30 * i - 30), size: 16 + 2 * round);
                ball.GetComponent<RigidBody2D>()!.Velocity = new Vector2(-200 - 50 * round, 20 * i - 20);
                balls.Add(ball);
            }
            host.RunFrames(6);
            var before = g.Physics.KeptJoints;
            var made = new List<DistanceJoint2D>();
            foreach (var ball in balls)
            {
                var joint = ball.AddComponent<DistanceJoint2D>();
                joint.ConnectedBody = target.GetComponent<RigidBody2D>();
                made.Add(joint);
            }
            reused += before - g.Physics.KeptJoints;
            foreach (var joint in made) joints.Add(ReuseFields(joint.Joint!));
            host.RunFrames(20);
            // One let go by its component, one by its ball's end, one left to the end of the round.
            g.Destroy(made[0]);
            g.Destroy(balls[1]);
            host.RunFrames(10);
            g.Destroy(balls[0]);
            g.Destroy(balls[2]);
            host.RunFrames(5);
        }
        host.RunFrames(30);
        return [.. g.LiveObjects.Where(o => o.GetComponent<RigidBody2D>() is not null).Select(o =>
        {
            var rb = o.GetComponent<RigidBody2D>()!;
            return FormattableString.Invariant($"{o.Name} {o.Position.X:R} {o.Position.Y:R} {o.Rotation:R} {rb.Velocity.X:R} {rb.Velocity.Y:R} {rb.AngularVelocity:R}");
        })];
    }

    private static string ReuseFields(object value)
    {
        var text = new StringBuilder();
        Fields(value, text);
        return text.ToString();
    }

    /// <summary>Makes copies the way a component of the game does.</summary>
    private sealed class Fabrica : Component
    {
        public GameObject Hacer(Vector3 at) => Instantiate(Pompa, at);
    }

    /// <summary>A life of its own: hooks logged, a routine, a timer, fields changed.</summary>
    private sealed class Vida : Component
    {
        public string Nombre = "nueva";
        public int Ticks;
        public int Tardes;
        public bool Empezada;
        public List<string> Log => s_logs.GetValue(this, static _ => []);
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Vida, List<string>> s_logs = new();

        protected override void OnCreated() => Log.Add("created");

        protected override void Start()
        {
            Log.Add("start");
            Empezada = true;
            StartRoutine(Contar());
        }

        private IEnumerator Contar()
        {
            Log.Add("routine");
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public void Tarde() => Tardes++;
    }
}
