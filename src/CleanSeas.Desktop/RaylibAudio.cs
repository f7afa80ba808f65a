/*
 * Keeps two tables: loaded clips, shared by every source that plays them, and voices, one per
 * source. Play finds or makes both, then restarts the voice from its beginning. Update has to run
 * every frame, because it refills the music streams, repeats short looping sounds and drops the
 * voices of removed sources. Clips stay loaded until Dispose, which must run while the audio
 * device is still open.
 */
using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// Plays the game's clips on raylib's audio device. Every clip becomes one sound (or, when longer
/// than <see cref="StreamAbove"/> seconds, a WAV in native memory that music streams read), and
/// every source plays through its own alias or stream, so two sources can play one clip at once
/// and stopping one leaves the other. Only made when the device is ready: raylib crashes on
/// aliases without one.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioPlatform, IDisposable
{
    public const float StreamAbove = 10f;

    private readonly Dictionary<AudioClip, LoadedClip> _clips = [];
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    /// <summary>
    /// Reused by each Update to collect the sources to drop, so the voice table is not changed
    /// while it is being walked.
    /// </summary>
    private readonly List<AudioSource> _gone = [];

    /// <summary>
    /// Owns the native samples. For a streamed clip Sound is left at its default and must not be
    /// played or unloaded.
    /// </summary>
    private sealed class LoadedClip(PcmBuffer pcm, Sound sound, bool streamed)
    {
        public PcmBuffer Pcm { get; } = pcm;
        public Sound Sound { get; } = sound;
        public bool Streamed { get; } = streamed;
    }

    private sealed class Voice(AudioClip clip, LoadedClip loaded)
    {
        public AudioClip Clip { get; } = clip;
        public LoadedClip Loaded { get; } = loaded;
        /// <summary>
        /// Alias and Music are structs kept in fields, not properties, so that Play can set
        /// Music.Looping in place instead of on a copy.
        /// </summary>
        public Sound Alias;
        public Music Music;
        public bool HasAlias;
        public bool HasMusic;
        public bool Looping;
    }

    public void Play(AudioSource source, AudioClip clip)
    {
        // A voice is tied to one clip, so a source that changes clip gives up its old alias or
        // stream first.
        if (_voices.TryGetValue(source, out var voice) && voice.Clip != clip)
        {
            Release(voice);
            _voices.Remove(source);
            voice = null;
        }
        if (voice is null)
        {
            voice = new Voice(clip, Load(clip));
            _voices[source] = voice;
        }
        // Clamps to 0..1, and a NaN or infinite volume plays at full: 1.5 becomes 1.
        var volume = float.IsFinite(source.Volume) ? Math.Clamp(source.Volume, 0f, 1f) : 1f;
        voice.Looping = source.Loop;
        if (voice.Loaded.Streamed)
        {
            if (!voice.HasMusic)
            {
                // The native side reads the file type as a C string, hence the explicit zero at
                // the end.
                fixed (byte* type = ".wav\0"u8)
                    voice.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, voice.Loaded.Pcm.Data, voice.Loaded.Pcm.Size);
                voice.HasMusic = true;
            }
            voice.Music.Looping = source.Loop;
            // Stopping rewinds the stream, so playing a source again starts the piece from the
            // top.
            Raylib.StopMusicStream(voice.Music);
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            if (!voice.HasAlias)
            {
                voice.Alias = Raylib.LoadSoundAlias(voice.Loaded.Sound);
                voice.HasAlias = true;
            }
            Raylib.StopSound(voice.Alias);
            Raylib.SetSoundVolume(voice.Alias, volume);
            Raylib.PlaySound(voice.Alias);
        }
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        // Cleared first, or the next Update would find the looping sound silent and start it
        // again.
        voice.Looping = false;
        if (voice.HasAlias) Raylib.StopSound(voice.Alias);
        if (voice.HasMusic) Raylib.StopMusicStream(voice.Music);
        if (source.IsRemoved)
        {
            Release(voice);
            _voices.Remove(source);
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return false;
        if (voice.HasMusic) return Raylib.IsMusicStreamPlaying(voice.Music);
        // A looping short sound falls silent between its end and the Update that restarts it;
        // Looping keeps it reported as playing through that gap.
        return voice.Looping || voice.HasAlias && Raylib.IsSoundPlaying(voice.Alias);
    }

    /// <summary>Feeds the streams, restarts looping short sounds, and frees the voices of destroyed sources.</summary>
    public void Update()
    {
        _gone.Clear();
        foreach (var (source, voice) in _voices)
        {
            if (source.IsRemoved || source.gameObject.IsDestroyed)
            {
                _gone.Add(source);
                continue;
            }
            if (voice.HasMusic)
            {
                // The source's volume may change while it plays (the music is quieter while paused).
                Raylib.SetMusicVolume(voice.Music, float.IsFinite(source.Volume) ? Math.Clamp(source.Volume, 0f, 1f) : 1f);
                Raylib.UpdateMusicStream(voice.Music);
            }
            else if (voice.Looping && voice.HasAlias && !Raylib.IsSoundPlaying(voice.Alias)) Raylib.PlaySound(voice.Alias);
        }
        foreach (var source in _gone)
        {
            Release(_voices[source]);
            _voices.Remove(source);
        }
    }

    private LoadedClip Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var loaded)) return loaded;
        // A clip of exactly 10 seconds is still loaded as a plain sound.
        if (clip.Length > StreamAbove)
            loaded = new LoadedClip(PcmBuffer.Wav(clip), default, streamed: true);
        else
        {
            // The wave's fields must match what PcmBuffer writes: 16-bit, one channel, and at
            // least one frame even for an empty clip.
            var pcm = PcmBuffer.Raw(clip);
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm.Data,
            };
            loaded = new LoadedClip(pcm, Raylib.LoadSoundFromWave(wave), streamed: false);
        }
        _clips[clip] = loaded;
        return loaded;
    }

    /// <summary>
    /// Frees only what belongs to the voice; the clip's sound and samples stay for other sources.
    /// Clearing the flags makes a second call harmless.
    /// </summary>
    private static void Release(Voice voice)
    {
        if (voice.HasAlias) Raylib.UnloadSoundAlias(voice.Alias);
        if (voice.HasMusic) Raylib.UnloadMusicStream(voice.Music);
        voice.HasAlias = voice.HasMusic = false;
    }

    public void Dispose()
    {
        // Voices go first: aliases share the sample data of their sound, and streams read from the
        // native WAV, so neither may outlive its clip.
        foreach (var voice in _voices.Values) Release(voice);
        _voices.Clear();
        foreach (var clip in _clips.Values)
        {
            if (!clip.Streamed) Raylib.UnloadSound(clip.Sound);
            clip.Pcm.Dispose();
        }
        _clips.Clear();
    }
}
