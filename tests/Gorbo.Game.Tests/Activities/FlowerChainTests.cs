/*
 * Plays the six-point chain scene from the fixture on a headless host and checks what is shown,
 * heard and still pending after a press. Most tests open a scene, bring it to the point in
 * question, press it and keep the returned time as the zero of the sequence. The timed ones then
 * step to just before and exactly onto each boundary at 0.5, 0.9 or 1.0 seconds, so an effect that
 * comes early fails as surely as one that comes late. The second-press test uses its own small
 * scene, because a fixture target loses its collider when pressed.
 */
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Game.Activities;
using static Gorbo.Game.Tests.Activities.DotStageFixture;

namespace Gorbo.Game.Tests.Activities;

public sealed class FlowerChainTests
{
    /// <summary>
    /// Each press adds another source to the subject, so the last one belongs to the latest press;
    /// with no press yet, Last would throw.
    /// </summary>
    private static AudioSource NewestSubjectSource(HeadlessHost host) => host.Find(Subject).GetComponents<AudioSource>().Last();

    /// <summary>Presses points 1..<paramref name="last"/> in order, a second apart.</summary>
    private static void PressInOrder(HeadlessHost host, int last)
    {
        // A last of 0 presses nothing, which lets the point 1 case start from the freshly opened
        // scene.
        for (var n = 1; n <= last; n++)
        {
            var at = host.Press(Target(n));
            // A full second is past the 0.9 at which the slowest next target opens, so the
            // following press finds its target active.
            host.StepTo(at + 1);
        }
    }

