namespace Gorbo.Engine.Scenes;

/// <summary>
/// The build catalogue: every scene the app ships, by build index, with its name and file.
/// The one place where indices and names meet.
/// </summary>
public sealed class BuildCatalogue
{
    private readonly SortedDictionary<int, CatalogueEntry> entries = new();

    public IEnumerable<CatalogueEntry> Entries => entries.Values;

    public BuildCatalogue Add(int buildIndex, string name, string file)
    {
        if (!entries.TryAdd(buildIndex, new CatalogueEntry(buildIndex, name, file)))
        {
            throw new ArgumentException($"Build index {buildIndex} is listed twice in the catalogue.");
        }
        return this;
    }

    public CatalogueEntry? ByIndex(int buildIndex) => entries.GetValueOrDefault(buildIndex);

    public CatalogueEntry? ByName(string name) => entries.Values.FirstOrDefault(e => e.Name == name);
}
