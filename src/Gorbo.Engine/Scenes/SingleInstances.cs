using Gorbo.Engine.Components;

namespace Gorbo.Engine.Scenes;

/// <summary>
/// The single instances of one world, at most one per type: the one-per-run components (a
/// watcher, a timer, a facade) and any plain state the game keeps once per run. The first
/// claim of a type wins and holds until its holder is released or, for a component, destroyed:
/// a destroyed component counts as gone from its destroy call on, so a component created later
/// in the same frame can take its place. Each world has its own, so two worlds in one process
/// never see each other's. Used on the main thread only.
/// </summary>
public sealed class SingleInstances
{
    private readonly World world;
    private readonly Dictionary<Type, object> held = new();

    internal SingleInstances(World world)
    {
        this.world = world;
    }

    /// <summary>The live instance of <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class
    {
        if (!held.TryGetValue(typeof(T), out var instance))
        {
            return null;
        }
        if (instance is Component { IsDestroyed: true })
        {
            held.Remove(typeof(T));
            return null;
        }
        return (T)instance;
    }

    /// <summary>
    /// Makes <paramref name="candidate"/> the instance of <typeparamref name="T"/> unless another
    /// live one holds it. True when the candidate holds it now (also when it already did); a
    /// false answer tells a component placed in a later scene to remove itself.
    /// </summary>
    /// <exception cref="InvalidOperationException">The candidate is a component of another world.</exception>
    public bool Claim<T>(T candidate) where T : class
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (candidate is Component { Object: { } owner } && owner.World != world)
        {
            throw new InvalidOperationException($"{typeof(T).Name} on '{owner.Name}' belongs to another world.");
        }
        if (Get<T>() is { } current)
        {
            return ReferenceEquals(current, candidate);
        }
        held[typeof(T)] = candidate;
        return true;
    }

    /// <summary>
    /// The live instance of <typeparamref name="T"/>; when there is none, <paramref name="create"/>
    /// makes one, which becomes it. A component usually claims its place from its own creation
    /// hook, run inside <paramref name="create"/>; the claim here covers one that did not.
    /// </summary>
    public T GetOrCreate<T>(Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (Get<T>() is { } live)
        {
            return live;
        }
        var made = create();
        Claim(made);
        return Get<T>() ?? made;
    }

    /// <summary>Gives up the place of <typeparamref name="T"/> when <paramref name="instance"/> holds it; otherwise changes nothing.</summary>
    public void Release<T>(T instance) where T : class
    {
        if (held.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, instance))
        {
            held.Remove(typeof(T));
        }
    }
}
