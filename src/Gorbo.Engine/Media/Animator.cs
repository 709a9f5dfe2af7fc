using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Media;

/// <summary>
/// Plays named animation states. <see cref="Play"/> starts a state from its beginning; a state
/// the animator lacks does nothing. States are data in the scene. The state named
/// <see cref="defaultState"/> starts when the animator is first enabled. A looping state (a
/// twinkle, a bob) is ambient motion: its tracks are applied in steps of 1/<see cref="LoopStepsPerSecond"/>
/// s, so the window, which draws only when something on screen changed, draws it at that rate
/// rather than at every frame.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>How often a looping state's values move, per second of its time.</summary>
    public const int LoopStepsPerSecond = 30;

    public List<AnimationState> states = new();

    public string? defaultState;

    public AnimationState? Current { get; private set; }

    /// <summary>Seconds into the current state.</summary>
    public float Time { get; private set; }

    /// <summary>True while a state is running (a looping state runs until another is played).</summary>
    public bool IsPlaying => Current is not null && (Current.loop || Time < Current.Length);

    public bool HasState(string name) => states.Exists(s => s.name == name);

    public void Play(string stateName)
    {
        var state = states.Find(s => s.name == stateName);
        if (state is null)
        {
            return;
        }
        Current = state;
        Time = 0;
        World.Media.Register(this);
        Apply();
    }

    /// <summary>
    /// Runs on every enabling, but the default state starts only while nothing has been played: a
    /// state chosen earlier is kept and resumes at its old time.
    /// </summary>
    protected internal override void OnEnabled()
    {
        World.Media.Register(this);
        if (Current is null && defaultState is { } d)
        {
            Play(d);
        }
    }

    protected internal override void OnDestroyed() => World.Media.Unregister(this);

    /// <summary>Media phase: moves the current state on and applies its tracks.</summary>
    internal void Advance(double delta)
    {
        if (Current is null)
        {
            return;
        }
        var length = Current.Length;
        // Taken before the time moves, so the frame that crosses the end still writes the last
        // keys. With length 1, time 0.99 and delta 0.02, that frame samples at 1; later frames
        // write nothing, leaving the targets free for other code.
        var finished = !Current.loop && Time >= length;
        Time += (float)delta;
        if (Current.loop && length > 0)
        {
            // Carries the overshoot into the next round: 1.51 in a state of length 1.5 becomes
            // 0.01. A zero length is kept out because the remainder would be NaN.
            Time %= length;
        }
        if (!finished)
        {
            Apply();
        }
    }

    private void Apply()
    {
        var state = Current!;
        var t = state.loop ? MathF.Floor(Time * LoopStepsPerSecond) / LoopStepsPerSecond
            : Time < state.Length ? Time : state.Length;
        foreach (var track in state.tracks)
        {
            var target = track.target.Length == 0 ? Object : Object.Find(track.target);
            if (target is not null && track.Sample(t) is { } v)
            {
                ApplyValue(target, track.property, v);
            }
        }
    }

    private static void ApplyValue(SceneObject target, AnimatedProperty property, float[] v)
    {
        if (v.Length == 0)
        {
            return;
        }
        switch (property)
        {
            case AnimatedProperty.Position:
                // Axes the key leaves out keep the target's present value, whereas a two-number
                // scale sets z to 1.
                target.LocalPosition = new Vector3(v[0], v.Length > 1 ? v[1] : target.LocalPosition.Y, v.Length > 2 ? v[2] : target.LocalPosition.Z);
                break;
            case AnimatedProperty.Scale:
                target.LocalScale = v.Length == 1 ? new Vector3(v[0]) : new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 1);
                break;
            case AnimatedProperty.Rotation:
                target.LocalRotation = v[0];
                break;
            case AnimatedProperty.Alpha:
                if (target.GetComponent<Sprite>() is { } s) s.color = s.color.WithAlpha(v[0]);
                if (target.GetComponent<Image>() is { } i) i.color = i.color.WithAlpha(v[0]);
                break;
            case AnimatedProperty.Fill:
                if (target.GetComponent<Sprite>() is { } fs) fs.fillAmount = Math.Clamp(v[0], 0, 1);
                if (target.GetComponent<Image>() is { } fi) fi.fillAmount = Math.Clamp(v[0], 0, 1);
                break;
            case AnimatedProperty.Active:
                target.SetActive(v[0] > 0.5f);
                break;
        }
    }
}
