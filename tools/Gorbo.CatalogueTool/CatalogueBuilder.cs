using System.Security.Cryptography;
using System.Text.Json;
using Gorbo.Services.Content;

namespace Gorbo.CatalogueTool;

/// <summary>
/// Builds a catalogue tree from pack source folders: every file hashed and copied under its
/// content-addressed name into <c>files/</c>, and <c>index.json</c> listing the packs and their
/// entries. Scenes and videos are keyed by their name (content references name them); pictures,
/// sounds and templates by <c>LABEL/name</c>. A scene or template needs every pack resource whose
/// name appears as a text in it. Packs, entries and needs are sorted, and files left over from an
/// earlier build are removed, so the same sources always give a byte-identical tree.
/// </summary>
public static class CatalogueBuilder
{
    private static readonly (string Folder, ContentKind Kind, string[] Extensions)[] Layout =
    [
        ("scenes", ContentKind.Scene, ["json"]),
        ("templates", ContentKind.Template, ["json"]),
        ("pictures", ContentKind.Picture, ["svg"]),
        ("sounds", ContentKind.Sound, ["ogg", "wav"]),
        ("videos", ContentKind.Video, ["mp4", "webm"]),
    ];

    /// <summary>Builds the tree of every pack folder under <paramref name="packsFolder"/> into <paramref name="treeFolder"/>.</summary>
    /// <exception cref="InvalidDataException">A pack breaks a rule; the message names the file.</exception>
    public static CatalogueIndex Build(string packsFolder, string treeFolder)
    {
        var packs = Directory.Exists(packsFolder)
            ? Directory.EnumerateDirectories(packsFolder).Order(StringComparer.Ordinal).Select(PackSource.Read).ToList()
            : [];
        return Build(packs, treeFolder);
    }

    public static CatalogueIndex Build(IReadOnlyList<PackSource> packs, string treeFolder)
    {
        var files = Path.Combine(treeFolder, CatalogueTree.FilesFolder);
        Directory.CreateDirectory(files);
        var written = new HashSet<string>(StringComparer.Ordinal);
        var labels = new List<IndexLabel>();
        var entries = new List<IndexEntry>();
        foreach (var pack in packs.OrderBy(p => p.Label, StringComparer.Ordinal))
        {
            if (!ContentNames.IsName(pack.Label) || labels.Any(l => l.Label == pack.Label))
            {
                throw new InvalidDataException($"{pack.Folder}: label '{pack.Label}' is not a valid, unique label");
            }
            var packEntries = PackEntries(pack, files, written);
            labels.Add(new IndexLabel(pack.Label, pack.Title, packEntries.Select(e => e.Key).ToList()));
            entries.AddRange(packEntries);
        }
        if (entries.GroupBy(e => e.Key).FirstOrDefault(g => g.Count() > 1) is { } clash)
        {
            throw new InvalidDataException($"key '{clash.Key}' is used by more than one pack");
        }
        foreach (var stale in Directory.EnumerateFiles(files).Where(f => !written.Contains(Path.GetFileName(f))))
        {
            File.Delete(stale);
        }
        var index = new CatalogueIndex(labels, entries);
        // Read back through the client's own checks: the tool never writes an index the game would refuse.
        var bytes = CatalogueIndexWriter.Write(index);
        CatalogueIndexReader.Read(bytes, ContentLimits.Defaults);
        File.WriteAllBytes(Path.Combine(treeFolder, CatalogueTree.IndexFile), bytes);
        return index;
    }

