/*
 * Checks RedrawDecision.MustDraw, which decides from the facts of one frame alone whether to draw
 * it. A row sets the facts it is about, leaves the rest at their defaults and states the expected
 * answer.
 */
using Gorbo.Engine.Rendering;

namespace Gorbo.Engine.Tests.Rendering;

public sealed class RedrawDecisionTests
{
    /// <summary>
    /// A held rate asks for a drawing once its interval has passed. At 30 frames/s that is 0.0333
    /// seconds: 1/60 is too soon, while 0.031 is close enough to count, so slight timer jitter does
    /// not cost a frame. At 10 frames/s the interval is 0.1, and two frames make only 0.033. A rate
    /// of 0 means no hold, so elapsed time then has no effect.
    /// </summary>
    public static TheoryData<string, FrameFacts, bool> Cases => new()
    {
        { "a still screen, long after its last drawing", new FrameFacts(SecondsSinceDrawn: 30), false },
        { "the first frame", new FrameFacts(NothingDrawnYet: true), true },
        { "a resize, a restore or a change of focus", new FrameFacts(WindowChanged: true), true },
        { "a scene swap", new FrameFacts(SceneSwapped: true), true },
        { "a pointer, key or gamepad event", new FrameFacts(InputArrived: true), true },
        { "a component's request", new FrameFacts(FrameRequested: true), true },
        { "a step of the drawing moved, appeared or went", new FrameFacts(PictureChanged: true), true },
        { "debug views, or a run that draws every frame", new FrameFacts(AlwaysDraw: true), true },
        { "a held 30 frames/s, one 60th after the last drawing", new FrameFacts(HeldRate: 30, SecondsSinceDrawn: 1 / 60.0), false },
        { "a held 30 frames/s, a 30th after", new FrameFacts(HeldRate: 30, SecondsSinceDrawn: 1 / 30.0), true },
        { "a held 30 frames/s, a frame that came a little early", new FrameFacts(HeldRate: 30, SecondsSinceDrawn: 0.031), true },
        { "a held 10 frames/s, two frames after", new FrameFacts(HeldRate: 10, SecondsSinceDrawn: 2 / 60.0), false },
        { "no held rate, however long since", new FrameFacts(HeldRate: 0, SecondsSinceDrawn: 1000), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_is_drawn_only_when_something_on_screen_may_have_changed(string what, FrameFacts facts, bool draws)
    {
        Assert.True(RedrawDecision.MustDraw(facts) == draws, $"{what}: expected {(draws ? "a drawing" : "no drawing")}");
    }
}
