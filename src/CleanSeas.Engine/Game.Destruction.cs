namespace CleanSeas.Engine;

/// <summary>Destruction at the end of the frame: destroyed hooks, detaching, removal from physics.</summary>
public sealed partial class Game
{
    /// <summary>Asks for destruction at the end of the frame (children too); harmless when already asked or done.</summary>
    public void Destroy(GameObject? o)
    {
        if (o is null || o.IsDestroyRequested || o.IsDestroyed) return;
        o.IsDestroyRequested = true;
        _toDestroy.Add(o);
        foreach (var child in o.ChildrenSnapshot()) Destroy(child);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? c)
    {
        if (c is null || c.IsRemoved || _componentsToRemove.Contains(c)) return;
        _componentsToRemove.Add(c);
    }


    private readonly List<Component> _dying = [];

    private void ProcessDestruction()
    {
        while (_toDestroy.Count > 0 || _componentsToRemove.Count > 0)
        {
            while (_componentsToRemove.Count > 0)
            {
                var c = _componentsToRemove[0];
                _componentsToRemove.RemoveAt(0);
                if (c.IsRemoved) continue;
                RunDestroyed(c);
                c.gameObject.Detach(c);
                if (c is RigidBody2D or Collider2D) c.gameObject.TouchForPhysics();
            }
            while (_toDestroy.Count > 0)
            {
                var o = _toDestroy[0];
                _toDestroy.RemoveAt(0);
                if (o.IsDestroyed) continue;
                // A snapshot of the components in a list kept for it (a hook may remove one).
                _dying.AddRange(o.Components);
                for (var i = 0; i < _dying.Count; i++) RunDestroyed(_dying[i]);
                _dying.Clear();
                o.IsDestroyed = true;
                NoteComponentRoom(o);
                Physics.Remove(o);
                o.SetParent(null);
                _objects.Remove(o);
                Unindex(o, o.Name);
                KeepForReuse(o);
            }
            // Removing bodies ends their contacts: the survivors hear of it now.
            Physics.DispatchContacts();
        }
    }

    private void RunDestroyed(Component c)
    {
        if (c.IsRemoved) return;
        c.IsRemoved = true;
        _componentsDirty = true;
        Timers.CancelAll(c);
        Routines.StopAll(c);
        c.CallDestroyed();
    }
}
