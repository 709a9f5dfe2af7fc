/*
 * Drives each component through created, enabled, first frame, every frame, disabled and
 * destroyed. Attach and ComponentAdded register components, and Activate and Deactivate make the
 * transitions, using the flags in the component's State so that repeated requests do nothing.
 * Enabling queues a component for RunFirstFrames, and RunEveryFrame passes over it until that has
 * marked it started. Hooks run through the world's Guard and may change the tree or these lists,
 * so loops that call them work on array snapshots.
 */
using Gorbo.Engine.Components;

namespace Gorbo.Engine.Scenes;

/// <summary>
/// Keeps the hook state of every live component: which were created, enabled and started,
/// which wait for their first frame and which want a call every frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    /// <summary>
    /// Holds components that have been enabled but not started; one disabled meanwhile keeps its
    /// place.
    /// </summary>
    private readonly List<Component> awaitingFirstFrame = new();
    private readonly List<IEveryFrame> everyFrame = new();
    private readonly List<Component> all = new();

    public Lifecycle(World world)
    {
        this.world = world;
    }

    public IReadOnlyList<Component> All => all;

    public int EveryFrameCount => everyFrame.Count;

    /// <summary>Brings a freshly built object tree into the world and runs created/enabled hooks, parents first.</summary>
    public void Attach(SceneObject root)
    {
        // The whole tree is registered and marked live before any hook runs, so a parent's created
        // hook already finds its descendants live.
        foreach (var obj in root.SelfAndDescendants())
        {
            obj.IsLive = true;
            foreach (var c in obj.Components.ToArray())
            {
                all.Add(c);
                if (c is IEveryFrame e)
                {
                    everyFrame.Add(e);
                }
            }
        }
        foreach (var obj in root.SelfAndDescendants())
        {
            // Components on inactive objects are registered but get no created hook until
            // ActiveChanged reaches them.
            if (obj.ActiveInHierarchy)
            {
                foreach (var c in obj.Components.ToArray())
                {
                    Activate(c);
                }
            }
        }
    }

    /// <summary>
    /// The component must not be registered yet: nothing here checks for duplicates, and a second
    /// entry would mean two calls per frame.
    /// </summary>
    public void ComponentAdded(Component c)
    {
        all.Add(c);
        if (c is IEveryFrame e)
        {
            everyFrame.Add(e);
        }
        if (c.Object.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    public void ActiveChanged(SceneObject obj, bool active)
    {
        foreach (var o in obj.SelfAndDescendants())
        {
            // Activating a parent does not wake a child that is itself switched off. The object's
            // own flag must already be changed when this is called, since Activate checks it too.
            if (active && !o.ActiveInHierarchy)
            {
                continue;
            }
            foreach (var c in o.Components.ToArray())
            {
                if (active)
                {
                    Activate(c);
                }
                else
                {
                    Deactivate(c);
                }
            }
        }
    }

    public void ComponentEnabledChanged(Component c)
    {
        // Enabling a component on an inactive object does nothing yet; ActiveChanged activates it
        // later.
        if (c.Enabled && c.Object.ActiveInHierarchy)
        {
            Activate(c);
        }
        else if (!c.Enabled)
        {
            Deactivate(c);
        }
    }

    /// <summary>The first-frame phase: components active and enabled that never had their first frame.</summary>
    public void RunFirstFrames()
    {
        foreach (var c in awaitingFirstFrame.ToArray())
        {
            if (c.IsDestroyed || (c.State & ComponentState.Started) != 0)
            {
                awaitingFirstFrame.Remove(c);
                continue;
            }
            // Stays queued, so its first frame comes once it is active and enabled again.
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            // Marked and dequeued before the hook, so a component that toggles itself inside the
            // hook is not queued again.
            c.State |= ComponentState.Started;
            awaitingFirstFrame.Remove(c);
            world.Guard(c, "first frame", c.OnFirstFrame);
        }
    }

    /// <summary>The every-frame phase, over a snapshot: components added now start next frame.</summary>
    public void RunEveryFrame()
    {
        foreach (var e in everyFrame.ToArray())
        {
            var c = (Component)e;
            // Checked at call time, so a component disabled by an earlier hook in this pass is
            // skipped.
            if ((c.State & ComponentState.Started) != 0 && c.IsActiveAndEnabled)
            {
                world.Guard(c, "every frame", e.OnEveryFrame);
            }
        }
    }

    /// <summary>Runs disabled and destroyed hooks and forgets the component.</summary>
    public void Destroy(Component c)
    {
        if ((c.State & ComponentState.Destroyed) != 0)
        {
            return;
        }
        // The disabled hook comes before the destroyed hook, and only if the component was
        // enabled.
        Deactivate(c);
        c.State |= ComponentState.Destroyed;
        c.IsDestroyed = true;
        world.DelayedCalls.CancelAllOf(c);
        world.Routines.StopAllOf(c);
        // A component whose object was never active had no created hook, so it gets no destroyed
        // hook either.
        if ((c.State & ComponentState.Created) != 0)
        {
            world.Guard(c, "destroyed", c.OnDestroyed);
        }
        all.Remove(c);
        awaitingFirstFrame.Remove(c);
        if (c is IEveryFrame e)
        {
            everyFrame.Remove(e);
        }
    }

    private void Activate(Component c)
    {
        // A disabled component passes here once, to get its created hook when its object first
        // becomes active; the later check then stops it before enabling.
        if (c.IsDestroyed || !c.Enabled && (c.State & ComponentState.Created) != 0)
        {
            return;
        }
        if ((c.State & ComponentState.Created) == 0)
        {
            c.State |= ComponentState.Created;
            world.Guard(c, "created", c.OnCreated);
            // The created hook may have destroyed the component or its object.
            if (c.IsDestroyed || c.Object.IsDestroyed)
            {
                return;
            }
        }
        // Read again after the created hook, which may have disabled the component, switched off
        // its object or already enabled it through a nested call.
        if (!c.Enabled || (c.State & ComponentState.Enabled) != 0 || !c.Object.ActiveInHierarchy)
        {
            return;
        }
        c.State |= ComponentState.Enabled;
        world.Guard(c, "enabled", c.OnEnabled);
        // Re-enabling after the first frame queues nothing, and disabling and re-enabling before
        // it leaves a single entry. If the enabled hook destroyed the component, RunFirstFrames
        // discards the entry.
        if ((c.State & ComponentState.Started) == 0 && !awaitingFirstFrame.Contains(c))
        {
            awaitingFirstFrame.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if ((c.State & ComponentState.Enabled) == 0)
        {
            return;
        }
        // Cleared before the hook, so a nested call returns early and the disabled hook runs once
        // per enabling.
        c.State &= ~ComponentState.Enabled;
        world.Guard(c, "disabled", c.OnDisabled);
    }
}
