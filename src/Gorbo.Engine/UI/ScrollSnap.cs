using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Input;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.UI;

/// <summary>
/// A paged strip of panels: the children of <see cref="content"/> stand one
/// <see cref="panelWidth"/> apart and one panel shows at a time. The page dots
/// (<see cref="paginationToggles"/>, one per panel), the next and previous buttons and a
/// finger swipe move between panels with a short slide. Set-up runs on the first frame (or
/// earlier through <see cref="SetUp"/>): it lays out the panels, shows
/// <see cref="startingPanel"/> and switches its dot on. Extensions listen to
/// <see cref="PanelToggleSwitchedOn"/>, raised whenever a dot goes from off to on.
/// </summary>
public sealed class ScrollSnap : Widget, IEveryFrame
{
    /// <summary>Seconds a slide to a panel takes.</summary>
    public const double SlideSeconds = 0.25;

    /// <summary>Canvas units the finger must travel before a press becomes a drag.</summary>
    public const float DragStartDistance = 12;

    private readonly ScrollSnapSwipe swipe;
    private float contentOriginX;
    private float slideFromX;
    private float slideToX;
    private double slideElapsed = SlideSeconds;

    /// <summary>The strip whose children are the panels; without it nothing would move, so a scene must set it.</summary>
    [SceneRequired]
    public SceneObject? content;

    /// <summary>Distance between panels in the content's own units.</summary>
    public float panelWidth = Canvas.ReferenceWidth;

    public List<Toggle> paginationToggles = new();

    public int startingPanel;

    public bool useSwipeGestures = true;

    /// <summary>Whether a dot that is switched on moves the strip to its panel.</summary>
    public bool useToggleNavigation = true;

    public Button? nextButton;

    public Button? previousButton;

    /// <summary>Share of a panel width a swipe must cover to change the panel.</summary>
    public float swipeThreshold = 0.15f;

    /// <summary>Hide the previous button on the first panel and the next button on the last.</summary>
    public bool hideArrowsAtEnds = true;

    public ScrollSnap()
    {
        raycastTarget = false;
        size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        swipe = new ScrollSnapSwipe(this);
    }

    /// <summary>Raised with the panel number when that panel's dot goes from off to on.</summary>
    public event Action<int>? PanelToggleSwitchedOn;

    public int CurrentPanel { get; private set; }

    public int PanelCount => content?.Children.Count ?? paginationToggles.Count;

    public bool IsSetUp { get; private set; }

    public bool IsSliding => slideElapsed < SlideSeconds;

    protected internal override void OnFirstFrame() => SetUp();

    /// <summary>Lays out the panels and shows the starting one; runs once, whoever calls it first.</summary>
    public void SetUp()
    {
        if (IsSetUp)
        {
            return;
        }
        IsSetUp = true;
        contentOriginX = content?.LocalPosition.X ?? 0;
        LayOutPanels();
        CurrentPanel = ClampPanel(startingPanel);
        PlaceContent(PanelX(CurrentPanel));
        SwitchToggles(CurrentPanel);
        // Listeners come after the starting dot is on, so set-up itself reports no move.
        for (var i = 0; i < paginationToggles.Count; i++)
        {
            var panel = i;
            if (paginationToggles[i] is { } toggle)
            {
                toggle.SwitchedOn += _ => OnToggleSwitchedOn(panel);
            }
        }
        if (nextButton is not null)
        {
            nextButton.Clicked += NextScreen;
        }
        if (previousButton is not null)
        {
            previousButton.Clicked += PreviousScreen;
        }
        ShowArrows();
    }

    /// <summary>Switches panel n's dot on and the others off, and slides the strip there.</summary>
    public void GoToPanel(int n) => MoveTo(n, slide: true);

    /// <summary>As <see cref="GoToPanel"/>, without the slide (reopening a screen where it was).</summary>
    public void JumpToPanel(int n) => MoveTo(n, slide: false);

    public void NextScreen()
    {
        if (CurrentPanel < PanelCount - 1)
        {
            GoToPanel(CurrentPanel + 1);
        }
    }

    public void PreviousScreen()
    {
        if (CurrentPanel > 0)
        {
            GoToPanel(CurrentPanel - 1);
        }
    }

