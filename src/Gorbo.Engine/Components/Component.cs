using Gorbo.Engine.Scenes;
using Gorbo.Engine.Scheduling;

namespace Gorbo.Engine.Components;

/// <summary>
/// A behaviour attached to a scene object. The engine calls its hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when its object is first active in the world
/// (at once for an active object, later for one that starts hidden);</item>
/// <item><see cref="OnEnabled"/> right after, and again each time it becomes active and enabled;</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of the first frame in which it is active and enabled,
/// before any <see cref="IEveryFrame.OnEveryFrame"/> of that frame;</item>
/// <item><see cref="IEveryFrame.OnEveryFrame"/> every frame while active and enabled;</item>
/// <item><see cref="OnDisabled"/> when it stops being active and enabled, and before destruction;</item>
/// <item><see cref="OnDestroyed"/> once, when it is destroyed; its delayed calls and routines end with it.</item>
/// </list>
/// Pointer hooks are opt-in through <see cref="IPointerPressed"/> and <see cref="IPointerReleased"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The scene object this component lives on.</summary>
    public SceneObject Object { get; private set; } = null!;

    public World World => Object.World;

    public bool IsDestroyed { get; internal set; }

    /// <summary>The hook state the engine keeps for this component.</summary>
    internal ComponentState State { get; set; }

    /// <summary>Enabling or disabling runs the enabled or disabled hook when the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (Object is { IsLive: true })
            {
                World.Lifecycle.ComponentEnabledChanged(this);
            }
        }
    }

    /// <summary>True when the object is active in the hierarchy and the component is enabled.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Object.ActiveInHierarchy;

    internal void Attach(SceneObject owner)
    {
        if (Object is not null && Object != owner)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{Object.Name}'.");
        }
        Object = owner;
    }

    /// <summary>A field-by-field copy without the engine's state, for copies of live objects.</summary>
    internal Component CloneForCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.Object = null!;
        copy.State = ComponentState.None;
        copy.IsDestroyed = false;
        return copy;
    }

    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Requests that the method named <paramref name="methodName"/> of this component runs after
    /// <paramref name="seconds"/> of game time. Several may be pending; a later request cancels none.
    /// They run while the object is hidden and end with the component.
    /// </summary>
    /// <exception cref="ArgumentException">The component has no method of that name without parameters.</exception>
    public void CallAfter(string methodName, double seconds) =>
        World.DelayedCalls.Request(this, methodName, seconds);

    /// <summary>Starts a routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerable<Wait?> steps) => World.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Destroys a scene object (the copy of a template, say), at the end of this frame.</summary>
    public static void Destroy(SceneObject? target) => target?.World.Destroy(target);

    /// <summary>Destroys a single component, at the end of this frame.</summary>
    public static void Destroy(Component? target) => target?.World.Destroy(target);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public override string ToString() => $"{Object?.Path}#{GetType().Name}";
}
