/*
 * Drives audio sources, video players and animators in a headless host and checks when they start,
 * end, loop and report errors. Host builds a small world, a test adds components to its objects,
 * and Step advances the clock by a sixtieth of a second per frame, so lengths in seconds become
 * exact frame counts. Most clips have no file behind them, so their stated length alone decides
 * when they end. Event handlers are attached before Play and note the frame in which they were
 * called.
 */
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Media;

public sealed class MediaTests
{
    /// <summary>
    /// Gives a started world with an active object A, an inactive object Hidden and a clip of 0.5
    /// seconds, which is 30 frames. The clip is added before the start and fetched by name in the
    /// tests.
    /// </summary>
    private static Engine.Hosting.HeadlessHost Host()
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("s", """{"name": "A"}, {"name": "Hidden", "active": false}"""));
        host.World.Resources.Add(new AudioClip("beep", null, 0.5));
        return host.Start(0);
    }

    [Fact]
    public void An_audio_source_plays_for_its_clip_length_without_a_device_and_loops_for_ever()
    {
        var host = Host();
        var once = host.Find("A").AddComponent<AudioSource>();
        var looped = host.Find("A").AddComponent<AudioSource>();
        once.clip = looped.clip = host.World.Resources.Load<AudioClip>("beep");
        looped.loop = true;
        once.Play();
        looped.Play();
        // 29 frames are 0.483 seconds, just short of the clip's 0.5; the two steps that follow
        // bring it to 31 frames, just past it.
        host.Step(29);
        Assert.True(once.IsPlaying);
        host.Step(2);
        Assert.False(once.IsPlaying);
        // By now 151 frames have passed, about five clip lengths, so a source that still plays
        // must have started over.
        host.Step(120);
        Assert.True(looped.IsPlaying);
        looped.Pause();
        Assert.False(looped.IsPlaying);
        looped.UnPause();
        Assert.True(looped.IsPlaying);
    }

    [Fact]
    public void A_video_prepares_in_a_later_frame_and_reaches_its_end_after_its_length()
    {
        var host = Host();
        var player = host.Find("A").AddComponent<VideoPlayer>();
        player.clip = new VideoClip("intro", null, 1.0);
        var events = new List<string>();
        player.PrepareCompleted += _ => events.Add($"prepared@{host.World.Clock.Now.Frame}");
        player.EndReached += _ => events.Add($"end@{host.World.Clock.Now.Frame}");
        // Read before Play, since the expected frames are counted from the call.
        var started = host.World.Clock.Now.Frame;
        player.Play();
        // The clip lasts 60 frames. The ten spare ones would reveal an event raised a second time.
        host.Step(70);
        Assert.Equal([$"prepared@{started + 1}", $"end@{started + 60}"], events);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_video_that_cannot_play_logs_its_name_and_raises_an_error_instead_of_the_end()
    {
        var host = Host();
        var player = host.Find("A").AddComponent<VideoPlayer>();
        player.clip = new VideoClip("reward-gone", "/nonexistent/reward-gone.mp4", 3);
        var events = new List<string>();
        player.ErrorReceived += (_, _) => events.Add("error");
        player.EndReached += _ => events.Add("end");
        player.Play();
        // The clip claims 3 seconds, or 180 frames, so 300 steps leave ample time for a wrong end
        // event to show up.
        host.Step(300);
        Assert.Equal(["error"], events);
        Assert.Contains(host.World.Log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error && l.Text.Contains("reward-gone"));
    }

    [Fact]
    public void An_animator_plays_a_state_from_its_beginning_and_ignores_states_it_lacks()
    {
        var host = Host();
        var animator = host.Find("A").AddComponent<Animator>();
        animator.states.Add(new AnimationState
        {
            name = "grow",
            tracks = [new AnimationTrack { property = AnimatedProperty.Scale, keys = [new Keyframe { time = 0, value = [0] }, new Keyframe { time = 1, value = [2] }] }],
        });
        animator.Play("grow");
        host.Step(30);
        // Half of the one-second track has run, and halfway between 0 and 2 is 1.
        Assert.Equal(1f, host.Find("A").LocalScale.X, 1);
        // The unknown name must neither throw nor disturb the animator. The call after it restarts
        // the state, and the scale is back at 0 at once, before another step.
        animator.Play("missing");
        animator.Play("grow");
        Assert.Equal(0f, host.Find("A").LocalScale.X);
        // 90 frames run past the track's one second; the scale then keeps the last key's value, 2.
        host.Step(90);
        Assert.Equal(2f, host.Find("A").LocalScale.X);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void A_looping_state_moves_in_steps_of_a_thirtieth_of_a_second_and_a_one_off_state_every_frame()
    {
        // The two animators sit on separate objects because both drive the scale and would
        // overwrite one another on a shared one.
        var host = Host();
        var looped = host.Find("A").AddComponent<Animator>();
        var other = host.World.CreateObject("B");
        var once = other.AddComponent<Animator>();
        var ramp = new AnimationTrack { property = AnimatedProperty.Scale, keys = [new Keyframe { time = 0, value = [0] }, new Keyframe { time = 1, value = [1] }] };
        looped.states.Add(new AnimationState { name = "twinkle", loop = true, tracks = [ramp] });
        once.states.Add(new AnimationState { name = "grow", tracks = [ramp] });
        looped.Play("twinkle");
        once.Play("grow");
        var loopValues = new List<float>();
        var onceValues = new List<float>();
        // The ramp takes 60 frames, so stopping at 58 ends before the loop wraps or the one-off
        // state settles on its last value and repeats it.
        for (var frame = 0; frame < 58; frame++)
        {
            host.Step();
            loopValues.Add(host.Find("A").LocalScale.X);
            onceValues.Add(other.LocalScale.X);
        }

        // Two frames share one step of a thirtieth, so 58 frames give about 29 values; the range
        // allows for where the first and last step fall.
        Assert.InRange(loopValues.Distinct().Count(), 28, 30);
        // The ramp rises from 0 to 1 in one second, so its value equals the elapsed time, and
        // multiplied by the step rate it must be a whole number.
        Assert.All(loopValues, v => Assert.Equal(Math.Round(v * Animator.LoopStepsPerSecond), v * Animator.LoopStepsPerSecond, 3));
        Assert.Equal(58, onceValues.Distinct().Count());
    }

    [Theory]
    [InlineData("A", false)]
    [InlineData("Hidden", false)]
    [InlineData("Hidden", true)]
    public void An_audio_source_plays_for_its_clip_length_whether_or_not_it_was_ever_enabled(string objectName, bool destroyAfter)
    {
        var host = Host();
        var obj = host.Find(objectName);
        var source = obj.AddComponent<AudioSource>();
        source.clip = host.World.Resources.Load<AudioClip>("beep");
        source.Play();
        host.Step(29);
        Assert.True(source.IsPlaying);
        if (destroyAfter)
        {
            // Destroyed while still sounding, the source must leave the world's list of sources;
            // the natural end checked below no longer applies to it.
            host.World.Destroy(obj);
            host.Step(2);
            Assert.DoesNotContain(source, host.World.Media.Sources);
            return;
        }
        host.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Clips_played_after_their_end_play_again_from_the_beginning()
    {
        var host = Host();
        var player = host.Find("A").AddComponent<VideoPlayer>();
        player.clip = new VideoClip("intro", null, 0.5);
        var source = host.Find("A").AddComponent<AudioSource>();
        source.clip = host.World.Resources.Load<AudioClip>("beep");
        var events = new List<string>();
        player.PrepareCompleted += _ => events.Add($"prepared@{host.World.Clock.Now.Frame}");
        player.EndReached += _ => events.Add($"end@{host.World.Clock.Now.Frame}");
        var first = host.World.Clock.Now.Frame;
        player.Play();
        source.Play();
        // Both clips last 0.5 seconds and are over well within 40 frames, so the second round
        // starts from finished players.
        host.Step(40);
        Assert.False(source.IsPlaying);
        var second = host.World.Clock.Now.Frame;
        player.Play();
        source.Play();
        host.Step(10);
        Assert.True(player.IsPlaying);
        Assert.True(source.IsPlaying);
        // A time of 10 / 60 shows the video counts from zero again instead of going on from its
        // old end.
        Assert.Equal(10 / 60.0, player.Time, 6);
        host.Step(30);
        Assert.Equal([$"prepared@{first + 1}", $"end@{first + 31}", $"prepared@{second + 1}", $"end@{second + 31}"], events);
        Assert.False(player.IsPlaying);
        Assert.False(source.IsPlaying);
    }
}