    /// <summary>
    /// The piece is the line drawn into the point, hence point - 1, with 0 for point 1, which has
    /// no line before it. The last two numbers are seconds after the press: for point 3, piece 2 is
    /// drawn, the sound stops at 0.5 and target 4 opens by 0.9.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.5, 0.5)]
    [InlineData(2, 1, 0.5, 0.9)]
    [InlineData(3, 2, 0.5, 0.9)]
    [InlineData(4, 3, 0.9, 0.9)]
    [InlineData(5, 4, 0.9, 0.9)]
    public void A_point_plays_the_subject_draws_the_piece_into_it_cuts_the_sound_and_opens_the_next_point_on_time(
        int point, int piece, double soundCut, double nextOpens)
    {
        var host = ActivityHost.Open("level-9", SixPoint());
        PressInOrder(host, point - 1);

        var at = host.Press(Target(point));

        // The collider goes at once while the target itself stays visible until 0.9, so the same
        // point cannot be hit again in between.
        Assert.Null(host.Find(Target(point)).GetComponent<BoxCollider2D>());
        Assert.True(host.Shown(Marker(point)));
        Assert.Equal(host.Find(Marker(point)).Position, Assert.Single(host.Bursts()).Position);
        Assert.Equal("flowerendanim", host.PlayingState(Subject));
        var sound = NewestSubjectSource(host);
        Assert.Equal("IconDrum", sound.clip!.Name);
        // Sources pile up on the subject, one per press: pressing point 3 leaves three.
        Assert.Equal(point, host.Find(Subject).GetComponents<AudioSource>().Count());

        host.StepToJustBefore(at + 0.5);
        Assert.True(sound.IsPlaying);
        Assert.False(host.Shown(Target(point + 1)));
        Assert.Single(host.Bursts());

        host.StepTo(at + 0.5);
        Assert.Empty(host.Bursts());
        // For points 1 to 3 the cut is due now, so the sound must have stopped; for 4 and 5 the
        // comparison is true and it must still be playing.
        Assert.Equal(soundCut > 0.5, sound.IsPlaying);
        if (piece > 0)
        {
            Assert.True(host.Shown(Piece(piece)));
            Assert.Equal($"imageball{piece}", host.PlayingState(Piece(piece)));
            var line = Assert.Single(host.Find(Piece(piece)).GetComponents<AudioSource>());
            Assert.Equal("line", line.clip!.Name);
            Assert.True(line.IsPlaying);
        }

        host.StepToJustBefore(at + 0.9);
        // Only point 1 has opened its successor at 0.5; for the others the next target must still
        // be closed just before 0.9.
        Assert.Equal(nextOpens == 0.5, host.Shown(Target(point + 1)));
        Assert.True(host.Shown(Target(point)));

        host.StepTo(at + 0.9);
        Assert.True(host.Shown(Target(point + 1)));
        Assert.False(host.Shown(Target(point)));
        Assert.False(sound.IsPlaying);
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Fact]
    public void The_sixth_point_closes_on_point_1_then_outlines_and_finishes_with_the_completion_sound_started_twice()
    {
        var audio = new RecordingAudioBackend();
        var host = ActivityHost.Open("level-3", SixPoint(), audio: audio);
        PressInOrder(host, 5);
        // Dropping the plays of the first five points leaves a list that holds only what point 6
        // starts.
        audio.Plays.Clear();

        var at = host.Press(Target(6));

        Assert.Equal("beelastanim", host.PlayingState(Subject));
        Assert.Equal([("IconBee", "subject")], audio.Plays.Select(p => (p.Clip, p.Object)));
        Assert.True(host.Shown(Marker(1)));
        // Point 6 lies on point 1 again, so its burst belongs at marker 1; there is no marker 6.
        Assert.Equal(host.Find(Marker(1)).Position, Assert.Single(host.Bursts()).Position);
        Assert.Null(host.Find(Target(6)).GetComponent<BoxCollider2D>());
        Assert.True(host.Shown(Target(6)));

        host.StepToJustBefore(at + 0.5);
        Assert.False(host.Shown(Outline));

        host.StepTo(at + 0.5);
        Assert.True(host.Shown(Outline));
        Assert.Equal("blackoutline", host.PlayingState(Outline));
        Assert.False(host.Shown(Guide));
        // Targets, markers and pieces are all children of the guide, so none of them may show once
        // it is hidden.
        Assert.All(Enumerable.Range(1, 6), n => Assert.False(host.Shown(Target(n))));
        Assert.All(Enumerable.Range(1, 5), k => Assert.False(host.Shown(Marker(k)) || host.Shown(Piece(k))));
        // The last line is still started on piece 5, although the guide that holds it is hidden in
        // the same moment.
        Assert.Equal("imageball5", host.PlayingState(Piece(5)));
        Assert.Empty(host.Bursts());
        Assert.False(NewestSubjectSource(host).IsPlaying);
        // There is one source but two entries in the play log, so the sound is started twice on
        // the same source and not layered on two.
        var completion = Assert.Single(host.Find(NextStage).GetComponents<AudioSource>());
        Assert.Equal(
            [("IconBee", "subject"), ("line", "piece-5"), ("dotlinecomlete", "next-stage"), ("dotlinecomlete", "next-stage")],
            audio.Plays.Select(p => (p.Clip, p.Object)));
        Assert.Same(completion, audio.Plays[^1].Source);
        Assert.True(completion.IsPlaying);
        // The completion sound already plays from the next stage's object while that object is
        // still inactive; it appears only at 1.0.
        Assert.False(host.Shown(NextStage));

        host.StepToJustBefore(at + 1.0);
        Assert.False(host.Shown(Finished));
        host.StepTo(at + 1.0);
        Assert.True(host.Shown(Finished));
        Assert.True(host.Shown(NextStage));
        Assert.True(host.Shown(Outline));
        Assert.Empty(host.World.UnhandledExceptions);
    }

    /// <summary>
    /// The scene name is matched with regard to case: "level-3" gives the bee, while "Level-3" gets
    /// the same flower result as "GC7".
    /// </summary>
    [Theory]
    [InlineData("level-3", "beelastanim", "IconBee")]
    [InlineData("level-4", "weightfinal", "IconWeight")]
    [InlineData("GMP3", "flowerendanim", "Iconball")]
    [InlineData("GC7", "flowerendanim", "IconFlower")]
    [InlineData("Level-3", "flowerendanim", "IconFlower")]
    public void The_last_point_takes_its_subject_from_the_scene_name(string scene, string state, string clip)
    {
        var host = ActivityHost.Open(scene, SixPoint());
        // Only target 1 starts active in the fixture, so target 6 is switched on by hand to skip
        // the five presses before it.
        host.Find(Target(6)).SetActive(true);

        host.Press(Target(6));

        Assert.Equal(state, host.PlayingState(Subject));
        Assert.Equal(clip, NewestSubjectSource(host).clip!.Name);
    }

