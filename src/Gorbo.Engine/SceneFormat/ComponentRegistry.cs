using System.Reflection;
using Gorbo.Engine.Components;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// The component types that content may name, by class name with exact case. Content never
/// carries code: a scene can only create what is registered here.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);

    /// <summary>A registry that knows the engine's own components.</summary>
    public static ComponentRegistry WithEngineTypes() => new ComponentRegistry().RegisterAssembly(typeof(Component).Assembly);

    public IEnumerable<string> Names => types.Keys.Order(StringComparer.Ordinal);

    /// <summary>Adds a component type; throws <see cref="ArgumentException"/> for a type content cannot make or whose <see cref="SceneFieldFamilyAttribute"/> families are unusable.</summary>
    public ComponentRegistry Register(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component with a parameterless constructor.");
        }
        if (types.TryGetValue(type.Name, out var existing) && existing != type)
        {
            throw new ArgumentException($"Two component types are named '{type.Name}': {existing.FullName} and {type.FullName}.");
        }
        // A family declaration that cannot work fails here, when the game starts, not in a scene load.
        SceneFieldFamilies.Check(type);
        types[type.Name] = type;
        return this;
    }

    /// <summary>Registers every public concrete component of an assembly.</summary>
    public ComponentRegistry RegisterAssembly(Assembly assembly)
    {
        foreach (var type in assembly.GetExportedTypes())
        {
            if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                Register(type);
            }
        }
        return this;
    }

    public Type? Find(string name) => types.GetValueOrDefault(name);
}
