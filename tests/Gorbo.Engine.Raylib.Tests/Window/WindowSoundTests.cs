namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// Real sound from the window host, recorded from a PulseAudio null sink: a looping audio
/// source (a 0.5 s tone at 660 Hz) and a video's own sound (440 Hz) are heard for most of a
/// 3 s run, and not at all with its channel's mute switch on. Without any sound device the game runs on silently, with one warning.
/// </summary>
[Collection(SoundDeviceCollection.Name)]
public sealed class WindowSoundTests(WindowFiles files) : IClassFixture<WindowFiles>
{
    private WindowFiles Files => files;

    [Theory]
    [InlineData("--sound", 660)]
    [InlineData("--video", 440)]
    public void Sound_is_heard_through_the_sound_device(string option, double frequency)
    {
        using var pulse = new PulseNullSink();
        ProbeResult? result = null;
        var file = option == "--sound" ? Files.SoundFile : Files.VideoFile;

        var recording = pulse.Record(() => result = ProbeProcess.Run(
            ["--content", Files.ContentFolder, "--work", Files.NewWorkFolder(), option, file, "--seconds", "3"],
            environment: new Dictionary<string, string?> { ["PULSE_SERVER"] = pulse.ServerAddress }));

        Assert.True(result!.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("No sound device", result.Stderr);
        var audible = Recording.AudibleSeconds(recording);
        // A 0.5 s clip heard for 1.5 s has looped.
        Assert.True(audible >= 1.5, $"only {audible} s of sound in the recording");
        var heard = Recording.Frequency(recording);
        Assert.True(heard >= frequency * 0.95 && heard <= frequency * 1.05,
            $"the recording's main frequency is {heard:0} Hz, not about {frequency:0} Hz ({audible:0.##} s audible; probe {result})");
    }

    [Theory]
    [InlineData("--sound", "effects")]
    [InlineData("--video", "music")]
    public void A_mute_switch_silences_its_channel(string option, string channel)
    {
        using var pulse = new PulseNullSink();
        ProbeResult? result = null;
        var file = option == "--sound" ? Files.SoundFile : Files.VideoFile;

        var recording = pulse.Record(() => result = ProbeProcess.Run(
            ["--content", Files.ContentFolder, "--work", Files.NewWorkFolder(), option, file, "--mute", channel, "--seconds", "1.5"],
            environment: new Dictionary<string, string?> { ["PULSE_SERVER"] = pulse.ServerAddress }));

        Assert.True(result!.ExitCode == 0, result.ToString());
        Assert.Equal(0, Recording.AudibleSeconds(recording));
    }

    [Fact]
    public void Without_a_sound_device_the_game_runs_silently_with_one_warning()
    {
        var noAlsa = Path.Combine(Files.Folder, "no-alsa.conf");
        File.WriteAllText(noAlsa, "");

        var result = ProbeProcess.Run(["--content", Files.ContentFolder, "--work", Files.NewWorkFolder(), "--sound", Files.SoundFile, "--seconds", "0.5"],
            environment: new Dictionary<string, string?>
            {
                ["PULSE_SERVER"] = "unix:/nonexistent/gorbo-pulse",
                ["ALSA_CONFIG_PATH"] = noAlsa,
            });

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(["Warning: No sound device: the game runs silently"], Lines(result.Stderr));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
