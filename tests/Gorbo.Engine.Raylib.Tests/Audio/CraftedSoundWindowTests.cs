using Gorbo.Engine.Raylib.Tests.Window;
using Gorbo.Engine.Tests.Support;
using static Gorbo.Engine.Tests.Support.OggEdit;

namespace Gorbo.Engine.Raylib.Tests.Audio;

/// <summary>
/// The window host playing crafted sounds on a silent ALSA device, which makes the sound device
/// ready, so sounds are really decoded and handed to raylib: each crafted file ends as one
/// warning and silence (from the engine, or from the window's decoder), and the window runs its time out, whether the source plays once (as
/// effects do) or loops (streamed, as music is).
/// </summary>
[Collection(SoundDeviceCollection.Name)]
public sealed class CraftedSoundWindowTests(WindowFiles files) : IClassFixture<WindowFiles>
{
    private static readonly byte[] Click = Shipped("click");

    public static TheoryData<string, string, Func<byte[]>, string> Crafted => new()
    {
        { "comment count 0x3FFFFFFF", "click.ogg", () => Edited(Click, Comment, U32At(11 + VendorLength(Click), 0x3FFFFFFF)), "off" },
        { "comment count 0x3FFFFFFF, looping", "click.ogg", () => Edited(Click, Comment, U32At(11 + VendorLength(Click), 0x3FFFFFFF)), "on" },
        { "vendor length 0x7FFFFFF0", "click.ogg", () => Edited(Click, Comment, U32At(7, 0x7FFFFFF0)), "off" },
        { "sample rate 3 Hz", "click.ogg", () => Edited(Click, Ident, U32At(12, 3)), "off" },
        { "9 channels, looping", "click.ogg", () => Edited(Click, Ident, ByteAt(11, 9)), "on" },
        { "WAV data chunk claiming 0x7FFFFFF0 bytes, looping", "tone.wav", () => SoundBytes.Wav(dataDeclared: 0x7FFFFFF0), "on" },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_crafted_sound_is_one_warning_and_silence_and_the_window_goes_on(string what, string name, Func<byte[]> make, string loop)
    {
        var sound = Path.Combine(Directory.CreateDirectory(files.NewWorkFolder()).FullName, name);
        File.WriteAllBytes(sound, make());

        var result = Play(sound, loop);

        Assert.True(result.ExitCode == 0, $"{what}: {result}");
        var warning = Assert.Single(Lines(result.Stderr));
        // The engine refuses a rate or channel count it will not play before the window is asked to.
        Assert.Matches("^Warning: Sound clip 'probe-sound' cannot (play|be played): ", warning);
    }

    [Theory]
    [InlineData("off")]
    [InlineData("on")]
    public void The_shipped_click_plays_on_the_silent_device_without_a_word(string loop)
    {
        var result = Play(Path.Combine(ContentFolder(), "sounds", "click.ogg"), loop);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Empty(Lines(result.Stderr));
    }

    private ProbeResult Play(string sound, string loop)
    {
        var home = Directory.CreateDirectory(files.NewWorkFolder()).FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return ProbeProcess.Run(["--content", files.ContentFolder, "--work", files.NewWorkFolder(), "--sound", sound, "--loop", loop, "--seconds", "0.5"],
            environment: new Dictionary<string, string?>
            {
                ["HOME"] = home,
                // No PulseAudio: the game must reach ALSA's silent device.
                ["PULSE_SERVER"] = "unix:/nonexistent/gorbo-pulse",
            });
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
