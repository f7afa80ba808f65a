/*
 * Checks how the toxicity gauge turns a cell count into a bar and a percentage, when it ends a
 * level, and how the sunlight answers. Tests change the count through incrementa or by making and
 * destroying cells in the registry, which moves the same number. An end switches _bActivado off at
 * once and schedules gameOver or nivelSuperado by name, so IsInvoking can see it only until the
 * delay has run out. The sunlight is read after a frame has run, because its intensity is set as
 * frames pass.
 */
using CleanSeas.Cells;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Cells;

/// <summary>The toxicity gauge's drawing and its two ends, and the sunlight.</summary>
public class GaugeTests
{
    /// <summary>
    /// Percentages are cut, not rounded: 13 of 21 is 61.9 and shows 61%. The width is the same
    /// share of 490, here 13 * 490 / 21 = 303.333.
    /// </summary>
    [Theory]
    [InlineData(13, 21, "61%", 303.333f)]
    [InlineData(21, 21, "100%", 490f)]
    [InlineData(1, 3, "33%", 163.333f)]
    public void The_bar_grows_from_its_left_end_and_shows_the_whole_percentage(int count, int max, string text, float width)
    {
        var t = new TankFixture(maxCelulas: max);
        // Starting one below the wanted count lets a single incrementa(1) both reach it and redraw
        // the bar.
        t.Gauge._iNivelToxicidad = count - 1;
        t.Gauge._bActivado = true;
        t.Gauge.incrementa(1);
        Assert.Equal(text, t.Porcentaje.Text);
        var bar = t.Gauge.gameObject;
        Assert.Equal(width, bar.Scale.X, 2);
        Assert.Equal(50f, bar.Scale.Y);
        // The position is the bar's centre, so it must move right by half of what the width gains
        // to keep the left end at -295. At the full 490 the centre is at -50.
        Assert.Equal(-295f, bar.Position.X - bar.Scale.X / 2, 2);
        Assert.Equal(348f, bar.Position.Y);
    }

    [Fact]
    public void A_count_above_the_maximum_is_held_there()
    {
        var t = new TankFixture(maxCelulas: 21);
        for (var i = 0; i < 25; i++) t.Gauge.incrementa(1);
        Assert.Equal(21, t.Gauge._iNivelToxicidad);
        // The four steps above 21 are dropped rather than remembered, so one step down gives 20
        // and not 24.
        t.Gauge.incrementa(-1);
        Assert.Equal(20, t.Gauge._iNivelToxicidad);
    }

    [Theory]
    [InlineData(20, 1, "gameOver")]
    [InlineData(1, -1, "nivelSuperado")]
    public void Reaching_the_maximum_or_zero_ends_the_level_once_half_a_second_later(int start, int step, string end)
    {
        var t = new TankFixture(maxCelulas: 21);
        t.Gauge.configurar(21, start);
        t.Gauge.activar(true);
        t.Gauge.incrementa(step);
        Assert.False(t.Gauge._bActivado);
        Assert.True(t.Gauge.IsInvoking(end));
        // later changes are only counted
        t.Gauge.incrementa(-step);
        t.Gauge.incrementa(step);
        // 0.45 seconds stops just short of the half-second delay, and the next 0.1 carries the
        // clock past it.
        t.Host.RunSeconds(0.45);
        Assert.True(t.Gauge.IsInvoking(end));
        t.Host.RunSeconds(0.1);
        Assert.False(t.Gauge.IsInvoking(end));
        // Stepping away from the end and back again must not have scheduled the opposite result.
        Assert.False(t.Gauge.IsInvoking(end == "gameOver" ? "nivelSuperado" : "gameOver"));
    }

    [Fact]
    public void Waiting_for_play_the_gauge_shows_the_count_but_neither_ends_nor_flares()
    {
        var t = new TankFixture(maxCelulas: 5);
        t.Luz.iniciar();
        t.Celula(0, 0, 1);
        Assert.Equal("20%", t.Porcentaje.Text);
        // Id 1 is the cell just made, as the fixture restarts the numbering.
        t.Lista.destruirCelula(1);
        Assert.Equal("0%", t.Porcentaje.Text);
        for (var i = 0; i < 6; i++) t.Gauge.incrementa(1);
        Assert.Equal(5, t.Gauge._iNivelToxicidad);
        Assert.Equal("100%", t.Porcentaje.Text);
        Assert.Equal(CNivelToxicidad.AnchoMax, t.Gauge.gameObject.Scale.X, 2);
        Assert.False(t.Gauge.IsInvoking("gameOver") || t.Gauge.IsInvoking("nivelSuperado"));
        t.Host.RunFrames(1);
        // This is the range of the ordinary pulse; a flare would read about 21.
        Assert.InRange(t.Luz.GetComponent<Light2D>()!.Intensity, 3.5f, 4.5f);
    }

