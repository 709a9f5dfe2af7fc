using Gorbo.Engine.Components;
using Gorbo.Engine.Diagnostics;

namespace Gorbo.Game.Activities;

/// <summary>
/// Thrown by an activity step that needs a scene reference the scene left empty. The engine
/// logs it as a content error; the rest of that hook or delayed call does not run, while the
/// steps before it stay done.
/// </summary>
public sealed class MissingSceneReferenceException : ContentErrorException
{
    public MissingSceneReferenceException(Component owner, string field)
        : base($"{owner.GetType().Name} on '{owner.Object.Path}': the scene left '{field}' empty")
    {
        Field = field;
    }

    /// <summary>The name of the empty field, such as "button3".</summary>
    public string Field { get; }
}
