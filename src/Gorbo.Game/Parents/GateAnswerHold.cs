using Gorbo.Engine.Components;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scheduling;
using Gorbo.Engine.UI;

namespace Gorbo.Game.Parents;

/// <summary>
/// One answer button of the parental gate, answered by holding it: while the finger stays
/// down the bar under the button fills, and only a hold of <see cref="HoldSeconds"/> gives the
/// answer to the gate. A tap, or a child's short press, lets go before the bar is full and
/// answers nothing, so random tapping cannot pass the gate by luck. Driven only by press and
/// release, so a held key or switch can drive it through <see cref="Hold"/> and
/// <see cref="LetGo"/> just as a finger does.
/// </summary>
public sealed class GateAnswerHold : Component, IPointerPressed, IPointerReleased
{
    /// <summary>How long an answer must be held: far beyond a tap or a child's jab, a moment for a grown-up.</summary>
    public const double HoldSeconds = 1.5;

    /// <summary>The gate this button answers.</summary>
    [SceneRequired]
    public forparentsbutton? gate;

    /// <summary>Which answer this button gives: 1, 2 or 3.</summary>
    public int answer;

    /// <summary>The bar that fills while the answer is held; without one the hold fills nothing visible.</summary>
    public Image? fill;

    // Set while a hold runs; the routine ends with this component.
    private Routine? holding;

    /// <summary>How far the running hold is, from 0 to 1; 0 when nothing is held.</summary>
    public float Progress { get; private set; }

    /// <summary>The finger went down on the button: the hold starts when the gate takes answers.</summary>
    public void OnPointerPressed() => Hold();

    /// <summary>The finger lifted, wherever it is: an unfinished hold is dropped.</summary>
    public void OnPointerReleased() => LetGo();

    /// <summary>Starts holding this answer, as a finger or a held key does; runs in the frame of the press.</summary>
    public void Hold()
    {
        if (holding is not null || gate is null || !gate.TakesAnswers)
        {
            return;
        }
        holding = StartRoutine(Fill(World.Clock.Now.GameTime));
    }

    /// <summary>Stops holding: the bar empties and nothing is answered.</summary>
    public void LetGo()
    {
        StopRoutine(holding);
        holding = null;
        Show(0);
    }

    protected override void OnDisabled() => LetGo();

    private IEnumerable<Wait?> Fill(double since)
    {
        while (true)
        {
            yield return null;
            // A question changed or a rest began under the finger: that hold counts for nothing.
            if (gate is null || !gate.TakesAnswers)
            {
                break;
            }
            var held = World.Clock.Now.GameTime - since;
            Show((float)Math.Min(1, held / HoldSeconds));
            if (held >= HoldSeconds)
            {
                holding = null;
                Show(0);
                gate.Held(answer);
                yield break;
            }
        }
        holding = null;
        Show(0);
    }

    private void Show(float progress)
    {
        Progress = progress;
        if (fill is not null)
        {
            fill.fillAmount = progress;
        }
    }
}