    public void OnEveryFrame()
    {
        if (useSwipeGestures)
        {
            swipe.Track(World.Input);
        }
        else
        {
            swipe.Cancel();
        }
        AdvanceSlide(World.Clock.Now.DeltaTime);
    }

    /// <summary>The content's x that shows panel n.</summary>
    internal float PanelX(int n) => contentOriginX - n * panelWidth;

    internal float ContentX => content?.LocalPosition.X ?? 0;

    /// <summary>Canvas units to the content's own units (its parent may be scaled).</summary>
    internal float CanvasToContent(float dx)
    {
        var scale = content?.Parent?.LossyScale.X ?? 1;
        return scale == 0 ? dx : dx / scale;
    }

    internal void PlaceContent(float x)
    {
        if (content is not null)
        {
            content.LocalPosition = content.LocalPosition with { X = x };
        }
    }

    internal void StopSlide() => slideElapsed = SlideSeconds;

    /// <summary>Where a finished swipe lands: the next or previous panel when it went far enough.</summary>
    internal void EndSwipe(float draggedContentUnits)
    {
        var threshold = swipeThreshold * panelWidth;
        if (draggedContentUnits < -threshold && CurrentPanel < PanelCount - 1)
        {
            GoToPanel(CurrentPanel + 1);
        }
        else if (draggedContentUnits > threshold && CurrentPanel > 0)
        {
            GoToPanel(CurrentPanel - 1);
        }
        else
        {
            StartSlide(CurrentPanel);
        }
    }

    internal bool ContainsScreenPoint(Vector2 screen) => Contains(PointerDispatcher.ToCanvas(screen));

    private void MoveTo(int n, bool slide)
    {
        if (PanelCount == 0)
        {
            return;
        }
        SetUp();
        CurrentPanel = ClampPanel(n);
        if (slide)
        {
            StartSlide(CurrentPanel);
        }
        else
        {
            StopSlide();
            PlaceContent(PanelX(CurrentPanel));
        }
        ShowArrows();
        SwitchToggles(CurrentPanel);
    }

    private void OnToggleSwitchedOn(int panel)
    {
        if (useToggleNavigation)
        {
            GoToPanel(panel);
        }
        else
        {
            // The dots keep telling the truth: the strip did not move.
            SwitchToggles(CurrentPanel);
        }
        PanelToggleSwitchedOn?.Invoke(panel);
    }

    // Others go off before the target goes on, so a listener of the target sees one dot on.
    private void SwitchToggles(int panel)
    {
        for (var i = 0; i < paginationToggles.Count; i++)
        {
            if (i != panel)
            {
                paginationToggles[i]?.SetIsOn(false);
            }
        }
        if (panel >= 0 && panel < paginationToggles.Count)
        {
            paginationToggles[panel]?.SetIsOn(true);
        }
    }

    private void LayOutPanels()
    {
        if (content is null)
        {
            return;
        }
        for (var i = 0; i < content.Children.Count; i++)
        {
            var panel = content.Children[i];
            panel.LocalPosition = panel.LocalPosition with { X = i * panelWidth };
        }
    }

    private void StartSlide(int panel)
    {
        var target = PanelX(panel);
        if (IsSliding && slideToX == target)
        {
            return;
        }
        slideFromX = ContentX;
        slideToX = target;
        slideElapsed = slideFromX == slideToX ? SlideSeconds : 0;
    }

    private void AdvanceSlide(double delta)
    {
        if (!IsSliding || swipe.IsDragging)
        {
            return;
        }
        slideElapsed = Math.Min(SlideSeconds, slideElapsed + delta);
        var t = slideElapsed / SlideSeconds;
        var eased = (float)(0.5 - 0.5 * Math.Cos(Math.PI * t));
        PlaceContent(slideFromX + (slideToX - slideFromX) * eased);
    }

    private int ClampPanel(int n) => PanelCount == 0 ? 0 : Math.Clamp(n, 0, PanelCount - 1);

    private void ShowArrows()
    {
        if (!hideArrowsAtEnds)
        {
            return;
        }
        previousButton?.Object.SetActive(CurrentPanel > 0);
        nextButton?.Object.SetActive(CurrentPanel < PanelCount - 1);
    }
}
