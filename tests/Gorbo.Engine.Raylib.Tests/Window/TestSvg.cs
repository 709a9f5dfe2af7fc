/*
 * Supplies sample SVG texts and a temporary folder of its own to write them to, which is deleted
 * on disposal.
 */
namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>Small SVG files for the rasteriser tests, written to a temporary folder.</summary>
internal sealed class TestSvg : IDisposable
{
    /// <summary>
    /// A black border 10 units wide surrounds a green square of 80, so edge and centre pixels can
    /// be told apart.
    /// </summary>
    public const string GreenSquare =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\" viewBox=\"0 0 100 100\">" +
        "<rect width=\"100\" height=\"100\" fill=\"#000000\"/><rect x=\"10\" y=\"10\" width=\"80\" height=\"80\" fill=\"#00c000\"/></svg>";

    public const string HalfTransparentRed =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\" fill=\"#ff0000\" fill-opacity=\"0.5\"/></svg>";

    public const string Word =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"100\">" +
        "<text x=\"10\" y=\"70\" font-family=\"Fredoka\" font-weight=\"700\" font-size=\"60\" fill=\"#ff0000\">Hi!</text></svg>";

    private readonly string folder = Directory.CreateTempSubdirectory("gorbo-svg-").FullName;

    /// <summary>
    /// Returns the full path of the written file. The content can be any text, such as a JSON
    /// scene, and writing the same name again replaces the earlier file.
    /// </summary>
    public string Write(string name, string content)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, content);
        return path;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
