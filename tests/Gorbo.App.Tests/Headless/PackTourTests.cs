using System.Net;
using Gorbo.ContentServer;
using Gorbo.App.Tests.Support;
using Gorbo.CatalogueTool;
using Gorbo.Engine.Settings;

namespace Gorbo.App.Tests.Headless;

/// <summary>
/// The whole delivery path with the fixture pack: the tree built by the catalogue tool, served
/// by <c>gorbo content serve</c>, fetched by <c>gorbo content download</c>, then a headless
/// script that taps a button carrying LoadAddressableScene and plays the pack scene from the
/// cache, offline, to its remote reward video.
/// </summary>
public sealed class PackTourTests : IDisposable
{
    private readonly ContentFolder content = new();

    public PackTourTests()
    {
        content.CopyFixture("pack-menu.json", "content/scenes/packmenu.json");
        content.Write("content/catalogue.json", """{"scenes": [{"index": 0, "name": "packmenu", "file": "scenes/packmenu.json"}]}""");
        content.Write("content/config/gorbo.json", "{}");
        var shipped = ShippedContent();
        foreach (var folder in new[] { "templates", "sounds", "pictures" })
        {
            // The shipped templates, sounds and pictures: the overlay and the pieces' sounds are the app's own.
            Directory.CreateDirectory(content.File($"content/{folder}"));
            foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, folder)))
            {
                File.Copy(file, content.File($"content/{folder}/{Path.GetFileName(file)}"));
            }
        }
        CatalogueBuilder.Build(Path.Combine(Path.GetDirectoryName(shipped)!, "tests", "Gorbo.Testing", "Content", "Packs"), content.File("tree"));
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public async Task A_pack_downloaded_from_the_server_opens_from_the_cache_offline_and_plays_to_its_reward()
    {
        string url;
        await using (var server = await CatalogueServer.Start(content.File("tree"), IPAddress.Loopback, 0))
        {
            url = server.Url.AbsoluteUri;
            var download = AppRun.Of("content", "download", "FX", "--catalogue", url, "--data-dir", content.DataDirectory, "--content", content.Root);
            Assert.Equal(0, download.Code);
        }
        var script = content.CopyFixture("pack-tour.script", "pack-tour.script");

        var run = AppRun.Of("--headless", "--script", script, "--quiet", "--offline", "--catalogue", url,
            "--content", content.Root, "--data-dir", content.DataDirectory, "--log", content.File("run.log"));

        Assert.True(run.Code == 0, run.Errors);
        using var store = new SqliteSettingsStore(DataDirectory.SettingsFile(content.DataDirectory), new Gorbo.Engine.Diagnostics.Log());
        Assert.Equal(1, store.GetInt("fxf1"));
        Assert.Equal((0, "Verified 9 files: clean\n"), AppRun.Of("content", "verify", "--data-dir", content.DataDirectory) is var v ? (v.Code, v.Output) : default);
    }

    private static string ShippedContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new InvalidOperationException("no Gorbo.slnx above " + AppContext.BaseDirectory);
    }
}
