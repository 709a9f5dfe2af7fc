using System.Globalization;
using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Fixtures;

/// <summary>
/// For test scenes: while the finger that pressed it is down the object follows the finger;
/// dropped inside <see cref="dropZone"/> it shows <see cref="dropped"/>, and either way it logs where it landed.
/// </summary>
public sealed class FixtureDraggable : Component, IPointerPressed, IPointerReleased, IEveryFrame
{
    public BoxCollider2D? dropZone;

    public SceneObject? dropped;

    private bool held;

    public void OnPointerPressed() => held = true;

    public void OnEveryFrame()
    {
        if (held)
        {
            FollowFinger();
        }
    }

    public void OnPointerReleased()
    {
        held = false;
        // The release is dispatched before every-frame hooks: catch up with the finger first.
        FollowFinger();
        var p = Object.Position;
        if (dropZone is not null && dropZone.Contains(new Vector2(p.X, p.Y)))
        {
            dropped?.SetActive(true);
            World.Log.Info("FixtureDraggable: dropped in the zone");
            return;
        }
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"FixtureDraggable: dropped at ({p.X:0.##}, {p.Y:0.##})"));
    }

    private void FollowFinger()
    {
        if (Camera.Main(World) is { } camera)
        {
            var p = camera.ScreenToWorldPoint(World.Input.PointerPosition);
            Object.Position = new Vector3(p.X, p.Y, Object.Position.Z);
        }
    }
}
