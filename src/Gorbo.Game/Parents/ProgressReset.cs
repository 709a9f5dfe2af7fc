using Gorbo.Engine.Components;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Parents;

/// <summary>
/// The parents' reset of all progress, behind a confirmation: the reset button shows
/// <see cref="confirmation"/>, whose yes writes 0 under every completion key
/// (<see cref="CompletionKeys.All"/>) and flushes, and whose no only closes it. Menu state
/// (the remembered panels) is left alone.
/// </summary>
public sealed class ProgressReset : Component
{
    public const double ToastSeconds = 2.5;

    /// <summary>The confirmation panel, hidden until the reset button is tapped.</summary>
    [SceneRequired] public SceneObject? confirmation;

    /// <summary>Runs when the reset button is tapped.</summary>
    public void AskToReset() => confirmation?.SetActive(true);

    /// <summary>Runs when the confirmation's no is tapped.</summary>
    public void KeepProgress() => confirmation?.SetActive(false);

    /// <summary>Runs when the confirmation's yes is tapped.</summary>
    public void ResetAllProgress()
    {
        foreach (var key in CompletionKeys.All)
        {
            World.Settings.SetInt(key, 0);
        }
        // Written in one go and then forced out, so a reset is never half kept.
        World.Settings.Flush();
        confirmation?.SetActive(false);
        World.Log.Info($"Progress reset: {CompletionKeys.All.Count} completion keys set to 0");
        World.Ui.ShowToast("All progress erased", World.Clock.Now.GameTime, ToastSeconds);
    }
}
