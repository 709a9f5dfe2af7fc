using System.Globalization;

namespace Gorbo.Engine.Raylib.WindowProbe;

/// <summary>
/// The probe's command line: <c>--content DIR --work DIR [--video FILE] [--sound FILE] [--loop on|off]
/// [--size WxH] [--seconds S] [--shot FILE] [--pressed-shot FILE] [--scratch-shot FILE] [--mute effects|music] [--fullscreen on] [--busy-start on] [--first-drawing-wait S]</c>.
/// </summary>
public sealed record ProbeArguments
{
    public string? ContentFolder { get; init; }

    /// <summary>Where the probe writes its own fixture pictures and its empty scene file.</summary>
    public string WorkFolder { get; init; } = Path.GetTempPath();

    public string? VideoFile { get; init; }

    public string? SoundFile { get; init; }

    /// <summary>Whether the sound source loops (streamed, as music is) or plays once (as effects do).</summary>
    public bool SoundLoops { get; init; } = true;

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public double Seconds { get; init; } = 1;

    public string? ShotFile { get; init; }

    public string? PressedShotFile { get; init; }

    /// <summary>A screenshot after the finger has scratched along the fixture's stroke.</summary>
    public string? ScratchShotFile { get; init; }

    /// <summary>Ask the display control for full screen before the screenshot, and print what it reports.</summary>
    public bool GoFullscreen { get; init; }

    /// <summary>"effects" or "music": that mute switch is on from the start.</summary>
    public string? Muted { get; init; }

    /// <summary>The services are built while the window opens, with every core kept busy meanwhile, as a real start is.</summary>
    public bool BusyStart { get; init; }

    /// <summary>How long the first drawing may wait for the first scene's pictures; the window's own bound when unset.</summary>
    public double? FirstDrawingWaitSeconds { get; init; }

    public static ProbeArguments Parse(string[] args)
    {
        var result = new ProbeArguments();
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            result = args[i] switch
            {
                "--content" => result with { ContentFolder = value },
                "--work" => result with { WorkFolder = value },
                "--video" => result with { VideoFile = value },
                "--sound" => result with { SoundFile = value },
                "--loop" => result with { SoundLoops = value == "on" },
                "--seconds" => result with { Seconds = double.Parse(value, CultureInfo.InvariantCulture) },
                "--shot" => result with { ShotFile = value },
                "--pressed-shot" => result with { PressedShotFile = value },
                "--scratch-shot" => result with { ScratchShotFile = value },
                "--mute" => result with { Muted = value },
                "--fullscreen" => result with { GoFullscreen = value == "on" },
                "--busy-start" => result with { BusyStart = value == "on" },
                "--first-drawing-wait" => result with { FirstDrawingWaitSeconds = double.Parse(value, CultureInfo.InvariantCulture) },
                "--size" => result with
                {
                    Width = int.Parse(value.Split('x')[0], CultureInfo.InvariantCulture),
                    Height = int.Parse(value.Split('x')[1], CultureInfo.InvariantCulture),
                },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return result;
    }
}
