using System.Collections;
using CleanSeas.Engine;

namespace CleanSeas.Media;

/// <summary>
/// The music player: the looping background playlist or one event tune, all on the single audio
/// source of its object. Only the first instance in a run lives and it is kept across scenes, so
/// the music goes on while scenes change. Music never drives game timing: nothing waits for it.
/// </summary>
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

    /// <summary>Whether the background playlist is playing now (a playlist routine runs or is about to loop).</summary>
    public bool TocaMusicaFondo => _lista.Count > 0 && (_Currutina is { IsRunning: true } || _bTerminoListaCanciones);

    private AudioSource Fuente => GetComponent<AudioSource>()
        ?? throw new InvalidOperationException("the music object carries no audio source");

    protected override void OnCreated() => KeepFirstInstance(nameof(bMusicaCreada));

    protected override void Start()
    {
        if (Settings.GetInt(Nombres.Claves.Musica, Nombres.Claves.NuncaGuardado) == Nombres.Claves.NuncaGuardado)
            Settings.SetInt(Nombres.Claves.Musica, 1);
        gameObject.KeepAcrossScenes = true;
        // The music toggle may have started first and already chosen and started the playlist:
        // filling or starting it again here would play the first clip twice.
        if (TocaMusicaFondo) return;
        _bTerminoListaCanciones = false;
        if (_lista.Count == 0) AnadirFondo(ClipMusicaFondo1, ClipMusicaFondo2, ClipMusicaFondo3);
        if (Settings.GetInt(Nombres.Claves.Musica) == 1) _Currutina = StartRoutine(playLista());
    }

    /// <summary>The music goes on while the game is paused, quieter (<see cref="VolumenPausa"/>), its playlist in real time.</summary>
    public override bool RunsWhilePaused => true;

    /// <summary>The music's volume while the game is paused.</summary>
    public const float VolumenPausa = 0.35f;

    protected override void Update()
    {
        var fuente = GetComponent<AudioSource>();
        if (fuente is not null) fuente.Volume = Game.Pause.IsPaused ? VolumenPausa : 1f;
        if (!_bTerminoListaCanciones) return;
        _bTerminoListaCanciones = false;
        _Currutina = StartRoutine(playLista());
    }

    /// <summary>Stops the source and the playlist.</summary>
    public void Stop()
    {
        Fuente.Stop();
        _bTerminoListaCanciones = false;
        if (_Currutina is not null) StopRoutine(_Currutina);
    }

    /// <summary>Plays tune 0 to 4 once; any other value plays the clip already on the source again.</summary>
    public void PlayCancion(int iCancion)
    {
        Stop();
        if (Settings.GetInt(Nombres.Claves.Musica) == 0) return;
        var fuente = Fuente;
        var clip = iCancion switch
        {
            0 => ClipMusicaInfoNivel,
            1 => ClipMusicaPerdedor,
            2 => ClipMusicaGanador,
            3 => ClipMusicaTriunfal,
            4 => ClipMusicaNivelesSuperados,
            _ => fuente.Clip,
        };
        fuente.Clip = clip;
        fuente.Play();
    }

    /// <summary>Plays the background playlist starting at clip iCancion (1 to 3; any other value plays nothing).</summary>
    public void PlayMusicaFondo(int iCancion)
    {
        Stop();
        if (Settings.GetInt(Nombres.Claves.Musica) == 0) return;
        _lista.Clear();
        switch (iCancion)
        {
            case 1: AnadirFondo(ClipMusicaFondo1, ClipMusicaFondo2, ClipMusicaFondo3); break;
            case 2: AnadirFondo(ClipMusicaFondo2, ClipMusicaFondo3, ClipMusicaFondo1); break;
            case 3: AnadirFondo(ClipMusicaFondo3, ClipMusicaFondo1, ClipMusicaFondo2); break;
        }
        arrancarMusicaFondo();
    }

    /// <summary>Starts the playlist routine when music is on.</summary>
    public void arrancarMusicaFondo()
    {
        if (Settings.GetInt(Nombres.Claves.Musica) != 1) return;
        Stop();
        _Currutina = StartRoutine(playLista());
    }

    /// <summary>Plays the playlist clip after clip, each for its own length.</summary>
    private IEnumerator playLista()
    {
        // A copy of the list: the walk must not break if the playlist is refilled meanwhile
        // (refilling always stops this routine first, so the copy is never stale for long).
        foreach (var clip in _lista.ToArray())
        {
            var fuente = Fuente;
            fuente.Clip = clip;
            fuente.Play();
            yield return new WaitSeconds(clip.Length);
        }
        _bTerminoListaCanciones = true;
    }

    private void AnadirFondo(params AudioClip?[] clips)
    {
        foreach (var c in clips)
            if (c is not null) _lista.Add(c);
    }
}
