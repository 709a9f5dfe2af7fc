using Gorbo.Engine.Input;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.UI;

/// <summary>
/// The finger side of a <see cref="ScrollSnap"/>, run from its every-frame hook: a press inside
/// the control that travels far enough becomes a drag that carries the strip, and the release
/// hands the distance to the control to pick a panel.
/// </summary>
internal sealed class ScrollSnapSwipe(ScrollSnap snap)
{
    private bool tracking;
    private float pressX;
    private float contentStartX;
    private Button? heldButton;

    public bool IsDragging { get; private set; }

    public void Track(InputState input)
    {
        if (input.PointerPressedThisFrame && !input.PointerReleasedThisFrame && snap.ContainsScreenPoint(input.PointerPosition))
        {
            tracking = true;
            IsDragging = false;
            pressX = input.PointerPosition.X;
            contentStartX = snap.ContentX;
        }
        if (!tracking)
        {
            return;
        }
        var dragged = snap.CanvasToContent(input.PointerPosition.X - pressX);
        if (input.PointerDown)
        {
            Drag(input.PointerPosition.X - pressX, dragged);
            return;
        }
        tracking = false;
        if (IsDragging)
        {
            IsDragging = false;
            snap.EndSwipe(dragged);
        }
        ReleaseHeldButton();
    }

    public void Cancel()
    {
        if (IsDragging)
        {
            IsDragging = false;
            snap.EndSwipe(0);
        }
        tracking = false;
        ReleaseHeldButton();
    }

    private void Drag(float canvasDistance, float contentDistance)
    {
        if (!IsDragging && Math.Abs(canvasDistance) > ScrollSnap.DragStartDistance)
        {
            IsDragging = true;
            snap.StopSlide();
            HoldPressedButton();
        }
        if (IsDragging)
        {
            snap.PlaceContent(contentStartX + contentDistance);
        }
    }

    // The panel's button under the finger travels with it; without this it would click on release.
    private void HoldPressedButton()
    {
        if (snap.World.Ui.Selected is not { } selected || !IsInContent(selected))
        {
            return;
        }
        if (selected.GetComponent<Button>() is { interactable: true } button)
        {
            heldButton = button;
            button.interactable = false;
        }
    }

    private void ReleaseHeldButton()
    {
        if (heldButton is not null)
        {
            heldButton.interactable = true;
            heldButton = null;
        }
    }

    private bool IsInContent(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == snap.content)
            {
                return true;
            }
        }
        return false;
    }
}
