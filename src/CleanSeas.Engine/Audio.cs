namespace CleanSeas.Engine;

/// <summary>What plays sound: the desktop's audio device, or a recorder in tests.</summary>
public interface IAudioPlatform
{
    void Play(AudioSource source, AudioClip clip);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
}

/// <summary>An audio source on an object: a clip, played from its start, stopped, asked whether it plays.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>Plays the clip from its beginning, cutting off whatever this source was playing.</summary>
    public void Play()
    {
        if (Clip is null) return;
        Game.Audio.Play(this, Clip);
    }

    public void Stop() => Game.Audio.Stop(this);

    public bool IsPlaying => Game.Audio.IsPlaying(this);

    protected override void OnDestroyed() => Game.Audio.Stop(this);
}

/// <summary>One clip started, as the recording platform saw it.</summary>
public readonly record struct PlayedSound(double Time, string Clip, string Source);

/// <summary>Plays nothing and remembers what was asked to play when (tests read <see cref="Played"/>).</summary>
public sealed class RecordingAudio(Game game) : IAudioPlatform
{
    private readonly Dictionary<AudioSource, (AudioClip Clip, double Start)> _playing = [];

    public List<PlayedSound> Played { get; } = [];

    public void Play(AudioSource source, AudioClip clip)
    {
        _playing[source] = (clip, game.Time.RealNow);
        Played.Add(new PlayedSound(game.Time.RealNow, clip.Name, source.gameObject.Name));
    }

    public void Stop(AudioSource source) => _playing.Remove(source);

    public bool IsPlaying(AudioSource source) =>
        _playing.TryGetValue(source, out var p) && (source.Loop || game.Time.RealNow < p.Start + p.Clip.Length);
}
