using Gorbo.Engine.Components;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

namespace Gorbo.Testing;

/// <summary>
/// A component with numbered scene field families: object references in an array it made
/// itself, in one not annotated nullable, component references in one it leaves to the scene format, and bounded numbers.
/// </summary>
public sealed class FamilyHolder : Component
{
    [SceneFieldFamily("w", 1, 18)]
    public SceneObject?[] w = new SceneObject?[18];

    [SceneFieldFamily("sprite", 0, 2)]
    public Sprite?[]? sprites;

    /// <summary>Not annotated nullable: a reference field still takes null for "left empty", as a single one does.</summary>
    [SceneFieldFamily("face", 1, 2)]
    public SceneObject[] faces = new SceneObject[2];

    [SceneFieldFamily("n", 1, 3)]
    [SceneRange(0, 10)]
    public int[] n { get; set; } = new int[3];
}
