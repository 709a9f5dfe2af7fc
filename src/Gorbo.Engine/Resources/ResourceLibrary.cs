using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.SceneFormat;

namespace Gorbo.Engine.Resources;

/// <summary>
/// The built-in resources by name: pictures (pictures/*.svg), sounds (sounds/*.ogg, *.wav),
/// videos (videos/*.mp4, *.webm) and templates (templates/*.json) under the content folder.
/// Names are file stems and unique across kinds. Asking for a name that is missing, or that
/// names a resource of another kind, gives none. Templates are read anew on every load.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, Func<Resource?>> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> kinds = new(StringComparer.Ordinal);

    public ResourceLibrary(ComponentRegistry? registry = null, Log? log = null)
    {
        Registry = registry ?? ComponentRegistry.WithEngineTypes();
        Log = log ?? new Log();
    }

    public ComponentRegistry Registry { get; }

    public Log Log { get; }

    public string? ContentRoot { get; private set; }

    public IEnumerable<string> Names => entries.Keys;

    /// <summary>
    /// Resources found before this library's own: a downloaded pack's, while one of its scenes
    /// loads or is open. Null when none is mounted.
    /// </summary>
    public ResourceLibrary? Overlay { get; private set; }

    /// <summary>Puts <paramref name="overlay"/> in front of this library's resources (null for none); returns the one it replaced.</summary>
    public ResourceLibrary? Mount(ResourceLibrary? overlay)
    {
        var previous = Overlay;
        Overlay = overlay;
        return previous;
    }

    /// <summary>Indexes the content folder; only names are read now, files when loaded.</summary>
    public ResourceLibrary AddContentFolder(string root)
    {
        ContentRoot = root;
        AddFiles(Path.Combine(root, "pictures"), ["*.svg"], typeof(Picture), (n, p) => new Picture(n, p));
        AddFiles(Path.Combine(root, "sounds"), ["*.ogg", "*.wav"], typeof(AudioClip), (n, p) => new AudioClip(n, p));
        AddFiles(Path.Combine(root, "videos"), ["*.mp4", "*.webm"], typeof(VideoClip), (n, p) => VideoClip.FromFile(n, p, Log));
        AddFiles(Path.Combine(root, "templates"), ["*.json"], typeof(SceneTemplate), ReadTemplate);
        return this;
    }

    /// <summary>Adds a resource made in memory (tests, generated content).</summary>
    public ResourceLibrary Add(Resource resource)
    {
        entries[resource.Name] = () => resource;
        kinds[resource.Name] = resource.GetType();
        return this;
    }

    /// <summary>Adds a template from scene-format text.</summary>
    public ResourceLibrary AddTemplate(string name, string json)
    {
        entries[name] = () => ParseTemplate(name, null, () => SceneDocumentReader.Read(name, json, Registry));
        kinds[name] = typeof(SceneTemplate);
        return this;
    }

    /// <summary>The resource named <paramref name="name"/> if it is a <typeparamref name="T"/>; otherwise null.</summary>
    public T? Load<T>(string name) where T : Resource => Find(name, typeof(T)) as T;

    public Resource? Find(string name, Type kind)
    {
        if (Overlay?.Find(name, kind) is { } mounted)
        {
            return mounted;
        }
        if (!kinds.TryGetValue(name, out var actual) || !kind.IsAssignableFrom(actual))
        {
            return null;
        }
        return entries[name]();
    }

    private void AddFiles(string folder, string[] patterns, Type kind, Func<string, string, Resource?> make)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        foreach (var file in patterns.SelectMany(p => Directory.EnumerateFiles(folder, p)).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (kind == typeof(VideoClip) && name.EndsWith(".video", StringComparison.Ordinal))
            {
                continue;
            }
            if (kinds.TryGetValue(name, out var existing))
            {
                Log.Warning($"Resource name '{name}' is used twice ({existing.Name} and {kind.Name}); the first is kept");
                continue;
            }
            kinds[name] = kind;
            Resource? cached = null;
            entries[name] = kind == typeof(SceneTemplate) ? () => make(name, file) : () => cached ??= make(name, file);
        }
    }

    private Resource? ReadTemplate(string name, string file) =>
        ParseTemplate(name, file, () => SceneDocumentReader.ReadFile(file, Registry));

    private Resource? ParseTemplate(string name, string? file, Func<SceneDocument> read)
    {
        try
        {
            return new SceneTemplate(name, file, read());
        }
        catch (SceneFormatException ex)
        {
            Log.Error($"Template '{name}' cannot be loaded: {ex.Message}");
            return null;
        }
        catch (Exception ex)
        {
            Log.Error($"Template '{name}' cannot be loaded: {ex.GetType().Name}");
            return null;
        }
    }
}
