using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Hints;

/// <summary>
/// Shows a child what to do next. The next target is the first of <see cref="targets"/> that is active and
/// not yet at its goal (<see cref="goals"/>, the same place in the list; none for a tap); its
/// <see cref="rings"/> entry pulses gently while the others stay hidden. After <see cref="idleSeconds"/>
/// without a finger on the screen the <see cref="hand"/> appears and repeats the move on that target until
/// the next touch. It only reads the pointer and moves its own ring and hand: the targets, their components
/// and the input are left as they are. Runs every frame on the frame clock.
/// </summary>
public sealed class HintGuide : Component, IEveryFrame
{
    /// <summary>Seconds of one pulse, and how much the ring grows at its widest.</summary>
    public const double PulseSeconds = 1.2;
    public const float PulseGrowth = 0.12f;

    /// <summary>
    /// How often the ring's pulse and the hand's move step on, per second, on one shared beat: at
    /// fifteen the ring grows by about two pixels a step, and the window, which draws only when
    /// something on screen changed, draws a level left untouched fifteen times a second.
    /// </summary>
    public const int PulseStepsPerSecond = 15;

    /// <summary>Seconds of one showing of the move: a tap, a drag from target to goal, a rub there and back.</summary>
    public const double GestureSeconds = 1.6;

    private const double ClockTolerance = 1e-6;

    public List<SceneObject?> targets = new();

    public List<SceneObject?> goals = new();

    public List<SceneObject?> rings = new();

    [SceneRequired] public SceneObject? hand;

    public HintGesture gesture;

    public double idleSeconds = 3;

    /// <summary>How far the hand travels for a tap (down) or a rub (to each side), in its own units.</summary>
    public float reach = 1;

    /// <summary>Where the fingertip sits from the hand's origin, so the finger, not the wrist, touches the target.</summary>
    public Vector2 fingertip;

    private double idleSince;
    private double pulseSince;
    private int current = -1;

    /// <summary>The target the child should touch next, or -1 when none is left.</summary>
    public int Current => current;

    public bool HandShown => hand is { ActiveSelf: true };

    protected override void OnFirstFrame()
    {
        idleSince = World.Clock.Now.GameTime;
        hand?.SetActive(false);
        foreach (var ring in rings) ring?.SetActive(false);
    }

    public void OnEveryFrame()
    {
        var now = World.Clock.Now.GameTime;
        if (World.Input.PointerDown || World.Input.PointerPressedThisFrame)
        {
            idleSince = now;
        }
        var next = NextTarget();
        if (next != current)
        {
            ShowRing(current, false);
            current = next;
            pulseSince = now;
            ShowRing(current, true);
        }
        Pulse(now);
        ShowHand(now);
    }

    private int NextTarget()
    {
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i] is { ActiveInHierarchy: true } target && !AtGoal(target, Goal(i)))
            {
                return i;
            }
        }
        return -1;
    }

    private SceneObject? Goal(int i) => gesture == HintGesture.Drag && i < goals.Count ? goals[i] : null;

    // A dropped piece that snapped sits exactly on its slot; one still on its way does not.
    private static bool AtGoal(SceneObject target, SceneObject? goal) =>
        goal is not null && Vector2.Distance(Flat(target.Position), Flat(goal.Position)) < 0.01f;

    private void ShowRing(int i, bool shown)
    {
        if (i >= 0 && i < rings.Count && rings[i] is { } ring)
        {
            ring.SetActive(shown);
            ring.LocalScale = Vector3.One;
        }
    }

    private void Pulse(double now)
    {
        if (current < 0 || current >= rings.Count || rings[current] is not { } ring)
        {
            return;
        }
        var phase = Steps(now - pulseSince) / PulseSeconds;
        var grow = 1 + PulseGrowth * (float)(0.5 - 0.5 * Math.Cos(2 * Math.PI * phase));
        ring.LocalScale = new Vector3(grow, grow, 1);
    }

    private void ShowHand(double now)
    {
        if (hand is null)
        {
            return;
        }
        var idle = now - idleSince;
        // Frame times are sums of 1/60 s steps: a tolerance keeps the exact frame from missing by a rounding.
        var shown = current >= 0 && idle >= idleSeconds - ClockTolerance;
        if (hand.ActiveSelf != shown)
        {
            hand.SetActive(shown);
        }
        if (shown)
        {
            var t = Steps(Math.Max(0, idle - idleSeconds)) % GestureSeconds / GestureSeconds;
            var at = HandPoint(targets[current]!, Goal(current), t) - fingertip;
            hand.Position = new Vector3(at, hand.Position.Z);
        }
    }

    private static double Steps(double seconds) => Math.Floor(seconds * PulseStepsPerSecond + ClockTolerance) / PulseStepsPerSecond;

    /// <summary>Where the fingertip is at share <paramref name="t"/> (0 to 1) of one showing of the move.</summary>
    public Vector2 HandPoint(SceneObject target, SceneObject? goal, double t)
    {
        var from = Flat(target.Position);
        return gesture switch
        {
            HintGesture.Drag when goal is not null => Vector2.Lerp(from, Flat(goal.Position), (float)SmoothHold(t)),
            HintGesture.Rub => from + new Vector2(reach * (float)Math.Sin(2 * Math.PI * t), 0),
            _ => from + new Vector2(0, reach * (float)(0.5 - 0.5 * Math.Cos(2 * Math.PI * t))),
        };
    }

    // Rests a moment at each end, so the eye sees where the move starts and where it ends.
    private static double SmoothHold(double t)
    {
        var s = Math.Clamp((t - 0.15) / 0.6, 0, 1);
        return s * s * (3 - 2 * s);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
