/*
 * Checks the outcome of cell contacts by letting the headless host step the physics instead of
 * calling the contact handlers. Each test builds its own TankFixture, places resting cells, shots
 * or a bomb, and then reads the registry, the toxicity gauge, the joints or the sprites. Where a
 * test waits for an event it uses RunUntil with a time limit, so a contact that does not come
 * fails the test instead of hanging it. Results that must hold afterwards are read again after
 * further frames. The two colour theories at the end run no frames and read the tint directly.
 */
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Cells;

/// <summary>What happens when cells meet, through real physics contacts.</summary>
public class CellContactTests
{
    [Fact]
    public void A_shot_meeting_a_resting_cell_of_its_colour_destroys_both_and_counts_each_off_once()
    {
        var t = new TankFixture();
        var resting = t.Celula(0, 0, 3);
        var shot = t.Disparo(-400, 0, 3);
        // Placing the pair raises the gauge by 1 each, so the 0 expected later is a real drop and
        // not a gauge that was never moved.
        Assert.Equal(2, t.Gauge._iNivelToxicidad);
        Assert.True(t.Host.RunUntil(() => resting.IsDestroyed, 1.0), "the shot never reached the cell");
        Assert.True(shot.IsDestroyed);
        Assert.Equal(0, t.Lista.getNumeroCelulas());
        // The extra frames give a second count-off time to show before the gauge is read.
        t.Host.RunFrames(10);
        Assert.Equal(0, t.Gauge._iNivelToxicidad); // not −2: the destruction handlers found nothing more
        Assert.Equal(2, t.Vivos("Espuma(Clone)").Count()); // one foam for each
    }

    [Fact]
    public void A_shot_meeting_another_colour_clings_at_touching_distance()
    {
        var t = new TankFixture();
        var resting = t.Celula(0, 0, 1);
        var shot = t.Disparo(-400, 0, 3);
        Assert.True(t.Host.RunUntil(() => shot.GetComponent<DistanceJoint2D>() is not null, 1.0), "no joint was made");
        // The joint appears at contact; the distance is measured only after the link has had a
        // second to pull or push the pair into place.
        t.Host.RunSeconds(1);
        Assert.False(resting.IsDestroyRequested);
        Assert.False(shot.IsDestroyRequested);
        Assert.Equal(2, t.Lista.getNumeroCelulas());
        Assert.True(t.Game.Physics.JointCount >= 1);
        // Not frozen half inside its target: the link holds them about one diameter apart.
        Assert.InRange(TankFixture.Dist(shot, resting), CleanSeas.Content.CellTemplates.TamCelula - 2f, CleanSeas.Content.CellTemplates.TamCelula + 4f);
    }

    [Fact]
    public void Two_shots_of_the_same_colour_destroy_each_other()
    {
        var t = new TankFixture();
        var a = t.Disparo(-400, 0, 5);
        // The negative push sends this shot left, as the right shooter does, so the two meet head
        // on.
        var b = t.Disparo(400, 0, 5, -CDisparo.Fuerza);
        Assert.True(t.Host.RunUntil(() => a.IsDestroyed && b.IsDestroyed, 1.0));
        t.Host.RunFrames(5);
        Assert.Equal(0, t.Gauge._iNivelToxicidad);
    }

    [Fact]
    public void Resting_cells_of_one_colour_never_destroy_each_other_and_link_instead()
    {
        var t = new TankFixture();
        var a = t.Celula(-100, 0, 2);
        var b = t.Celula(100, 0, 2);
        t.Host.RunFrames(1);
        // The centres start 200 apart and close at 600 units a second, so the two seconds that
        // follow leave ample time to touch. Matching colour is not enough to destroy: one of the
        // pair must be a shot.
        a.GetComponent<RigidBody2D>()!.Velocity = new Vector2(300, 0);
        b.GetComponent<RigidBody2D>()!.Velocity = new Vector2(-300, 0);
        t.Host.RunSeconds(2);
        Assert.False(a.IsDestroyRequested || b.IsDestroyRequested);
        Assert.Equal(2, t.Gauge._iNivelToxicidad);
        // Each cell holds a joint of its own, so one linked pair adds two joints to the physics.
        Assert.Single(a.GetComponents<DistanceJoint2D>());
        Assert.Single(b.GetComponents<DistanceJoint2D>());
    }

