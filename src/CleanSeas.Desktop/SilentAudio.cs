using CleanSeas.Engine;

namespace CleanSeas.Desktop;

/// <summary>
/// What plays when there is no audio device: nothing, but a source still reports playing for its
/// clip's length (or for ever when looping), so music playlists and waits behave as with sound.
/// </summary>
public sealed class SilentAudio(Game game) : IAudioPlatform
{
    private readonly Dictionary<AudioSource, (AudioClip Clip, double Start)> _playing = [];

    public void Play(AudioSource source, AudioClip clip) => _playing[source] = (clip, game.Time.Now);

    public void Stop(AudioSource source) => _playing.Remove(source);

    public bool IsPlaying(AudioSource source) =>
        _playing.TryGetValue(source, out var p) && (source.Loop || game.Time.Now < p.Start + p.Clip.Length);
}
