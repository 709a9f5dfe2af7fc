using System.Reflection;
using Gorbo.Engine.Components;

namespace Gorbo.Engine.UI;

/// <summary>
/// A click action wired in a scene: a public method of a component, with no argument or one
/// whole number, text, flag or number. The method is found and checked when the scene loads.
/// </summary>
public sealed class ActionBinding
{
    private readonly Action invoke;

    public ActionBinding(Component target, string method, Action invoke, object? argument = null)
    {
        Target = target;
        Method = method;
        Argument = argument;
        this.invoke = invoke;
    }

    public Component Target { get; }

    public string Method { get; }

    public object? Argument { get; }

    /// <summary>The method a scene file bound; null for a binding made by code, which copies of an object leave out.</summary>
    internal MethodInfo? SceneMethod { get; init; }

    /// <summary>Runs the method unless its component has gone.</summary>
    public void Invoke()
    {
        if (!Target.IsDestroyed)
        {
            invoke();
        }
    }

    public override string ToString() => $"{Target.GetType().Name}.{Method}({Argument})";
}
