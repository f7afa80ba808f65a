using System.Collections;
using CleanSeas.Engine;

namespace CleanSeas.Media;

/// <summary>The music player: background playlist and single tunes on one audio source, kept across scenes.</summary>
public sealed class CMusica : Component
{
    /// <summary>An instance already holds this role in the running game; later copies remove themselves.</summary>
    public static bool bMusicaCreada { get => Game.GetClassFlag(nameof(bMusicaCreada)); set => Game.SetClassFlag(nameof(bMusicaCreada), value); }

    public AudioClip? ClipMusicaFondo1;
    public AudioClip? ClipMusicaFondo2;
    public AudioClip? ClipMusicaFondo3;
    public AudioClip? ClipMusicaInfoNivel;
    public AudioClip? ClipMusicaPerdedor;
    public AudioClip? ClipMusicaGanador;
    public AudioClip? ClipMusicaTriunfal;
    public AudioClip? ClipMusicaNivelesSuperados;
    /// <summary>The playlist routine has played every clip.</summary>
    public bool _bTerminoListaCanciones;
    /// <summary>The playlist routine last started.</summary>
    public RoutineHandle? _Currutina;
    /// <summary>The playlist.</summary>
    public List<AudioClip> _lista = new();

    /// <summary>Stops the source and the playlist.</summary>
    public void Stop()
    {
        // stub: filled by its owner
    }

    /// <summary>Plays tune 0 to 4 once.</summary>
    public void PlayCancion(int iCancion)
    {
        // stub: filled by its owner
    }

    /// <summary>Plays the background playlist starting at clip iCancion.</summary>
    public void PlayMusicaFondo(int iCancion)
    {
        // stub: filled by its owner
    }

    /// <summary>Starts the playlist routine when music is on.</summary>
    public void arrancarMusicaFondo()
    {
        // stub: filled by its owner
    }

    /// <summary>Plays the playlist clip after clip.</summary>
    private IEnumerator playLista()
    {
        // stub: filled by its owner
        yield break;
    }
}
