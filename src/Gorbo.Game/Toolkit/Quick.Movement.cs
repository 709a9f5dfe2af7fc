using System.Numerics;
using System.Runtime.CompilerServices;
using Gorbo.Engine.Physics;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Scheduling;

namespace Gorbo.Game.Toolkit;

public static partial class Quick
{
    /// <summary>How close an object must be to its target for a walk to count as arrived.</summary>
    public const float ArrivalTolerance = 0.01f;

    public const float DefaultBodyAccuracy = 0.1f;

    /// <summary>
    /// A routine that walks <paramref name="obj"/> in a straight line to <paramref name="pos"/> at
    /// <paramref name="speed"/> world units per second. The arrival check comes before each step's
    /// move, so the routine ends in the frame after the one in which the object arrives.
    /// </summary>
    public static IEnumerable<Wait?> MoveToPos(SceneObject obj, Vector3 pos, float speed, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Walk(obj, () => pos, speed, onComplete);
    }

    /// <summary>The same as <see cref="MoveToPos"/>, following <paramref name="traget"/> as it moves.</summary>
    public static IEnumerable<Wait?> MoveToTransform(SceneObject obj, SceneObject traget, float speed, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(traget);
        return Walk(obj, () => traget.Position, speed, onComplete);
    }

    /// <summary><see cref="MoveToPosRigidbody2D(Rigidbody2D, Vector3, float, float, Action?)"/> with the accuracy 0.1.</summary>
    // Both forms take (body, pos, speed) alone; this one answers such calls, as the other would with its default.
    [OverloadResolutionPriority(1)]
    public static IEnumerable<Wait?> MoveToPosRigidbody2D(Rigidbody2D obj, Vector3 pos, float speed, Action? onComplete = null) =>
        MoveToPosRigidbody2D(obj, pos, speed, DefaultBodyAccuracy, onComplete);

    /// <summary>
    /// A routine that moves a body towards (pos.X, pos.Y) until it is within <paramref name="accuracy"/>
    /// of <paramref name="pos"/>, measured in three dimensions from the body's plane, so a target
    /// off that plane (pos.Z beyond the accuracy) is never reached and the routine runs until its
    /// component ends it. A step longer than twice the accuracy can overshoot back and forth.
    /// </summary>
    public static IEnumerable<Wait?> MoveToPosRigidbody2D(Rigidbody2D obj, Vector3 pos, float speed, float accuracy = DefaultBodyAccuracy, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Glide(obj, pos, speed, accuracy, onComplete);
    }

    private static IEnumerable<Wait?> Walk(SceneObject obj, Func<Vector3> target, float speed, Action? onComplete)
    {
        while (true)
        {
            var to = target();
            if (Vector3.Distance(obj.Position, to) <= ArrivalTolerance)
            {
                onComplete?.Invoke();
                obj.World.Log.Info(WalkCompleted);
                yield break;
            }
            obj.Position = MoveTowards(obj.Position, to, speed * (float)obj.World.Clock.Now.DeltaTime);
            yield return null;
        }
    }

    private static IEnumerable<Wait?> Glide(Rigidbody2D body, Vector3 pos, float speed, float accuracy, Action? onComplete)
    {
        var target = new Vector2(pos.X, pos.Y);
        var direction = Normalised(target - body.Position);
        while (Vector3.Distance(new Vector3(body.Position, 0), pos) > accuracy)
        {
            var next = body.Position + direction * speed * (float)body.World.Clock.Now.DeltaTime;
            body.Position = next;
            body.MovePosition(next);
            direction = Normalised(target - body.Position);
            yield return null;
        }
        onComplete?.Invoke();
        body.MovePosition(target);
        body.Velocity = Vector2.Zero;
        body.World.Log.Info(WalkCompleted);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length == 0 ? to : from + gap / length * maxStep;
    }

    // A direction too short to trust is no direction at all.
    private static Vector2 Normalised(Vector2 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector2.Zero;
    }
}
