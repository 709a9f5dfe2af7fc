/*
 * Adds an entry such as "door.enabled" for each hook it receives, so a test can compare the order
 * in which hooks reach several objects.
 */
using Gorbo.Engine.Components;

namespace Gorbo.Testing;

/// <summary>Writes every hook it receives, with its object's name, to one shared list.</summary>
public sealed class HookRecorder : Component, IEveryFrame, IPointerPressed, IPointerReleased
{
    /// <summary>
    /// Static, so all instances write into one sequence. Nothing here empties it, so entries stay
    /// until a test clears them.
    /// </summary>
    public static readonly List<string> Calls = new();

    private string Me => Object.Name;

    protected override void OnCreated() => Calls.Add($"{Me}.created");

    protected override void OnEnabled() => Calls.Add($"{Me}.enabled");

    protected override void OnFirstFrame() => Calls.Add($"{Me}.first");

    public void OnEveryFrame() => Calls.Add($"{Me}.frame");

    protected override void OnDisabled() => Calls.Add($"{Me}.disabled");

    protected override void OnDestroyed() => Calls.Add($"{Me}.destroyed");

    public void OnPointerPressed() => Calls.Add($"{Me}.pressed");

    public void OnPointerReleased() => Calls.Add($"{Me}.released");
}
