using Gorbo.Engine.Hosting;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Gorbo.Game.Activities;

namespace Gorbo.Fuzz;

/// <summary>Plays a loaded scene as a restless child would: frames at 1/60 s, with taps on whatever can be tapped.</summary>
public static class Play
{
    public const int Frames = 90;
    public const int Taps = 3;

    /// <summary>Runs the frames and taps; returns the first exception the world reported as unhandled, if any.</summary>
    public static CaseResult? Run(HeadlessHost host, Random rng, int frames = Frames, int taps = Taps)
    {
        var world = host.World;
        var stride = Math.Max(1, frames / (taps + 1));
        for (var i = 0; i < frames && !world.QuitRequested; i += stride)
        {
            host.Step(stride);
            if (Unhandled(world) is { } escaped)
            {
                return escaped;
            }
            if (i / stride < taps)
            {
                TapSomething(host, rng);
            }
        }
        return Unhandled(world);
    }

    /// <summary>
    /// The first exception the world reported as unhandled, as an escape. An activity step that
    /// stops at a scene reference left empty is the game's content error (one line naming the
    /// component and field, the rest of that hook skipped), which the world keeps apart: see <see cref="ContentError"/>.
    /// </summary>
    public static CaseResult? Unhandled(World world) =>
        world.UnhandledExceptions.FirstOrDefault() is { } ex
            ? CaseResult.Escaped(ex, "unhandled in the frame loop")
            : null;

    /// <summary>The first content error of play, as the case's clear line; null when there was none.</summary>
    public static CaseResult? ContentError(World world) =>
        world.ContentErrors.FirstOrDefault() is { } ex
            ? CaseResult.Refused($"content error in play: {Excerpt.Of(ex.Message)}")
            : null;

    private static void TapSomething(HeadlessHost host, Random rng)
    {
        var targets = host.World.AllObjects()
            .Where(o => o.ActiveInHierarchy && (o.GetComponent<Button>() is not null || o.GetComponent<BoxCollider2D>() is not null))
            .Take(500)
            .ToList();
        if (targets.Count > 0 && host.ScreenPointOf(targets[rng.Next(targets.Count)]) is { } point && float.IsFinite(point.X) && float.IsFinite(point.Y))
        {
            host.Pointer(point, down: true);
            host.Pointer(point, down: false);
        }
    }
}
