using CleanSeas.Cells;
using CleanSeas.Flow;
using CleanSeas.Playtest;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Journeys;

/// <summary>How the playtest's strong player spends its shots.</summary>
public class StrongPlayerTests
{
    [Fact]
    public void The_second_hand_does_not_fire_at_the_first_hands_shot_on_its_way_to_the_cell()
    {
        var (host, registry) = EmptyTank.Boot();
        // One cell near the right shooter, at the height both shooters stand at; both loaded with its colour.
        var left = host.Get<CDisparo>(Nombres.Objetos.FlechaIZ);
        var right = host.Get<CDisparo>(Nombres.Objetos.FlechaDer);
        var y = left.gameObject.Position.Y;
        Assert.Equal(y, right.gameObject.Position.Y);
        registry.crearCelula(1, 300, y, 3);
        foreach (var s in new[] { left, right })
        {
            Assert.Equal(0, s._iTipoBomba);
            s._bala!.GetComponent<CCelula>()!.setColor(3);
        }

        var player = new StrongPlayer(host);
        for (var i = 0; i < 60 && registry.getNumeroCelulas() > 0; i++) player.Frame();

        // The first shot bursts the cell; the other hand's shot would have met it half-way,
        // both bursting and leaving the cell.
        Assert.Equal(0, registry.getNumeroCelulas());
        Assert.Equal(1, player.Shots);
    }
}
