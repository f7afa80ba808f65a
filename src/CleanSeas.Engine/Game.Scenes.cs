namespace CleanSeas.Engine;

/// <summary>Scene loading (at the end of the frame), quitting and the full-screen request.</summary>
public sealed partial class Game
{
    /// <summary>Loads scene <paramref name="index"/> at the end of the frame: every object not kept is destroyed, then the scene is built.</summary>
    public void LoadScene(int index)
    {
        if (!Resources.HasScene(index)) throw new KeyNotFoundException($"no scene with index {index}");
        _pendingScene = index;
    }

    /// <summary>Loads a scene at once (the host's first scene; tests).</summary>
    public void LoadSceneNow(int index)
    {
        MakeCurrent();
        _pendingScene = index;
        EndOfFrame();
    }

    public void Quit() => QuitRequested = true;

    public void RequestFullScreen() => FullScreenRequests++;


    private void EndOfFrame()
    {
        ProcessDestruction();
        if (_pendingScene is { } scene)
        {
            _pendingScene = null;
            foreach (var o in _objects.ToArray())
                if (!o.KeepAcrossScenes) Destroy(o);
            ProcessDestruction();
            // A new screen starts running: a pause belongs to the level it was asked in.
            Pause.Clear();
            CurrentScene = scene;
            Resources.Scene(scene)(this);
            ProcessDestruction();
        }
    }
}
