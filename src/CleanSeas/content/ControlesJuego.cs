/*
 * Turns key, pad and pointer input into calls on the level's pause and shooter components. Those
 * are looked up by object name on each call, so no reference is kept across scenes, and outside
 * the level scene or when the object is absent the call does nothing. Volume changes skip that
 * scene check.
 */
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Media;
using CleanSeas.UI;
using CleanSeas.Weapons;

namespace CleanSeas.Content;

/// <summary>
/// What the game does with the keys and pad buttons that are not touches: pause, the shooters
/// moved and fired, the volume, and the look of the pointer over a shooter.
/// </summary>
public sealed class ControlesJuego(Game game) : IGameControls
{
    public void TogglePause() => Pausa()?.alternar();

    public void FocusLost() => Pausa()?.pausar();

    public void MoveShooter(int shooter, float amount, float seconds)
    {
        // Math.Clamp passes NaN through, so non-finite input must stop here before it reaches
        // moverControl.
        if (game.Pause.IsPaused || !float.IsFinite(amount) || !float.IsFinite(seconds)) return;
        // An amount of 3 over 0.5 seconds counts as 1 and gives half of VelocidadControl; negative
        // seconds give 0.
        Disparador(shooter)?.moverControl(Math.Clamp(amount, -1f, 1f) * CDisparo.VelocidadControl * Math.Max(seconds, 0f));
    }

    public void FireShooter(int shooter)
    {
        if (game.Pause.IsPaused) return;
        Disparador(shooter)?.Dispara();
    }

    public void ChangeVolume(int steps) => Volumen.Cambiar(game, steps);

    public PointerLook PointerAt(Vector2 screen, bool held)
    {
        if (game.CurrentScene != Nombres.Escenas.Nivel || game.Pause.IsPaused) return PointerLook.Default;
        var world = game.Camera.ScreenToWorld(screen);
        var look = PointerLook.Default;
        for (var shooter = 1; shooter <= 2; shooter++)
        {
            if (Disparador(shooter) is not { } d) continue;
            // _bTocado settles the look even when the pointer is off the shooter's collider.
            if (held && d._bTocado) return PointerLook.ClosedHand;
            if (d.GetComponent<Collider2D>()?.Contains(world) == true) look = held ? PointerLook.ClosedHand : PointerLook.OpenHand;
        }
        return look;
    }

    private CPausa? Pausa() =>
        game.CurrentScene == Nombres.Escenas.Nivel ? game.Find(Nombres.Objetos.Pausa)?.GetComponent<CPausa>() : null;

    /// <summary>
    /// Only 2 selects FlechaDer; any other number gets FlechaIZ.
    /// </summary>
    private CDisparo? Disparador(int shooter) =>
        game.CurrentScene != Nombres.Escenas.Nivel ? null
        : game.Find(shooter == 2 ? Nombres.Objetos.FlechaDer : Nombres.Objetos.FlechaIZ)?.GetComponent<CDisparo>();
}