    [Fact]
    public void After_its_end_the_inactive_gauge_counts_but_neither_draws_nor_ends_again()
    {
        var t = new TankFixture(maxCelulas: 5);
        t.Gauge.activar(true);
        Assert.Equal("0%", t.Porcentaje.Text);
        // Switching on at zero has already ended the level, and 0.6 seconds lets that pending call
        // run out. The three cells added next would be 60% of 5, but the text stays at 0%.
        t.Host.RunSeconds(0.6);
        t.Gauge.incrementa(3);
        Assert.Equal(3, t.Gauge._iNivelToxicidad);
        Assert.Equal("0%", t.Porcentaje.Text);
        Assert.False(t.Gauge.IsInvoking("gameOver") || t.Gauge.IsInvoking("nivelSuperado"));
    }

    [Fact]
    public void A_level_waiting_behind_its_information_window_shows_its_real_count()
    {
        // Boots the scene directly because TankFixture would clear the level's own cells, whose
        // count is what matters here.
        var host = GameFixture.Boot(1, GameFixture.Saved(("nivelActual", 1)));
        host.RunFrames(2);
        var gauge = host.Get<CNivelToxicidad>("NivelToxicidad");
        Assert.False(gauge._bActivado);
        Assert.True(gauge._iNivelToxicidad > 0);
        // Integer division drops the fraction, matching the gauge's own text.
        var expected = (gauge._iNivelToxicidad * 100 / gauge._iMaxCelulas).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        Assert.Equal(expected, host.Get<TextLabel>("TextPorcentaje").Text);
        Assert.Equal(gauge._iNivelToxicidad * CNivelToxicidad.AnchoMax / gauge._iMaxCelulas, gauge.gameObject.Scale.X, 2);
    }

    [Fact]
    public void Switching_on_an_empty_tank_passes_it_and_the_sunlight_flares()
    {
        var t = new TankFixture();
        t.Luz.iniciar();
        t.Gauge.activar(true);
        Assert.Equal("0%", t.Porcentaje.Text);
        Assert.Equal(0f, t.Gauge.gameObject.Scale.X);
        Assert.True(t.Gauge.IsInvoking("nivelSuperado"));
        t.Host.RunFrames(1);
        var light = t.Luz.GetComponent<Light2D>()!;
        Assert.InRange(light.Intensity, 20.5f, 21.5f);
        t.Luz.iniciar();
        t.Host.RunFrames(1);
        Assert.InRange(light.Intensity, 3.5f, 4.5f);
    }

    [Fact]
    public void The_sunlight_pulses_with_a_period_of_two_seconds()
    {
        var t = new TankFixture();
        t.Luz.iniciar();
        var light = t.Luz.GetComponent<Light2D>()!;
        for (var i = 0; i < 120; i++)
        {
            t.Host.RunFrames(1);
            var now = (float)t.Game.Time.Now;
            // The cosine of pi times the time repeats every 2 seconds and swings the light between
            // 3.5 and 4.5, so 120 frames at 60 a second cover one full period.
            Assert.Equal(MathF.Cos(3.1415927f * now) * 0.5f + 4f, light.Intensity, 4);
        }
    }

    [Fact]
    public void The_last_ball_cell_popped_passes_the_level_even_though_its_halves_come_after()
    {
        var t = new TankFixture(maxCelulas: 21);
        var ball = t.Celula(0, 0, 4, tipo: 3);
        // The ball must be in the tank before the gauge is switched on, since an empty tank passes
        // the level straight away.
        t.Gauge.activar(true);
        t.Disparo(-400, 0, 4);
        Assert.True(t.Host.RunUntil(() => ball.IsDestroyed, 1.0));
        Assert.Equal(2, t.Gauge._iNivelToxicidad); // the halves, counted while the gauge is off
        Assert.Equal("0%", t.Porcentaje.Text);
        Assert.True(t.Gauge.IsInvoking("nivelSuperado"));
    }
}
