/*
 * Logs lifecycle, frame and pointer hooks as "name.hook" strings, so a test can compare the order
 * of calls across several objects with one expected list.
 */
using Gorbo.Engine.Components;

namespace Gorbo.Engine.Tests.Support;

/// <summary>Writes every hook it receives, with its object's name, to one shared list.</summary>
public sealed class HookRecorder : Component, IEveryFrame, IPointerPressed, IPointerReleased
{
    /// <summary>
    /// Static, so entries outlive a test and its world; a test that compares the whole list has to
    /// clear it first.
    /// </summary>
    public static readonly List<string> Calls = new();

    private string Me => Object.Name;

    protected internal override void OnCreated() => Calls.Add($"{Me}.created");

    protected internal override void OnEnabled() => Calls.Add($"{Me}.enabled");

    protected internal override void OnFirstFrame() => Calls.Add($"{Me}.first");

    public void OnEveryFrame() => Calls.Add($"{Me}.frame");

    protected internal override void OnDisabled() => Calls.Add($"{Me}.disabled");

    protected internal override void OnDestroyed() => Calls.Add($"{Me}.destroyed");

    public void OnPointerPressed() => Calls.Add($"{Me}.pressed");

    public void OnPointerReleased() => Calls.Add($"{Me}.released");
}
