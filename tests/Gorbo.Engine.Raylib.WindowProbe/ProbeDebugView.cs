/*
 * Draws debug lines and labels on the probe's fixture scene through the world's DebugDraw service,
 * the lines requested in the first frame and the labels again on each OnDebugGui call.
 */
using Gorbo.Engine.Components;
using Gorbo.Engine.Debugging;
using Gorbo.Engine.Rendering;
using static Gorbo.Engine.Raylib.WindowProbe.FixtureLayout;

namespace Gorbo.Engine.Raylib.WindowProbe;

/// <summary>A debug view on the fixture scene: two lines asked for once, two labels in every debug pass.</summary>
public sealed class ProbeDebugView : Component, IDebugGui
{
    public static readonly Color FirstColour = new(1, 0, 1);
    public static readonly Color SecondColour = new(0, 1, 1);
    public static readonly Color LineColour = new(1, 0.5f, 0);

    protected override void OnFirstFrame()
    {
        var draw = World.Services.DebugDraw;
        // Both lines share a colour and differ, besides their ends, in the last argument: 5 for
        // the lasting line, 0.2 for the brief one.
        draw.Line(FixtureScene.WorldAt(LastingLineFrom), FixtureScene.WorldAt(LastingLineTo), LineColour, 5);
        draw.Line(FixtureScene.WorldAt(BriefLineFrom), FixtureScene.WorldAt(BriefLineTo), LineColour, 0.2f);
    }

    public void OnDebugGui()
    {
        var draw = World.Services.DebugDraw;
        draw.Label(FirstLabel, new TextStyle(FirstColour, LabelPixels));
        draw.Label(SecondLabel, new TextStyle(SecondColour, LabelPixels));
    }
}
