using System.Diagnostics;
using Gorbo.App.Tests.Support;
using Gorbo.Services.Content;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Logging;

namespace Gorbo.App.Tests.Commands;

/// <summary>A <c>gorbo content download</c> process killed with SIGKILL in the middle of a file.</summary>
public sealed class ContentKillTests : IDisposable
{
    private readonly CatalogueTreeFolder tree = new(videoBytes: 4 * 1024 * 1024);

    public void Dispose() => tree.Dispose();

    [Fact]
    public async Task A_download_killed_mid_file_leaves_a_cache_that_verifies_clean_and_resumes()
    {
        var halfSent = new TaskCompletionSource();
        var hold = new TaskCompletionSource();
        await using var app = await HoldingServer(halfSent, hold);
        var url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/";
        var partial = tree.Cache.PartialPath(tree.Entry.File);

        using (var child = Gorbo("content", "download", CatalogueTreeFolder.Label, "--catalogue", url, "--data-dir", tree.DataDirectory, "--content", tree.ContentRoot))
        {
            await halfSent.Task.WaitAsync(TimeSpan.FromMinutes(2));
            // Bounded guard: the half that was sent reaches the partial file within moments.
            for (var i = 0; i < 200 && !(File.Exists(partial) && new FileInfo(partial).Length > 0); i++)
            {
                await Task.Delay(25);
            }
            Assert.True(File.Exists(partial) && new FileInfo(partial).Length > 0, "the download child had the first half but wrote none of it to its partial file within 5 s");
            child.Kill();
            await child.WaitForExitAsync();
        }
        var afterKill = AppRun.Of("content", "verify", "--data-dir", tree.DataDirectory);
        var list = AppRun.Of("content", "list", "--data-dir", tree.DataDirectory);
        hold.SetResult();
        var resumed = AppRun.Of("content", "download", CatalogueTreeFolder.Label, "--catalogue", url, "--data-dir", tree.DataDirectory, "--content", tree.ContentRoot);

        Assert.Equal(0, afterKill.Code);
        // Files are fetched side by side: the small sidecar may be in place, partial or not begun; the video is partial.
        Assert.Matches(@"^Verified [01] files: clean; [12] partial downloads will resume\n$", afterKill.Output);
        Assert.Contains($"{CatalogueTreeFolder.Clip}\tvideo\t{tree.Entry.Files.Sum(f => f.Size)}\tpartial", list.Output);
        Assert.Equal(0, resumed.Code);
        Assert.Equal(File.ReadAllBytes(tree.TreePath(tree.Entry.File)), File.ReadAllBytes(tree.Cache.InstalledPath(tree.Entry.File)));
        Assert.Equal((0, "Verified 2 files: clean\n"), (AppRun.Of("content", "verify", "--data-dir", tree.DataDirectory) is var v ? (v.Code, v.Output) : default));
    }

    /// <summary>Serves the tree, except that the first request for the video sends half of it and then holds until <paramref name="hold"/> ends.</summary>
    private async Task<WebApplication> HoldingServer(TaskCompletionSource halfSent, TaskCompletionSource hold)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var video = "/" + CatalogueTree.RelativePath(tree.Entry.File);
        var first = true;
        app.Use(async (context, next) =>
        {
            if (context.Request.Path != video || !first)
            {
                await next(context);
                return;
            }
            first = false;
            var bytes = await File.ReadAllBytesAsync(tree.TreePath(tree.Entry.File));
            context.Response.ContentLength = bytes.Length;
            await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
            await context.Response.Body.FlushAsync();
            halfSent.TrySetResult();
            await Task.WhenAny(hold.Task, Task.Delay(Timeout.Infinite, context.RequestAborted));
            context.Abort();
        });
        app.UseStaticFiles(new StaticFileOptions { FileProvider = new PhysicalFileProvider(tree.Tree), ServeUnknownFileTypes = true });
        await app.StartAsync();
        return app;
    }

    private static Process Gorbo(params string[] args) => ChildProgram.Start(ChildProgram.Shipped, args);
}