    [Fact]
    public void A_shot_that_flies_two_seconds_becomes_a_resting_cell_after_its_halo_fades()
    {
        var t = new TankFixture();
        var shot = t.Disparo(-400, 0, 4, 3000); // a gentle push: it meets nothing for 2 s
        t.Host.RunFrames(1);
        var c = shot.GetComponent<CCelula>()!;
        var halo = c._corona!;
        // Alpha is overwritten before comparing, so only the tint of colour 4 is checked, however
        // far the fade has gone.
        Assert.Equal(new Color4(32 / 255f, 226 / 255f, 254 / 255f, 1), halo.GetComponent<SpriteRenderer>()!.Color with { A = 1 });
        t.Host.RunFrames(96);
        Assert.InRange(halo.GetComponent<SpriteRenderer>()!.Color.A, 0.04f, 0.0501f);
        Assert.Equal(shot.Position.X, halo.Position.X, 3);
        // Still a shot while the halo is faintly visible; the change to type 1 must come with the
        // halo's end, not before it.
        Assert.Equal(2, c._iTipo);
        t.Host.RunSeconds(0.5);
        Assert.Equal(1, c._iTipo);
        Assert.True(halo.IsDestroyed);
    }

    [Fact]
    public void A_landed_shot_lets_go_of_its_halo_so_a_later_shot_keeps_the_one_made_on_it()
    {
        var t = new TankFixture();
        var first = t.Disparo(-400, 0, 4, 3000);
        t.Host.RunFrames(1);
        var halo = first.GetComponent<CCelula>()!._corona!;
        t.Host.RunSeconds(2.5);
        Assert.True(halo.IsDestroyed);

        // Halos are made again in turn: the shots go on until one is given the first one's. The
        // first shot, now a resting cell, bursting afterwards must not take it away.
        GameObject? second = null;
        for (var i = 0; i < 20 && second is null; i++)
        {
            // Ten shots to a row, 90 apart, with the second row 90 lower: i = 12 gives x = -270, y
            // = 110.
            var shot = t.Disparo(-450 + 90 * (i % 10), 200 - 90 * (i / 10), 2, 3000);
            t.Host.RunFrames(1);
            // Identity is what matters: the very same halo object must have been handed out again.
            if (ReferenceEquals(shot.GetComponent<CCelula>()?._corona, halo)) second = shot;
        }
        // Without a reused halo the checks below would prove nothing, so running out of tries is a
        // failure.
        Assert.NotNull(second);
        var next = second.GetComponent<CCelula>()!._corona!;
        t.Lista.destruirCelula(first.GetComponent<CCelula>()!._id);
        t.Host.RunFrames(2);

        Assert.True(first.IsDestroyed);
        // This object read as destroyed earlier; back in use, it must count as live and survive
        // the first shot's end.
        Assert.False(next.IsDestroyRequested);
        Assert.Equal(second.Position.X, next.Position.X, 3);
    }

    [Fact]
    public void A_popped_ball_cell_splits_into_two_pushed_halves_beside_where_it_was()
    {
        var t = new TankFixture();
        t.Celula(300, 200, 1); // another cell, so the tank is not clean afterwards
        var ball = t.Celula(0, 0, 2, tipo: 3);
        t.Disparo(-400, 0, 2);
        Assert.Equal(4, t.Gauge._iNivelToxicidad); // 1 + 2 for the ball + 1 for the shot
        Assert.True(t.Host.RunUntil(() => ball.IsDestroyed, 1.0));
        var at = ball.Position;
        // −2 for the ball, −1 for the shot, +1 for each half
        Assert.Equal(3, t.Gauge._iNivelToxicidad);
        // The bystander stays at exactly y = 200, which is how it is told apart from the halves.
        var halves = t.Lista._lista.Values.Where(o => o.Position.Y != 200).ToList();
        Assert.Equal(2, halves.Count);
        var upper = halves.Single(h => h.Position.Y > at.Y);
        var lower = halves.Single(h => h.Position.Y < at.Y);
        // Exact positions hold only because no frame has run since the ball was destroyed; the
        // push is therefore checked a frame later.
        Assert.Equal(new Vector2(at.X - 10, at.Y + 10), new Vector2(upper.Position.X, upper.Position.Y));
        Assert.Equal(new Vector2(at.X - 10, at.Y - 10), new Vector2(lower.Position.X, lower.Position.Y));
        Assert.All(halves, h => Assert.Equal((1, 2), (h.GetComponent<CCelula>()!._iTipo, h.GetComponent<CCelula>()!._iColor)));
        t.Host.RunFrames(1);
        Assert.True(upper.GetComponent<RigidBody2D>()!.Velocity.X > 0);
        Assert.True(lower.GetComponent<RigidBody2D>()!.Velocity.X < 0);
    }

