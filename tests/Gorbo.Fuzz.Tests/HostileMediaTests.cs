/*
 * Plays damaged or awkward media in a headless world and measures the result on the world's own
 * clock. StepSeconds moves that clock forward, so a minute of playback needs no minute of waiting.
 * Most tests create an object, add a player or source, load a clip by name and step past its
 * length, then look at events, state and log. The first one skips the world and reads a length
 * straight from a file.
 */
using System.Numerics;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Fuzz;

namespace Gorbo.Fuzz.Tests;

/// <summary>Sounds, sidecars and playback known to have broken the game: each is read or played with nothing escaping and plays as long as it really is.</summary>
public class HostileMediaTests
{
    [Fact]
    public void AWavDataChunkClaimingTwoGigabytesReadsAsTheBytesThereAre()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("gorbo-hostile-").FullName, "huge.wav");
        // The header claims 0x7ffffff0 (2,147,483,632) bytes of sound. The length must come from
        // the bytes present, about a quarter of a second at most.
        File.WriteAllBytes(file, SoundMutator.WavWithDataSize(0x7ffffff0));

        var length = AudioLength.Read(file);

        Assert.InRange(length, 0, 0.26);
    }

    // The shipped logo lasts 4 s; a lying sidecar must neither stretch it nor leave it playing.
    // A sidecar that cannot be read at all makes the clip fail to play, which the game's
    // video screens take as the end, so either notification finishes the video.
    [Theory]
    [InlineData("directory")]
    [InlineData("1e9")]
    [InlineData("1e400")]
    public void ASidecarThatLiesEndsTheVideoWithinItsRealLength(string sidecar)
    {
        // "directory" puts a folder where the sidecar file should be, so it can't be read. The
        // other rows are pasted unquoted into the JSON as numbers: 1e9 seconds is a valid double,
        // while 1e400 is beyond the range of one.
        var c = sidecar == "directory"
            ? new FuzzCase(0, CaseKind.Sidecar, "logo.video.json", "logo.video.json", sidecar, []) { AsDirectory = true }
            : new FuzzCase(0, CaseKind.Sidecar, "logo.video.json", "logo.video.json", sidecar,
                System.Text.Encoding.UTF8.GetBytes($$"""{"durationSeconds": {{sidecar}}, "width": 1280, "height": 720, "frameRate": 30}"""));
        using var sandbox = new Sandbox(Corpus.FindContentFolder(), "videos", c);
        var host = GameWorlds.Create(sandbox.Content, new Gorbo.Engine.Scenes.BuildCatalogue());
        var player = host.World.CreateObject("screen").AddComponent<VideoPlayer>();
        // Both events add to one list with the game time, so Assert.Single below fails if the
        // video never finishes, finishes twice, or reports both an error and an end.
        var finished = new List<(string How, double At)>();
        player.EndReached += _ => finished.Add(("end", host.World.Clock.Now.GameTime));
        player.ErrorReceived += (_, _) => finished.Add(("error", host.World.Clock.Now.GameTime));

        player.clip = host.World.Resources.Load<VideoClip>("logo");
        player.Play();
        // Sixty seconds is far beyond the real 4, so a stretched length would show up as no ending
        // at all.
        host.StepSeconds(60);

        Assert.Empty(host.World.UnhandledExceptions);
        var (how, at) = Assert.Single(finished);
        // The extra 0.1 s leaves room for the end being noticed on a frame after the exact moment.
        Assert.InRange(at, 0, 4.1);
        Assert.InRange(player.Length, 0, 4.1);
        Assert.Single(host.World.Log.Lines, l => l.Level != Gorbo.Engine.Diagnostics.LogLevel.Info);
        if (how == "error")
        {
            Assert.Contains(host.World.Log.Lines, l => l.Level == Gorbo.Engine.Diagnostics.LogLevel.Error && l.Text.Contains("'logo' cannot play"));
        }
    }

    [Fact]
    public void AVideoPlayedAfterItsEndPlaysAgain()
    {
        var host = GameWorlds.Create(Corpus.FindContentFolder(), new Gorbo.Engine.Scenes.BuildCatalogue());
        var player = host.World.CreateObject("screen").AddComponent<VideoPlayer>();
        var ends = 0;
        player.EndReached += _ => ends++;
        player.clip = host.World.Resources.Load<VideoClip>("logo");

        player.Play();
        // The extra second carries the clock past the end, so the second Play starts on a finished
        // player. A player that kept its finished state would raise one end instead of two.
        host.StepSeconds(player.clip!.Length + 1);
        player.Play();
        host.StepSeconds(player.clip.Length + 1);

        Assert.Equal(2, ends);
    }

    [Fact]
    public void AnAudioSourceWhoseObjectWasNeverEnabledStopsAfterItsClip()
    {
        var host = GameWorlds.Create(Corpus.FindContentFolder(), new Gorbo.Engine.Scenes.BuildCatalogue());
        var obj = host.World.CreateObject("hidden");
        // Switched off before the source is added, so the component never goes through being
        // enabled. Playback must still run out instead of reporting IsPlaying for good.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.clip = host.World.Resources.Load<AudioClip>("click");

        source.Play();
        host.StepSeconds(source.clip!.Length + 1);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ATweenCompletionThatThrowsHoldsUpNoOtherTween()
    {
        var host = GameWorlds.Create(Corpus.FindContentFolder(), new Gorbo.Engine.Scenes.BuildCatalogue());
        var first = host.World.CreateObject("first");
        var second = host.World.CreateObject("second");
        var secondDone = false;
        // Both tweens last 0.5 s and so finish in the same step, with the throwing one created
        // first. If its exception broke the loop, the second would miss its completion or its
        // final position.
        host.World.Tweens.Move(first, new Vector3(1, 0, 0), 0.5).OnComplete(() => throw new InvalidOperationException("completion"));
        host.World.Tweens.Move(second, new Vector3(2, 0, 0), 0.5).OnComplete(() => secondDone = true);

        var thrown = Record.Exception(() => host.StepSeconds(1));

        Assert.Null(thrown);
        Assert.True(secondDone);
        Assert.Equal(new Vector3(2, 0, 0), second.LocalPosition);
        // The exception is not lost either: it leaves one line in the log.
        Assert.Single(host.World.Log.Lines, l => l.Level != Gorbo.Engine.Diagnostics.LogLevel.Info);
    }
}