    private static List<IndexEntry> PackEntries(PackSource pack, string files, HashSet<string> written)
    {
        var sources = new List<(string Name, ContentKind Kind, string Path)>();
        foreach (var (folder, kind, extensions) in Layout)
        {
            var dir = Path.Combine(pack.Folder, folder);
            if (!Directory.Exists(dir))
            {
                continue;
            }
            foreach (var path in Directory.EnumerateFiles(dir).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                var ext = Path.GetExtension(path).TrimStart('.');
                if (!extensions.Contains(ext) || name.EndsWith(".video", StringComparison.Ordinal))
                {
                    continue;
                }
                if (!ContentNames.IsName(name))
                {
                    throw new InvalidDataException($"{path}: '{name}' is not a valid resource name");
                }
                if (sources.Any(s => s.Name == name))
                {
                    throw new InvalidDataException($"{path}: the name '{name}' is used twice in pack {pack.Label}");
                }
                sources.Add((name, kind, path));
            }
        }
        var keyOf = sources.ToDictionary(s => s.Name, s => KeyOf(pack.Label, s.Name, s.Kind), StringComparer.Ordinal);
        // A scene that opens another does not need it: only resources are needs, or one level would pull the whole pack.
        var resources = sources.Where(s => s.Kind != ContentKind.Scene).ToDictionary(s => s.Name, s => keyOf[s.Name], StringComparer.Ordinal);
        return sources
            .Select(s => Entry(pack, s.Name, s.Kind, s.Path, keyOf, resources, files, written))
            .OrderBy(e => e.Key, StringComparer.Ordinal)
            .ToList();
    }

    private static IndexEntry Entry(
        PackSource pack, string name, ContentKind kind, string path, Dictionary<string, string> keyOf, Dictionary<string, string> resources, string files, HashSet<string> written)
    {
        var needs = new List<string>();
        if (kind is ContentKind.Scene or ContentKind.Template)
        {
            var texts = Texts(path, kind == ContentKind.Scene ? name : null);
            needs = texts.Where(t => t != name && resources.ContainsKey(t)).Select(t => resources[t]).Distinct().Order(StringComparer.Ordinal).ToList();
        }
        IndexFile? sidecar = null;
        if (kind == ContentKind.Video)
        {
            var side = Path.Combine(Path.GetDirectoryName(path)!, name + ".video.json");
            sidecar = File.Exists(side) ? Copy(side, "json", files, written) : throw new InvalidDataException($"{path}: its sidecar {name}.video.json is missing");
        }
        var file = Copy(path, Path.GetExtension(path).TrimStart('.'), files, written);
        return new IndexEntry(keyOf[name], pack.Label, name, kind, file, needs, sidecar);
    }

    private static string KeyOf(string label, string name, ContentKind kind) =>
        kind is ContentKind.Scene or ContentKind.Video ? name : $"{label}/{name}";

    /// <summary>Every text value of a JSON file; a scene's own name must match its file's.</summary>
    private static HashSet<string> Texts(string path, string? sceneName)
    {
        JsonDocument json;
        try
        {
            json = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{path}: not valid JSON: {ex.Message}");
        }
        using (json)
        {
            if (sceneName is not null && (!json.RootElement.TryGetProperty("scene", out var s) || s.GetString() != sceneName))
            {
                throw new InvalidDataException($"{path}: its \"scene\" name must be '{sceneName}', the file's name");
            }
            var texts = new HashSet<string>(StringComparer.Ordinal);
            Collect(json.RootElement, texts);
            return texts;
        }
    }

    private static void Collect(JsonElement e, HashSet<string> texts)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                texts.Add(e.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                {
                    Collect(item, texts);
                }
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    Collect(p.Value, texts);
                }
                break;
        }
    }

    private static IndexFile Copy(string path, string extension, string files, HashSet<string> written)
    {
        var bytes = File.ReadAllBytes(path);
        var sha = Convert.ToHexStringLower(SHA256.HashData(bytes));
        var name = ContentNames.FileName(sha, extension);
        var target = Path.Combine(files, name);
        if (written.Add(name) && !(File.Exists(target) && new FileInfo(target).Length == bytes.Length))
        {
            File.WriteAllBytes(target, bytes);
        }
        return new IndexFile(name, bytes.Length, sha);
    }
}
