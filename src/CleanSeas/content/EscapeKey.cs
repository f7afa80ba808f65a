using CleanSeas.Engine;
using CleanSeas.UI;

namespace CleanSeas.Content;

/// <summary>
/// What the Esc key does on the desktop: it closes the dialog that is open, and otherwise does
/// what the screen's own way back does — the quit dialog in the main menu, the leave dialog in a
/// level (only while the in-level menu button answers; a paused level resumes instead), back to the menu from the map or the end.
/// </summary>
public static class EscapeKey
{
    public static void Press(Game g)
    {
        switch (g.CurrentScene)
        {
            case 0:
                if (Shown(g, Nombres.Objetos.VentanaSalir)) Click(g, Nombres.Objetos.BotonSalirNO);
                else Click(g, Nombres.Objetos.BotonQuitGame);
                break;
            case 1:
                if (Shown(g, Nombres.Objetos.VentanaSalirNivel)) Click(g, Nombres.Objetos.BotonSalirNivelNO);
                else if (g.Find(Nombres.Objetos.Pausa)?.GetComponent<CPausa>() is { } pausa && pausa.pausado()) pausa.reanudar();
                else if (g.Find(Nombres.Objetos.BotonCancelar) is { } menu && menu.GetComponent<CBotonMenu>() is { _bActivado: true })
                    g.Tap(menu);
                break;
            case 2:
                if (Shown(g, Nombres.Objetos.VentanaInfoNivelMap)) Click(g, Nombres.Objetos.BotonCancelMap);
                else if (Shown(g, Nombres.Objetos.VentanaNivelBloqueado)) Click(g, Nombres.Objetos.BotonCancelMapBloqueado);
                else g.LoadScene(0);
                break;
            default:
                g.LoadScene(0);
                break;
        }
    }

    private static bool Shown(Game g, string window) => g.Find(window) is { } w && w.Position.X > -5000;

    private static void Click(Game g, string button) => g.Find(button)?.GetComponent<UIButton>()?.Click();
}
