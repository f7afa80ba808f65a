using CleanSeas.Engine;

namespace CleanSeas.Media;

/// <summary>The sound-effects player: eleven effects, each on its own audio source, kept across scenes.</summary>
public sealed class CSonido : Component
{
    /// <summary>An instance already holds this role in the running game; later copies remove themselves.</summary>
    public static bool bSonidoCreado { get => Game.GetClassFlag(nameof(bSonidoCreado)); set => Game.SetClassFlag(nameof(bSonidoCreado), value); }

    /// <summary>Sound on.</summary>
    public bool _bActivado;
    public AudioSource? _audio1;
    public AudioSource? _audio2;
    public AudioSource? _audio3;
    public AudioSource? _audio4;
    public AudioSource? _audio5;
    public AudioSource? _audio6;
    public AudioSource? _audio7;
    public AudioSource? _audio8;
    public AudioSource? _audio9;
    public AudioSource? _audio10;
    public AudioSource? _audio11;
    public AudioClip? _ClipDisparo1;
    public AudioClip? _ClipDisparo2;
    public AudioClip? _ClipDisparo3;
    public AudioClip? _ClipPompa;
    public AudioClip? _ClipBeep;
    public AudioClip? _ClipClick;
    public AudioClip? _ClipBurbujas;
    public AudioClip? _ClipExplosion;
    public AudioClip? _ClipCampana;
    public AudioClip? _ClipGolpe;
    public AudioClip? _ClipGolpeMadera;

    /// <summary>Plays _ClipDisparo1 on _audio1 when sound is on.</summary>
    public void sonidoDisparo() => Tocar(_audio1, _ClipDisparo1);

    /// <summary>Plays _ClipCampana on _audio2 when sound is on.</summary>
    public void sonidoCampana() => Tocar(_audio2, _ClipCampana);

    /// <summary>Plays _ClipExplosion on _audio3 when sound is on.</summary>
    public void sonidoExplosion() => Tocar(_audio3, _ClipExplosion);

    /// <summary>Plays _ClipDisparo2 on _audio4 when sound is on.</summary>
    public void sonidoDisparo1() => Tocar(_audio4, _ClipDisparo2);

    /// <summary>Plays _ClipBeep on _audio5 when sound is on.</summary>
    public void sonidoBeep() => Tocar(_audio5, _ClipBeep);

    /// <summary>Plays _ClipPompa on _audio6 when sound is on.</summary>
    public void sonidoPompa() => Tocar(_audio6, _ClipPompa);

    /// <summary>Plays _ClipClick on _audio7 when sound is on.</summary>
    public void sonidoClick() => Tocar(_audio7, _ClipClick);

    /// <summary>Plays _ClipBurbujas on _audio8 when sound is on.</summary>
    public void sonidoBurbujas() => Tocar(_audio8, _ClipBurbujas);

    /// <summary>Plays _ClipGolpe on _audio9 when sound is on.</summary>
    public void sonidoGolpe() => Tocar(_audio9, _ClipGolpe);

    /// <summary>Plays _ClipDisparo3 on _audio10 when sound is on.</summary>
    public void sonidoDisparo2() => Tocar(_audio10, _ClipDisparo3);

    /// <summary>Plays _ClipGolpeMadera on _audio11 when sound is on.</summary>
    public void sonidoGolpeMadera() => Tocar(_audio11, _ClipGolpeMadera);

    /// <summary>Whether sound effects are switched on (the saved "sonido").</summary>
    public bool sonidoActivado() => _bActivado;

    /// <summary>Switches the effects and saves the choice; on also beeps.</summary>
    public void activar(bool bActivar)
    {
        _bActivado = bActivar;
        Settings.SetInt(Nombres.Claves.Sonido, bActivar ? 1 : 0);
        if (bActivar) sonidoBeep();
    }

    protected override void OnCreated() => KeepFirstInstance(nameof(bSonidoCreado));

    protected override void Start()
    {
        if (Settings.GetInt(Nombres.Claves.Sonido, Nombres.Claves.NuncaGuardado) == Nombres.Claves.NuncaGuardado)
            Settings.SetInt(Nombres.Claves.Sonido, 1);
        _bActivado = Settings.GetInt(Nombres.Claves.Sonido, 0) == 1;
        _audio1 = gameObject.AddComponent<AudioSource>();
        _audio2 = gameObject.AddComponent<AudioSource>();
        _audio3 = gameObject.AddComponent<AudioSource>();
        _audio4 = gameObject.AddComponent<AudioSource>();
        _audio5 = gameObject.AddComponent<AudioSource>();
        _audio6 = gameObject.AddComponent<AudioSource>();
        _audio7 = gameObject.AddComponent<AudioSource>();
        _audio8 = gameObject.AddComponent<AudioSource>();
        _audio9 = gameObject.AddComponent<AudioSource>();
        _audio10 = gameObject.AddComponent<AudioSource>();
        _audio11 = gameObject.AddComponent<AudioSource>();
    }

    // Each effect has its own source, so different effects overlap while a repeat restarts its own.
    private void Tocar(AudioSource? fuente, AudioClip? clip)
    {
        if (!_bActivado || fuente is null || clip is null) return;
        fuente.Clip = clip;
        fuente.Play();
    }
}
