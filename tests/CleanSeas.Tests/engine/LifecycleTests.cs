/*
 * Pins down the order in which the engine creates, starts, updates, finds, copies and destroys
 * objects. Most tests attach Probe components that write to one shared list, advance the headless
 * host by whole frames and compare the list or the lookups afterwards. Requests such as Destroy
 * and LoadScene are checked twice, once straight after the call and once after a frame, because
 * part of their effect waits for the frame's end.
 */
using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Start_runs_in_the_next_frame_in_creation_order_and_never_inside_creation()
    {
        var log = new List<string>();
        var host = EngineFixture.Host();
        var g = host.Game;
        var a = g.CreateObject("A").AddComponent<Probe>();
        a.Log = log; a.Label = "A";
        var b = g.CreateObject("B").AddComponent<Probe>();
        b.Log = log; b.Label = "B";
        Assert.Empty(log); // created hooks ran before Log was set; start has not run
        host.RunFrames(1);
        // All starts come before any update, so a component's first update can rely on its
        // neighbours having started.
        Assert.Equal(["A:start", "B:start", "A:update", "B:update"], log);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame_and_hooks_may_destroy_more()
    {
        var log = new List<string>();
        var host = EngineFixture.Host();
        var g = host.Game;
        var first = g.CreateObject("First").AddComponent<Probe>();
        var second = g.CreateObject("Second").AddComponent<Probe>();
        first.Log = second.Log = log; first.Label = "1"; second.Label = "2";
        // The hook asks for the second object's destruction while the first is already being
        // destroyed at the frame's end.
        first.OnDestroy = p => p.DestroyOther(second.gameObject);
        host.RunFrames(1);
        // Drops the start and update entries of the first frame, leaving only what follows the
        // destroy request.
        log.Clear();

        g.Destroy(first.gameObject);
        Assert.Null(g.Find("First"));           // lookup skips an object asked to be destroyed
        Assert.False(first.gameObject.IsDestroyed);
        Assert.NotNull(g.Find("Second"));
        host.RunFrames(1);
        // The first object gets no update once its destruction is asked for. The second still
        // does, since its own request comes only at the frame's end, and it is then destroyed in
        // that same pass without waiting another frame.
        Assert.Equal(["2:update", "1:destroyed", "2:destroyed"], log);
        Assert.True(second.gameObject.IsDestroyed);
        g.Destroy(first.gameObject); // twice is harmless
        host.RunFrames(1);
        Assert.Equal(2, log.Count(l => l.EndsWith(":destroyed")));
    }

    [Fact]
    public void A_component_lookup_finds_the_first_live_one_of_the_class_or_of_a_class_built_on_it()
    {
        var host = EngineFixture.Host();
        var o = host.Game.CreateObject("O");
        var box = o.AddComponent<BoxCollider2D>();
        var first = o.AddComponent<Probe>();
        var second = o.AddComponent<Probe>();
        var circle = o.AddComponent<CircleCollider2D>();
        Assert.Same(first, o.GetComponent<Probe>());
        Assert.Same(box, o.GetComponent<Collider2D>());
        // Every component fits this base class, so the answer shows the search order: the box was
        // added first.
        Assert.Same(box, o.GetComponent<Component>());
        Assert.Same(circle, o.GetComponent<CircleCollider2D>());
        Assert.Null(o.GetComponent<RigidBody2D>());
        // Destroying a component leaves its object alive with the rest of its components.
        host.Game.Destroy(first);
        host.Game.Destroy(box);
        host.RunFrames(1);
        Assert.Same(second, o.GetComponent<Probe>());
        Assert.Same(circle, o.GetComponent<Collider2D>());
        // With the first probe and the box gone, the second probe is the oldest left, ahead of the
        // circle.
        Assert.Same(second, o.GetComponent<Component>());
    }

    [Fact]
    public void Lookup_is_exact_and_case_sensitive()
    {
        var host = EngineFixture.Host(g => g.CreateObject("ListaCelulas"));
        Assert.NotNull(host.Game.Find("ListaCelulas"));
        Assert.Null(host.Game.Find("listaCelulas"));
        // The trailing space counts: names are compared without trimming.
        Assert.Null(host.Game.Find("ListaCelulas "));
    }

    [Fact]
    public void Lookup_follows_renames_and_finds_the_oldest_live_namesake()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var older = g.CreateObject("Panel");
        var younger = g.CreateObject("Ventana");
        var youngest = g.CreateObject("Ventana");
        older.Name = "Ventana";                 // renamed after its namesakes were made: still the oldest
        Assert.Same(older, g.Find("Ventana"));
        Assert.Null(g.Find("Panel"));
        // The order follows creation, not the moment each object took the name.
        Assert.Equal([older, younger, youngest], g.FindAll("Ventana"));
        g.Destroy(older);
        // No frame has run since the destroy request, yet the lookup already passes over the
        // oldest.
        Assert.Same(younger, g.Find("Ventana"));
        host.RunFrames(1);
        Assert.Equal([younger, youngest], g.FindAll("Ventana"));
    }

    [Fact]
    public void Scene_load_keeps_kept_objects_and_destroys_the_rest_with_their_hooks()
    {
        var log = new List<string>();
        var host = EngineFixture.Host(g =>
        {
            var kept = g.CreateObject("Kept").AddComponent<Probe>();
            // The flag belongs to the object, not the component, and must be set before the load
            // takes effect.
            kept.gameObject.KeepAcrossScenes = true;
            kept.Log = log; kept.Label = "kept";
            var gone = g.CreateObject("Gone").AddComponent<Probe>();
            gone.Log = log; gone.Label = "gone";
        });
        host.RunFrames(1);
        host.Game.LoadScene(1);
        Assert.NotNull(host.Game.Find("Gone")); // the load waits for the end of the frame
        host.RunFrames(1);
        Assert.Equal(1, host.Game.CurrentScene);
        Assert.NotNull(host.Game.Find("Kept"));
        Assert.Null(host.Game.Find("Gone"));
        Assert.Contains("gone:destroyed", log);
        // Being kept means the object is never torn down, so its destroyed hook must not run.
        Assert.DoesNotContain("kept:destroyed", log);
    }

    [Fact]
    public void A_copy_of_a_live_object_starts_with_its_field_values_and_another_name()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var original = g.CreateObject("Viento");
        var p = original.AddComponent<Probe>();
        p.Label = "wind";
        // A value set at run time, unlike the class's default of 0, shows that the copy takes live
        // state.
        p.Ticks = 7;
        original.AddComponent<BoxCollider2D>().Size = new Vector2(3, 4);
        var copy = g.Instantiate(original, new Vector3(5, 6, -20));
        Assert.NotEqual("Viento", copy.Name);
        // The copy's different name keeps lookups by the old name on the original.
        Assert.Same(original, g.Find("Viento"));
        Assert.Equal(7, copy.GetComponent<Probe>()!.Ticks);
        Assert.Equal("wind", copy.GetComponent<Probe>()!.Label);
        Assert.Equal(new Vector2(3, 4), copy.GetComponent<BoxCollider2D>()!.Size);
        Assert.Equal(new Vector3(5, 6, -20), copy.Position);
    }

    [Fact]
    public void Missing_template_or_sprite_fails_loudly_naming_it()
    {
        var host = EngineFixture.Host();
        var e = Assert.Throws<KeyNotFoundException>(() => host.Game.Instantiate("Prefabs/Nada", Vector3.Zero));
        Assert.Contains("Prefabs/Nada", e.Message);
        var r = host.Game.CreateObject("S").AddComponent<SpriteRenderer>();
        // The error comes from assigning the name, so a wrong sprite is caught at that line
        // without running a frame.
        Assert.Contains("Nope", Assert.Throws<KeyNotFoundException>(() => r.Sprite = "Nope").Message);
    }

    [Fact]
    public void Children_move_with_their_parent()
    {
        var host = EngineFixture.Host();
        var window = host.Game.CreateObject("Ventana", new Vector3(-10000, 0, -40));
        // Positions are given in world space even with a parent, so the label sits (0, 50, -1)
        // from the window.
        var label = host.Game.CreateObject("Texto", new Vector3(-10000, 50, -41), window);
        window.Position = new Vector3(0, 0, -40);
        // The label keeps that offset: (0, 0, -40) plus (0, 50, -1).
        Assert.Equal(new Vector3(0, 50, -41), label.Position);
    }
}
