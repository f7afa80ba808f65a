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
    public void sonidoDisparo()
    {
        // stub: filled by its owner
    }

    /// <summary>Plays _ClipCampana on _audio2 when sound is on.</summary>
    public void sonidoCampana()
    {
        // stub: filled by its owner
    }

    /// <summary>Plays _ClipExplosion on _audio3 when sound is on.</summary>
    public void sonidoExplosion()
    {
        // stub: filled by its owner
    }

    /// <summary>Plays _ClipDisparo2 on _audio4 when sound is on.</summary>
    public void sonidoDisparo1()
    {
        // stub: filled by its owner
    }

    /// <summary>Plays _ClipBeep on _audio5 when sound is on.</summary>
    public void sonidoBeep()
    {
        // stub: filled by its owner
    }

    /// <summary>Plays _ClipPompa on _audio6 when sound is on.</summary>
    public void sonidoPompa()
    {
        // stub: filled by its owner
    }

    /// <summary>Plays _ClipClick on _audio7 when sound is on.</summary>
    public void sonidoClick()
    {
        // stub: filled by its owner
    }

    /// <summary>Plays _ClipBurbujas on _audio8 when sound is on.</summary>
    public void sonidoBurbujas()
    {
        // stub: filled by its owner
    }

    /// <summary>Plays _ClipGolpe on _audio9 when sound is on.</summary>
    public void sonidoGolpe()
    {
        // stub: filled by its owner
    }

    /// <summary>Plays _ClipDisparo3 on _audio10 when sound is on.</summary>
    public void sonidoDisparo2()
    {
        // stub: filled by its owner
    }

    /// <summary>Plays _ClipGolpeMadera on _audio11 when sound is on.</summary>
    public void sonidoGolpeMadera()
    {
        // stub: filled by its owner
    }

    /// <summary>_bActivado.</summary>
    public bool sonidoActivado()
    {
        // stub: filled by its owner
        return false;
    }

    /// <summary>Switches the effects and saves the choice; on also beeps.</summary>
    public void activar(bool bActivar)
    {
        // stub: filled by its owner
    }
}
