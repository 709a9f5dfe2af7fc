using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// Window host benchmarks; run under a display, e.g.
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project benchmarks/Gorbo.Benchmarks.Window</c>.
/// Under Xvfb the GPU is Mesa's software renderer, so the figures compare CPU costs, not graphics cards.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.FirstOrDefault() ?? "all";
        SetTraceLogLevel(TraceLogLevel.Warning);
        switch (mode)
        {
            case "first-frame-host":
                return FirstFrameRun.Host(Services());
            case "first-frame-bare":
                return FirstFrameRun.Bare();
            default:
                FrameCostRun.Run(Services());
                FirstFrameRun.Compare();
                return 0;
        }
    }

    private static WorldServices Services()
    {
        var content = Path.Combine(RepositoryRoot(), "content");
        var scene = Path.Combine(Path.GetTempPath(), "gorbo-bench-empty.json");
        File.WriteAllText(scene, "{\"scene\": \"bench\", \"objects\": []}");
        var log = new Log();
        return new WorldServices
        {
            Log = log,
            Resources = new ResourceLibrary(log: log).AddContentFolder(content),
            Catalogue = new BuildCatalogue().Add(0, "bench", scene),
        };
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("run the benchmark from inside the repository");
    }
}
