using System.Numerics;
using Gorbo.Engine.Components;

namespace Gorbo.Engine.Scenes;

/// <summary>
/// A node of the current scene: a name, an optional tag, an active flag, a placement relative
/// to its parent and the components that give it behaviour. Objects have no rotation of their
/// own for placement; <see cref="LocalRotation"/> only turns what is drawn.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>Optional tag; objects are found by tag with <see cref="World.FindWithTag"/>.</summary>
    public string? Tag { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Position relative to the parent, in the parent's scaled units.</summary>
    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Degrees, counter-clockwise; affects drawing only.</summary>
    public float LocalRotation { get; set; }

    /// <summary>True once the object was moved out of its scene so it survives scene changes.</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>True once the object has been destroyed (or its destruction is pending this frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object is in the world, set when it is attached and its hooks may run.</summary>
    internal bool IsLive { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>The path from the scene root, names joined by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>World position: the parent's position plus the local position scaled by the parent's world scale.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.Position + LocalPosition * Parent.LossyScale;
        set => LocalPosition = Parent is null ? value : SafeDivide(value - Parent.Position, Parent.LossyScale);
    }

    /// <summary>The product of the local scales from the root down to this object.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>Moves the object along its axes (which are the world axes: objects are unrotated).</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// Activates or deactivates the object. Components below it get their enabled or disabled
    /// hooks at once, in hierarchy order, when their active-in-hierarchy state changes.
    /// </summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        if (IsLive && wasActive != ActiveInHierarchy)
        {
            World.Lifecycle.ActiveChanged(this, ActiveInHierarchy);
        }
    }

    /// <summary>Re-parents the object; with <paramref name="keepWorldPosition"/> its world position stays.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }
        var worldPosition = Position;
        var wasActive = ActiveInHierarchy;
        Detach();
        if (parent is null)
        {
            World.Roots.Add(this);
        }
        else
        {
            parent.children.Add(this);
        }
        Parent = parent;
        if (keepWorldPosition)
        {
            Position = worldPosition;
        }
        if (IsLive && wasActive != ActiveInHierarchy)
        {
            World.Lifecycle.ActiveChanged(this, ActiveInHierarchy);
        }
    }

    internal void Detach()
    {
        if (Parent is null)
        {
            World.Roots.Remove(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
        Parent = null;
    }

    internal void AttachChild(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void SetActiveSilently(bool active) => activeSelf = active;

    /// <summary>Adds a component; on a live, active object its created and enabled hooks run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (IsLive)
        {
            World.Lifecycle.ComponentAdded(component);
        }
        return component;
    }

    internal void AddComponentSilently(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type) => components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    public IEnumerable<T> GetComponents<T>() where T : class => components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>This object and all below it, depth first, parents before children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children.ToArray())
        {
            foreach (var d in child.SelfAndDescendants())
            {
                yield return d;
            }
        }
    }

    /// <summary>The child at a relative path of names joined by '/', or null.</summary>
    public SceneObject? Find(string relativePath)
    {
        var current = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (current is null)
            {
                return null;
            }
        }
        return current;
    }

    public override string ToString() => Path;

    private static Vector3 SafeDivide(Vector3 v, Vector3 s) =>
        new(s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y, s.Z == 0 ? 0 : v.Z / s.Z);
}
