using System.Numerics;
using System.Reflection;

namespace CleanSeas.Engine;

/// <summary>Tap hit-testing: presses and releases on tappable objects, clicks on push buttons.</summary>
public sealed partial class Game
{
    private void HandleTaps()
    {
        // By index: foreach over the list's interface would box an enumerator every frame with a touch.
        var touches = Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var world = Camera.ScreenToWorld(t.Position);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    // A pointer at work hides the keyboard's focus ring until a key moves it again.
                    Focus.Visible = false;
                    var button = HitButton(world);
                    if (button is not null) _pressedButtons[t.Id] = button;
                    var target = HitTappable(world);
                    if (target is not null)
                    {
                        _pressed[t.Id] = target;
                        foreach (var c in target.Components.ToArray())
                            if (!c.IsRemoved && Answers(c)) c.CallPressed();
                    }
                    break;
                case TouchPhase.Ended:
                    if (_pressed.Remove(t.Id, out var pressed) && !pressed.IsDestroyRequested && HitTappable(world) == pressed)
                        foreach (var c in pressed.Components.ToArray())
                            if (!c.IsRemoved && Answers(c)) c.CallReleased();
                    if (_pressedButtons.Remove(t.Id, out var b) && !b.IsRemoved && !b.gameObject.IsDestroyRequested && HitButton(world) == b && b.Interactable)
                        b.Click();
                    break;
                case TouchPhase.Canceled:
                    _pressed.Remove(t.Id);
                    _pressedButtons.Remove(t.Id);
                    break;
            }
        }
    }

    /// <summary>Presses and releases an object as a tap on it would (keyboard shortcuts use it).</summary>
    public void Tap(GameObject o)
    {
        foreach (var c in o.Components.ToArray())
            if (!c.IsRemoved && Answers(c)) c.CallPressed();
        foreach (var c in o.Components.ToArray())
            if (!c.IsRemoved && Answers(c)) c.CallReleased();
    }

    /// <summary>While paused only the components that run while paused answer a press or release.</summary>
    private bool Answers(Component c) => !Pause.IsPaused || c.RunsWhilePaused;

    /// <summary>The nearest (smallest depth) push button whose area holds the point.</summary>
    public UIButton? HitButton(Vector2 world)
    {
        UIButton? best = null;
        foreach (var o in _objects)
        {
            if (o.IsDestroyRequested) continue;
            var b = o.GetComponent<UIButton>();
            if (b is null || !b.Interactable) continue;
            var half = b.HitSize / 2;
            var p = o.Position;
            if (MathF.Abs(world.X - p.X) > half.X || MathF.Abs(world.Y - p.Y) > half.Y) continue;
            if (best is null || p.Z < best.gameObject.Position.Z) best = b;
        }
        return best;
    }

    /// <summary>The nearest object with a press or release hook whose collider holds the point.</summary>
    public GameObject? HitTappable(Vector2 world)
    {
        GameObject? best = null;
        foreach (var o in _objects)
        {
            if (o.IsDestroyRequested || !o.Components.Any(IsTappable)) continue;
            var col = o.GetComponent<Collider2D>();
            if (col is null || !col.Contains(world)) continue;
            if (best is null || o.Position.Z < best.Position.Z) best = o;
        }
        // The pressed object is kept until its release.
        if (best is not null) best.HandedOut = true;
        return best;
    }

    private static readonly Dictionary<Type, bool> s_tappable = [];

    private static bool IsTappable(Component c)
    {
        var type = c.GetType();
        lock (s_tappable)
        {
            if (s_tappable.TryGetValue(type, out var v)) return v;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            v = type.GetMethod("OnPressed", flags)!.DeclaringType != typeof(Component)
                || type.GetMethod("OnReleased", flags)!.DeclaringType != typeof(Component);
            s_tappable[type] = v;
            return v;
        }
    }
}
