using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Playtest;

namespace CleanSeas.Tests;

/// <summary>Level 1 with its tank emptied (no cell, no current) and the registry open for the cells a test places.</summary>
public static class EmptyTank
{
    public static (HeadlessHost Host, CListaCelulas Registry) Boot()
    {
        var host = LevelPlay.Boot(1, 7);
        var controller = host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);
        var registry = host.Get<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        controller.limpiarListas();
        host.RunFrames(2);
        registry._bAbierta = true;
        return (host, registry);
    }
}