    [Fact]
    public void A_bomb_of_kind_1_destroys_any_cell_it_touches()
    {
        var t = new TankFixture();
        var cells = new[] { t.Celula(-100, 0, 1), t.Celula(0, 0, 2, tipo: 3), t.Celula(100, 0, 6) };
        t.Bomba(Nombres.Plantillas.Bomba1, -400, 0);
        // Only the three cells placed here are awaited; halves left by the ball are not in the
        // array.
        Assert.True(t.Host.RunUntil(() => cells.All(c => c.IsDestroyed), 2.0), "the bomb left cells behind");
    }

    [Fact]
    public void A_cluster_of_linked_cells_settles_without_jitter()
    {
        var t = new TankFixture();
        var cells = new List<GameObject>();
        // Four columns and three rows, 43 apart: i = 6 lands at x = -14, y = 3 with colour 1.
        for (var i = 0; i < 12; i++) cells.Add(t.Celula(-100 + (i % 4) * 43, -40 + (i / 4) * 43, 1 + i % 2));
        t.Host.RunFrames(1);
        cells[0].GetComponent<RigidBody2D>()!.Velocity = new Vector2(400, 150);
        t.Host.RunSeconds(6);
        // Joining 12 cells into one cluster takes at least 11 pairs, and each pair counts twice,
        // hence 22.
        Assert.True(t.Game.Physics.JointCount >= 2 * 11, $"{t.Game.Physics.JointCount} links");
        Assert.All(cells, c => Assert.True(c.GetComponent<RigidBody2D>()!.Velocity.Length() < 3f, $"{c.Name} still moves"));
        // A low speed could still hide a slow drift, so the positions are compared over one more
        // second.
        var snapshot = cells.Select(c => c.Position).ToList();
        t.Host.RunSeconds(1);
        Assert.All(cells.Zip(snapshot), p => Assert.True((p.First.Position - p.Second).Length() < 2f));
    }

    /// <summary>
    /// 0 and 7 lie just outside the known ids 1 to 6. The cell keeps the tint of colour 3, yet
    /// getColor returns the new id, so tint and id can differ.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void An_unknown_colour_keeps_the_tint(int color)
    {
        var t = new TankFixture();
        var cell = t.Celula(0, 0, 3);
        cell.GetComponent<CCelula>()!.setColor(color);
        Assert.Equal(new Color4(240 / 255f, 46 / 255f, 67 / 255f, 1), cell.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(color, cell.GetComponent<CCelula>()!.getColor());
    }

    [Theory]
    [InlineData(1, 98, 254, 166)]
    [InlineData(2, 233, 47, 247)]
    [InlineData(3, 240, 46, 67)]
    [InlineData(4, 32, 226, 254)]
    [InlineData(5, 253, 191, 73)]
    [InlineData(6, 255, 255, 255)]
    public void Each_colour_id_tints_the_cell_as_passed(int color, int r, int g, int b)
    {
        var t = new TankFixture();
        var cell = t.Celula(0, 0, color);
        Assert.Equal(new Color4(r / 255f, g / 255f, b / 255f, 1), cell.GetComponent<SpriteRenderer>()!.Color);
    }
}
