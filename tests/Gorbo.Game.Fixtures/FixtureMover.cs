using System.Globalization;
using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Fixtures;

/// <summary>
/// For test scenes: a press on its collider starts a tween of the object to
/// <see cref="destination"/>; on arrival it shows <see cref="arrived"/> and logs where it is.
/// </summary>
public sealed class FixtureMover : Component, IPointerPressed
{
    public Vector3 destination;

    public float seconds = 1;

    public SceneObject? arrived;

    public void OnPointerPressed() => World.Tweens.Move(Object, destination, seconds).OnComplete(Arrive);

    private void Arrive()
    {
        arrived?.SetActive(true);
        var p = Object.Position;
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"FixtureMover: arrived at ({p.X:0.##}, {p.Y:0.##})"));
    }
}
