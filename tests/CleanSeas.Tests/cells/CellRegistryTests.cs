/*
 * Checks how the cell registry numbers cells, orders their places, counts them and picks one when
 * asked. Each test drives the registry inside its own emptied TankFixture, which sets the
 * numbering back to zero, so the first cell made gets id 1 and expected ids can be written as
 * constants. Changes to the registry are read back at once, while tests that look for released or
 * leftover objects first run the host's frames.
 */
using CleanSeas.Cells;

namespace CleanSeas.Tests.Cells;

/// <summary>The registry's numbering, order, counting and questions.</summary>
public class CellRegistryTests
{
    [Fact]
    public void Destroying_an_id_never_given_or_already_removed_changes_nothing()
    {
        // The one cell adds one to the gauge and its first removal takes it off. The repeated id,
        // 0 and 99 must then leave both counts at 0.
        var t = new TankFixture();
        var id = t.Lista.crearCelula(1, 0, 0, 1);
        t.Lista.destruirCelula(id);
        t.Lista.destruirCelula(id);
        t.Lista.destruirCelula(0);
        t.Lista.destruirCelula(99);
        t.Host.RunFrames(2);
        Assert.Equal(0, t.Gauge._iNivelToxicidad);
        Assert.Equal(0, t.Lista.getNumeroCelulas());
    }

    [Fact]
    public void A_new_cell_takes_the_place_most_recently_freed_and_ids_keep_growing()
    {
        var t = new TankFixture();
        var shot = t.Lista.crearCelula(2, -300, 0, 1);
        var a = t.Lista.crearCelula(1, -100, 0, 1);
        var b = t.Lista.crearCelula(1, 100, 0, 1);
        // The shot holds id 1 and comes first, yet it is passed over because it is type 2, so the
        // first resting cell answers.
        Assert.Equal(a, t.Lista.getIdAleatorio(0));
        t.Lista.destruirCelula(a);
        Assert.Equal(b, t.Lista.getIdAleatorio(0));
        var c = t.Lista.crearCelula(1, 300, 0, 1);
        // Ids 1 to 3 are used and id 2 has been freed, but only its place is reused, never its
        // number.
        Assert.Equal(4, c);
        Assert.Equal(c, t.Lista.getIdAleatorio(0)); // in a's place, before b
        Assert.Equal(shot, t.Lista.getIdPrimeraCelula());
        Assert.Equal(4, t.Lista.getInidice());
    }

    [Fact]
    public void Clearing_with_the_registry_closed_releases_nothing_and_keeps_the_count_and_the_numbering()
    {
        var t = new TankFixture();
        // Eleven cells and the carrier use ids 1 to 12, which is why the cell made after clearing
        // must get 13.
        for (var i = 0; i < 11; i++) t.Celula(-500 + i * 90, 100, 1 + i % 5);
        var carrier = t.Celula(0, -200, 2, tipo: 3);
        carrier.GetComponent<CCelula>()!._bReloj = true;
        t.Host.RunFrames(1);
        var before = t.Gauge._iNivelToxicidad;
        // Closing must come before clearing, since cells that die while the registry is open
        // release foam and pickups.
        t.Lista._bAbierta = false;
        t.Lista.limpiarLista();
        t.Host.RunFrames(3);
        Assert.Equal(before, t.Gauge._iNivelToxicidad);
        Assert.Equal(0, t.Lista.getNumeroCelulas());
        Assert.DoesNotContain(t.Game.Objects, o => o.Name.StartsWith("Espuma") || o.Name.StartsWith("Reloj") || o.Name.StartsWith("Burbuja"));
        Assert.DoesNotContain(t.Game.Objects, o => o.Name.StartsWith("Celula"));
        Assert.Equal(13, t.Lista.crearCelula(1, 0, 0, 1));
    }

    [Fact]
    public void An_open_registry_lets_a_dying_cell_release_its_foam_and_its_pickup()
    {
        var t = new TankFixture();
        var cell = t.Celula(0, 0, 3);
        cell.GetComponent<CCelula>()!._bMoneda = true;
        cell.GetComponent<CCelula>()!._bCargador = true; // only the first mark counts
        t.Host.RunFrames(1);
        t.Lista.destruirCelula(cell.GetComponent<CCelula>()!._id);
        t.Host.RunFrames(1);
        Assert.Single(t.Vivos("Espuma(Clone)"));
        Assert.Single(t.Vivos("Moneda(Clone)"));
        Assert.Empty(t.Vivos("Cargador(Clone)"));
    }

    /// <summary>
    /// The shooter is at height 100. The expected number is the position, from 1, of the matching
    /// height; 0 means the colour exists but not near enough, and -1 that no cell has it. A height
    /// of 70 is exactly 30 away and fails, while 70.5 is 29.5 away and passes.
    /// </summary>
    public static TheoryData<float[], int> PorAltura => new()
    {
        { [131f, -40f], 0 },
        { [131f, 129.5f], 2 },
        { [70f], 0 },
        { [70.5f], 1 },
        { [], -1 },
    };

    [Theory]
    [MemberData(nameof(PorAltura))]
    public void A_cell_of_a_colour_level_with_the_shooter_is_found_within_30_units(float[] alturas, int esperado)
    {
        var t = new TankFixture();
        t.Lista.crearCelula(1, 400, 100, 3); // another colour level with it does not count
        var x = -400f;
        foreach (var y in alturas)
        {
            t.Lista.crearCelula(1, x, y, 2);
            x += 100;
        }
        var r = t.Lista.getIdColorPosicion(2, 100);
        // ids: 1 is the cell of colour 3, the cells of colour 2 are 2, 3, ...
        Assert.Equal(esperado <= 0 ? esperado : esperado + 1, r);
    }

    [Theory]
    [InlineData(new[] { 2, 3, 1 }, 7)]
    [InlineData(new[] { 2, 3 }, 6)]
    [InlineData(new int[0], 0)]
    public void The_colour_source_is_the_first_resting_cell_else_the_last_one(int[] tipos, int esperado)
    {
        var t = new TankFixture();
        // These four cells use up ids 1 to 4, and clearing does not reset the numbering.
        for (var i = 0; i < 4; i++) t.Lista.crearCelula(1, -500 + i * 100, 200, 1);
        // emptying frees every place, so 5, 6, 7 sit in registration order
        t.Lista.limpiarLista();
        var x = -300f;
        foreach (var tipo in tipos)
        {
            var shot = t.Game.Instantiate(Nombres.Plantillas.Celula, new System.Numerics.Vector3(x, 0, -20));
            t.Lista.addCelula(shot, tipo, 1);
            x += 150;
        }
        Assert.Equal(esperado, t.Lista.getIdAleatorio(0));
        // Subtracting 5 turns an id back into an index in tipos: 7 gives tipos[2], which is type
        // 1. Id 0 belongs to no cell and must answer 0 for type and colour.
        Assert.Equal(esperado == 0 ? 0 : tipos[esperado - 5], t.Lista.getTipo(esperado));
        Assert.Equal(esperado == 0 ? 0 : 1, t.Lista.getColor(esperado));
    }
}
