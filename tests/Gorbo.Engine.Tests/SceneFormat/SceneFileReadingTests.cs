/*
 * Reads scene files from disk through SceneDocumentReader.ReadFile and checks both what comes back
 * and how failures are worded. The good cases write their bytes into a TempFolder first. xUnit
 * builds a new instance for each test case, so the folder and the registry are not shared between
 * cases, and Dispose removes the folder's hold afterwards.
 */
using System.Text;
using Gorbo.Engine.SceneFormat;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.SceneFormat;

/// <summary>Scene files read as a stream: the forms a real file takes, and sources that never end.</summary>
public sealed class SceneFileReadingTests : IDisposable
{
    private const string Scene = """{"scene":"s","objects":[{"name":"A","children":[{"name":"B"}]}]}""";

    private readonly TempFolder folder = new();
    private readonly ComponentRegistry registry = new();

    /// <summary>
    /// The last form puts a newline and 200,000 spaces after both commas in Scene, which adds about
    /// 400 KB without changing the JSON's meaning. No comma sits inside a string, so the
    /// replacement is harmless.
    /// </summary>
    public static TheoryData<string, byte[]> Forms => new()
    {
        { "compact", Encoding.UTF8.GetBytes(Scene) },
        { "with a byte order mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Scene)] },
        { "indented, larger than one read", Encoding.UTF8.GetBytes(Scene.Replace(",", ",\n" + new string(' ', 200_000))) },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_scene_reads_the_same_in_every_form_a_file_may_take(string form, byte[] bytes)
    {
        var document = SceneDocumentReader.ReadFile(folder.File(form.Replace(' ', '-') + ".json", bytes), registry);

        Assert.Equal("s", document.Name);
        Assert.Equal("B", Assert.Single(Assert.Single(document.Objects).Children).Name);
    }

    [Fact]
    public void A_source_that_never_ends_is_refused_once_it_passes_the_size_limit()
    {
        // The device yields zero bytes without end, so the limit has to be applied to what has
        // been read. It needs a system that has /dev/zero.
        var ex = Assert.Throws<SceneFormatException>(() => SceneDocumentReader.ReadFile("/dev/zero", registry));

        Assert.Equal($"/dev/zero: larger than {SceneLimits.MaxFileBytes} bytes", ex.Message);
    }

    [Fact]
    public void A_missing_file_is_one_format_error()
    {
        var missing = Path.Combine(folder.Root, "missing.json");

        var ex = Assert.Throws<SceneFormatException>(() => SceneDocumentReader.ReadFile(missing, registry));

        Assert.Equal($"{missing}: cannot be read (FileNotFoundException)", ex.Message);
    }

    public void Dispose() => folder.Dispose();
}
