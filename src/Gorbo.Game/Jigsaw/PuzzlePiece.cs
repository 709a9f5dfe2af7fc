using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Media;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Tweens;
using Gorbo.Engine.SceneFormat;

namespace Gorbo.Game.Jigsaw;

/// <summary>
/// A jigsaw piece the child drags with a finger. Released within <see cref="SnapTolerance"/>
/// of its slot on both axes it glides into the slot, plays "kick", stays there for good and
/// adds one to its world's <see cref="PlacedPieces"/>; released anywhere else it glides back
/// to where it lay when the level opened. Glides are never cancelled. The keys, switches and
/// gamepad carry it to any free slot of the board (<see cref="DropTargets"/>).
/// </summary>
public sealed class PuzzlePiece : Component, IPointerPressed, IPointerReleased, IEveryFrame, IDropTargets
{
    /// <summary>World units per axis, inclusive: a square window around the slot.</summary>
    public const float SnapTolerance = 1.5f;

    public const double SnapSeconds = 0.2;
    public const double ReturnSeconds = 0.3;
    public const int RestingSortingOrder = 5;
    public const int SortingRisePerDraggedFrame = 10;
    public const string PlacedSound = "kick";

    /// <summary>The slot: where this piece belongs.</summary>
    [SceneRequired]
    public SceneObject? target;

    /// <summary>The local scale while dragged.</summary>
    public Vector2 scalepoints;

    /// <summary>The local scale when the level opened; every release glides back to it.</summary>
    public Vector2 scaleposition;

    /// <summary>The world position when the level opened; an unplaced piece returns there.</summary>
    public Vector2 initialPosition;

    public Sprite? mySpriteRenderer;

    /// <summary>Empty until the piece is placed; then holds "kick".</summary>
    public AudioSource? audioSource;

    public bool isDragging;

    /// <summary>True once placed; never cleared in a visit, so a piece counts once.</summary>
    public bool locked;

    private bool missingTargetReported;

    protected override void OnFirstFrame()
    {
        audioSource = Object.AddComponent<AudioSource>();
        locked = false;
        initialPosition = new Vector2(Object.Position.X, Object.Position.Y);
        scaleposition = new Vector2(Object.LocalScale.X, Object.LocalScale.Y);
        mySpriteRenderer = GetComponent<Sprite>();
    }

    /// <summary>Placed pieces answer too: they replay "kick" unless it is still playing.</summary>
    public void OnPointerPressed()
    {
        isDragging = true;
        if (audioSource is { IsPlaying: false })
        {
            audioSource.Play();
        }
    }

    public void OnEveryFrame()
    {
        if (isDragging && !locked)
        {
            DragStep();
        }
    }

    public void OnPointerReleased()
    {
        if (isDragging && !locked)
        {
            // The finger may have moved since the last frame, or gone down and up within one
            // frame: the piece is judged where the finger lifted.
            DragStep();
        }
        isDragging = false;
        if (!locked)
        {
            CheckingObjectAttachedOrNot();
        }
    }

    /// <summary>The slots of the board's pieces not yet placed: any of them, as a finger may drop a piece on the wrong one.</summary>
    public IEnumerable<SceneObject> DropTargets() =>
        locked ? [] : World.FindAll<PuzzlePiece>().Where(p => !p.locked && p.target is { IsDestroyed: false }).Select(p => p.target!);

    /// <summary>The attach test, on release of a piece not yet placed: only this piece's distance to its own slot counts.</summary>
    public void CheckingObjectAttachedOrNot()
    {
        // A piece without a slot can never be placed; left where it was dropped it would lie
        // about the board for good, so it goes home like any piece that missed.
        if (target is not { IsDestroyed: false })
        {
            ReportMissingTarget();
            SendHome();
            return;
        }
        var piece = Object.Position;
        var slot = target.Position;
        if (Math.Abs(piece.X - slot.X) <= SnapTolerance && Math.Abs(piece.Y - slot.Y) <= SnapTolerance)
        {
            Place(slot);
        }
        else
        {
            SendHome();
        }
    }

    /// <summary>Completion of the glide into the slot: the placed piece drops back among the resting ones.</summary>
    public void ResetSortingOrder()
    {
        if (mySpriteRenderer is not null)
        {
            mySpriteRenderer.sortingOrder = RestingSortingOrder;
        }
    }

    private void Place(Vector3 slot)
    {
        World.Tweens.Move(Object, new Vector3(slot.X, slot.Y, 0), SnapSeconds).OnComplete(ResetSortingOrder);
        World.Tweens.Scale(Object, new Vector3(scaleposition, 0), SnapSeconds).SetEase(Ease.InOutSine);
        locked = true;
        // Counted in the release frame, not when the glide ends.
        PlacedPieces.Of(World).Count++;
        if (audioSource is not null)
        {
            audioSource.clip = World.Resources.Load<AudioClip>(PlacedSound);
            audioSource.Play();
        }
    }

    /// <summary>A content error, logged once a visit however often the piece is dropped.</summary>
    private void ReportMissingTarget()
    {
        if (!missingTargetReported)
        {
            missingTargetReported = true;
            World.Log.Error($"Jigsaw piece '{Excerpt.Of(Object.Name)}' has no target slot; it is sent home");
        }
    }

    private void SendHome()
    {
        ResetSortingOrder();
        World.Tweens.Move(Object, new Vector3(initialPosition, 0), ReturnSeconds);
        World.Tweens.Scale(Object, new Vector3(scaleposition, 0), ReturnSeconds).SetEase(Ease.InOutSine);
    }

    /// <summary>
    /// The piece's centre jumps under the finger (no grab offset) and keeps its depth; it rises
    /// in front of the others by a step every dragged frame.
    /// </summary>
    private void DragStep()
    {
        if (Camera.Main(World) is not { } camera)
        {
            return;
        }
        var world = camera.ScreenToWorldPoint(World.Input.PointerPosition);
        var piece = Object.Position;
        Object.Position = piece + new Vector3(world.X - piece.X, world.Y - piece.Y, 0);
        if (mySpriteRenderer is not null)
        {
            mySpriteRenderer.sortingOrder += SortingRisePerDraggedFrame;
        }
        Object.LocalScale = new Vector3(scalepoints, 0);
    }
}
