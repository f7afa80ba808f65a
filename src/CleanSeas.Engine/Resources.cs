namespace CleanSeas.Engine;

/// <summary>
/// What the content registers: object templates by resource path ("Prefabs/Celula"), sprites and
/// audio clips by name, and scene builders by index. A missing name is a content fault and throws
/// an exception that names it.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, Action<GameObject>> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteImage> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Action<Game>> _scenes = [];

    /// <summary>Registers a template: <paramref name="build"/> gives a fresh object its components.</summary>
    public void AddTemplate(string path, Action<GameObject> build) => _templates[path] = build;

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    private readonly HashSet<string> _reused = new(StringComparer.Ordinal);

    /// <summary>
    /// The destroyed copies of the template at <paramref name="path"/> are made again for its next
    /// copies instead of new ones (for what a level makes by the hundred: bubbles, foam). A copy
    /// made again is in every way a new one: its template's build runs on it again, its components
    /// are set back to new ones' every field first, and it gets a new place in creation order.
    /// Only for a template whose copies (and their components) nobody keeps past their destruction
    /// but in lists that let go of destroyed objects every frame: a copy waits a few frames after its destruction before
    /// it is made again, and one that was ever looked up by name is never made again.
    /// </summary>
    public void ReuseCopiesOf(string path) => _reused.Add(path);

    /// <summary>Whether destroyed copies of this template are made again.</summary>
    public bool ReusesCopiesOf(string path) => _reused.Contains(path);

    /// <summary>Every registered template path.</summary>
    public IEnumerable<string> TemplatePaths => _templates.Keys;

    internal Action<GameObject> Template(string path) =>
        _templates.TryGetValue(path, out var t) ? t : throw new KeyNotFoundException($"no template at '{path}'");

    public void AddSprite(SpriteImage sprite) => _sprites[sprite.Name] = sprite;

    public bool HasSprite(string name) => _sprites.ContainsKey(name);

    public SpriteImage Sprite(string name) =>
        _sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"no sprite named '{name}'");

    public IEnumerable<SpriteImage> Sprites => _sprites.Values;

    public void AddClip(AudioClip clip) => _clips[clip.Name] = clip;

    public AudioClip Clip(string name) =>
        _clips.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"no audio clip named '{name}'");

    public IEnumerable<AudioClip> Clips => _clips.Values;

    /// <summary>Registers the builder of scene <paramref name="index"/>: it creates the scene's objects.</summary>
    public void AddScene(int index, Action<Game> build) => _scenes[index] = build;

    public bool HasScene(int index) => _scenes.ContainsKey(index);

    internal Action<Game> Scene(int index) =>
        _scenes.TryGetValue(index, out var s) ? s : throw new KeyNotFoundException($"no scene with index {index}");
}
