using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;

namespace Gorbo.Testing;

/// <summary>A component with one field of each kind the scene format fills in.</summary>
public sealed class FieldHolder : Component
{
    public int count;
    public float speed;
    public bool flag;
    public string label = "";
    public Vector3 point;
    public Color tint;
    public SceneObject? other;
    public Sprite? sprite;
    public AudioClip? sound;
    public List<SceneObject> many = new();
    public SceneObject[] row = [];

    /// <summary>Raised by <see cref="poke"/>; copies must not bring the original's listeners along.</summary>
    public event Action? Poked;

    public void poke()
    {
        count++;
        Poked?.Invoke();
    }

    /// <summary>Not a click action: a value would be dropped.</summary>
    public int Answer() => count;

    public void pokeBy(int n) => count += n;
}
