namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Where in a scene file a value is, for an error line: made only when the line is written. A
/// reader asks for the place of every value it reads, and nearly all of them are fine; building
/// each text up front (with its cleaned excerpts) cost more than reading the file.
/// </summary>
internal readonly struct SceneWhere
{
    private readonly string? text;
    private readonly string? file;
    private readonly string? path;
    private readonly string? field;

    private SceneWhere(string? text, string? file, string? path, string? field)
    {
        this.text = text;
        this.file = file;
        this.path = path;
        this.field = field;
    }

    /// <summary>A place already written out.</summary>
    public static implicit operator SceneWhere(string text) => new(text, null, null, null);

    /// <summary>An object below <paramref name="parentPath"/> whose own name is not known yet.</summary>
    public static SceneWhere Under(string file, string parentPath) => new(null, file, parentPath, null);

    /// <summary>A field of the object at <paramref name="objectPath"/>.</summary>
    public static SceneWhere Field(string file, string objectPath, string fieldName) => new(null, file, objectPath, fieldName);

    public override string ToString() =>
        text ?? (field is null
            ? $"{file}: object under '{SceneJson.PathExcerpt(path!)}'"
            : $"{file}: object '{SceneJson.PathExcerpt(path!)}', field '{SceneJson.Excerpt(field)}'");
}
