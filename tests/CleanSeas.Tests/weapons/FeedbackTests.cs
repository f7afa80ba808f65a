/*
 * Checks the visible answers to what happens in a level: sparks, pickup pop-ups, the countdown's
 * beat, the gauge's flash and the wait before play. Most tests cause the event in a TankFixture
 * and then read the component that shows it, first while it shows and again once its time is over.
 * Sparks and pop-ups are counted by their enabled renderers, because their objects stay in the
 * scene while hidden. The last test boots a real level scene instead.
 */
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Tests.Cells;
using CleanSeas.UI;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Weapons;

/// <summary>Every action answered: sparks of a burst, pop-ups of a pickup, the countdown's beat, the gauge's flash, the wait for Play.</summary>
public class FeedbackTests
{
    private static SpriteRenderer[] Chispas(TankFixture t) =>
        [.. t.Game.Objects.Where(o => o.Name == Nombres.Objetos.Particula).Select(o => o.GetComponent<SpriteRenderer>()!).Where(s => s.Enabled)];

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Cells_destroyed_by_a_shot_each_throw_sparks_of_their_colour_which_fade_away(int color)
    {
        var t = new TankFixture();
        var cell = t.Celula(0, 0, color);
        t.Host.RunFrames(1);
        Assert.Empty(Chispas(t));
        t.Disparo(-400, 0, color);
        Assert.True(t.Host.RunUntil(() => cell.IsDestroyed, 1.0));
        var chispas = Chispas(t);
        // Two bursts, because the shot and the cell it hits are both destroyed, and both have the
        // tested colour.
        Assert.Equal(2 * CParticulas.PorCelula, chispas.Length);
        Assert.True(CCelula.colorTabla(color, out var c));
        // Alpha is left out of the comparison because the sparks fade.
        Assert.All(chispas, s => Assert.Equal((c.R, c.G, c.B), (s.Color.R, s.Color.G, s.Color.B)));
        t.Host.RunSeconds(CParticulas.Vida + 0.1);
        Assert.Empty(Chispas(t));
        Assert.Equal(0, t.Game.Find(Nombres.Objetos.Particulas)!.GetComponent<CParticulas>()!.activas());
    }

    [Fact]
    public void Sparks_come_from_a_fixed_pool_that_reuses_its_oldest()
    {
        var t = new TankFixture();
        var pool = t.Game.Find(Nombres.Objetos.Particulas)!.GetComponent<CParticulas>()!;
        var before = t.Game.Objects.Count();
        // Asks for far more sparks than the pool holds. No object may be added, and the active
        // count must stop at the capacity.
        for (var i = 0; i < 40; i++) pool.emitir(0, 0, new Color4(1, 0, 0), CParticulas.PorCelula);
        t.Host.RunFrames(1);
        Assert.Equal(before, t.Game.Objects.Count());
        Assert.Equal(CParticulas.Capacidad, pool.activas());
    }

    [Theory]
    [InlineData(Nombres.Plantillas.Reloj, "+10 s")]
    [InlineData(Nombres.Plantillas.Moneda, "+1")]
    [InlineData(Nombres.Plantillas.Cargador, "+5")]
    public void A_collected_pickup_says_what_it_gave_where_it_was_then_the_pop_up_goes(string plantilla, string texto)
    {
        var t = new TankFixture();
        var avisos = t.Game.Find(Nombres.Objetos.Avisos)!.GetComponent<CAvisos>()!;
        var premio = t.Premio(plantilla, 0, 0);
        t.Disparo(-400, 0, 1);
        Assert.True(t.Host.RunUntil(() => premio.IsDestroyed, 1.0));
        Assert.Equal([texto], avisos.enVista());
        // Single also proves that just one pop-up is showing; it must stand within 60 units of the
        // pickup at X 0.
        var label = t.Game.Objects.Single(o => o.Name == Nombres.Objetos.Aviso && o.GetComponent<TextLabel>()!.Enabled);
        Assert.InRange(label.Position.X, -60, 60);
        t.Host.RunSeconds(CAvisos.Vida + 0.1);
        Assert.Empty(avisos.enVista());
    }

    [Fact]
    public void The_countdown_beats_only_in_its_last_ten_seconds_while_it_runs()
    {
        var t = new TankFixture();
        var pulso = t.Game.Find(Nombres.Objetos.IconoTiempo)!.GetComponent<CPulsoTiempo>()!;
        // Starts above ten so that the run covers both sides of the limit: the beat must be
        // exactly 0 down to 11 and may move from 10 on.
        t.Tiempo.configurar(13);
        t.Tiempo.activar(true);
        var latidos = new List<float>();
        for (var i = 0; i < 60 * 5; i++)
        {
            t.Host.RunFrames(1);
            latidos.Add(pulso._fLatido);
            if (t.Tiempo._iSegundos > 10) Assert.Equal(0f, pulso._fLatido);
        }
        Assert.True(latidos.Max() > 0.8f);
        t.Tiempo.activar(false);
        // Stopped with seconds still left, so the beat falls to 0 because the countdown is off and
        // not because it ran out.
        t.Host.RunSeconds(1.5);
        Assert.Equal(0f, pulso._fLatido);
    }

    [Theory]
    [InlineData(15, 21, false)]
    [InlineData(17, 21, true)]
    [InlineData(21, 21, true)]
    public void The_gauge_flashes_near_its_maximum(int count, int max, bool flashing)
    {
        // 15 of 21 is about 71 percent and stays steady; 17 of 21 is about 81 percent and flashes,
        // as does a full gauge.
        var t = new TankFixture(maxCelulas: max);
        t.Gauge.configurar(max, count);
        t.Host.RunFrames(1);
        Assert.Equal(flashing, t.Gauge.GetComponent<CAvisoToxicidad>()!._bParpadeo);
        var bar = t.Gauge.GetComponent<SpriteRenderer>()!;
        var colours = new HashSet<Color4>();
        for (var i = 0; i < 30; i++)
        {
            t.Host.RunFrames(1);
            colours.Add(bar.Color);
        }
        // A flashing bar passes through more than three colours in 30 frames, while a steady one
        // may not.
        Assert.Equal(flashing, colours.Count > 3);
    }

    [Fact]
    public void The_information_window_counts_the_seconds_until_play_starts_by_itself()
    {
        var host = GameFixture.Boot(1, GameFixture.Saved(("nivelActual", 2)));
        host.RunFrames(1);
        var label = host.Get<TextLabel>(Nombres.Objetos.TextCuentaPlay);
        Assert.Equal("15", label.Text);
        // The label rounds up: after 5.5 of the 15 seconds 9.5 remain and it shows 10, and after
        // 14.5 it shows 1. Play starts within the next second.
        host.RunSeconds(5.5);
        Assert.Equal("10", label.Text);
        host.RunSeconds(9.0);
        Assert.Equal("1", label.Text);
        Assert.False(host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles)._bJuegoIniciado);
        host.RunSeconds(1.0);
        Assert.True(host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles)._bJuegoIniciado);
        Assert.Equal("", label.Text);
    }
}