    /// <summary>A subject object's own reaction wins over the scene's name for what it names; what it leaves empty still comes from the name.</summary>
    [Theory]
    [InlineData("level-4", "", "teddy-sound", "weightfinal", "teddy-sound")]
    [InlineData("level-4", "beelastanim", "", "beelastanim", "IconWeight")]
    [InlineData("GC7", "beelastanim", "snail-sound", "beelastanim", "snail-sound")]
    public void The_subjects_own_reaction_outplays_the_scene_name(string scene, string state, string clip, string playedState, string playedClip)
    {
        var host = ActivityHost.Open(scene, SixPoint());
        // The named clip has to be in the library before the press looks it up; an empty name
        // needs none, since the sound then comes from the scene name.
        if (clip.Length > 0) host.World.Resources.Add(new AudioClip(clip, null, 0.5));
        // The reaction must be on the subject before the press. With "level-4", state
        // "beelastanim" and no clip, the bee state plays with the weight sound.
        var reaction = host.Find(Subject).AddComponent<SubjectReaction>();
        (reaction.state, reaction.clip) = (state, clip);
        host.Find(Target(6)).SetActive(true);

        host.Press(Target(6));

        Assert.Equal(playedState, host.PlayingState(Subject));
        Assert.Equal(playedClip, NewestSubjectSource(host).clip!.Name);
    }

    [Fact]
    public void A_missing_subject_clip_leaves_the_source_silent_and_the_point_goes_on()
    {
        var host = ActivityHost.Open("GC7", SixPoint());
        // A picture is registered under the name of the sound, and the source is then expected to
        // end up with no clip.
        host.World.Resources.Add(new Picture("IconFlower", null));

        var at = host.Press(Target(1));
        host.StepTo(at + 0.5);

        var sound = NewestSubjectSource(host);
        Assert.Null(sound.clip);
        Assert.False(sound.IsPlaying);
        Assert.True(host.Shown(Target(2)));
        Assert.Empty(host.World.UnhandledExceptions);
    }

    /// <summary>A point whose tap target is another object than the one it sits on, so its own collider survives the press.</summary>
    private const string PressedTwice = """
        {"name": "Main Camera", "components": [{"type": "Camera"}]},
        {"name": "subject", "components": [{"type": "Animator"}]},
        {"name": "marker", "position": [2, 0], "active": false},
        {"name": "other", "position": [-4, 0], "components": [{"type": "BoxCollider2D"}]},
        {"name": "next", "active": false},
        {"name": "effects", "active": false, "children": [{"name": "burst"}]},
        {"name": "tap", "components": [{"type": "BoxCollider2D", "size": [1.4, 1.4]},
            {"type": "floweronescript", "button1": "other", "button2": "next", "ball1": "marker", "particalsystem": "effects/burst", "flowerendanim": "subject"}]}
        """;

    [Fact]
    public void A_second_press_repeats_every_step_but_the_burst()
    {
        var host = ActivityHost.Open("level-1", PressedTwice);
        // The component's button1 is "other", so the press removes that object's collider and
        // "tap" can be pressed again.
        var point = host.Find("tap").GetComponent<floweronescript>()!;

        host.Press("tap");
        var burst = Assert.Single(host.Bursts());
        // The short wait keeps the second press inside the delays of the first, whose calls are
        // still pending at the end.
        host.Step(4);
        host.Press("tap");

        // The same burst instance must remain, with no second copy beside it.
        Assert.Equal([burst], host.Bursts());
        Assert.Equal(2, host.Find("subject").GetComponents<AudioSource>().Count());
        Assert.Null(host.Find("other").GetComponent<BoxCollider2D>());
        // Two of each call are pending, so the second press adds its own delayed calls without
        // cancelling or replacing the earlier ones.
        Assert.Equal(["callfunction", "callfunction", "flowercalling", "flowercalling"], host.World.DelayedCalls.PendingOf(point));
    }
}
