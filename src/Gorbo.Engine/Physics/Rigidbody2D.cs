using System.Numerics;
using Gorbo.Engine.Components;

namespace Gorbo.Engine.Physics;

/// <summary>
/// A kinematic 2D body: its position is its object's world x and y. Each frame, with the
/// every-frame hooks, it first carries out the last move requested by <see cref="MovePosition"/>,
/// or else moves by <see cref="Velocity"/>. There are no forces and no collisions.
/// </summary>
public sealed class Rigidbody2D : Component, IEveryFrame
{
    /// <summary>World units per second, applied in frames without a move request.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>The move asked for since the last frame's step, if any.</summary>
    public Vector2? RequestedPosition { get; private set; }

    /// <summary>The body's world x and y; setting it moves the object at once and keeps its z.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Object.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Object.Position = new Vector3(value, Object.Position.Z);
    }

    /// <summary>Asks for the body to be at <paramref name="position"/> after the next step; a later request replaces it.</summary>
    public void MovePosition(Vector2 position) => RequestedPosition = position;

    public void OnEveryFrame()
    {
        if (RequestedPosition is { } requested)
        {
            RequestedPosition = null;
            Position = requested;
            return;
        }
        if (Velocity != Vector2.Zero)
        {
            Position += Velocity * (float)World.Clock.Now.DeltaTime;
        }
    }
}
