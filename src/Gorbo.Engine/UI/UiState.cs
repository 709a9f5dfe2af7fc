namespace Gorbo.Engine.UI;

/// <summary>User-interface state shared by all widgets of the world.</summary>
public sealed class UiState
{
    /// <summary>The currently selected UI object: the button pressed last, while it exists.</summary>
    public Scenes.SceneObject? Selected { get; set; }

    /// <summary>The message of the toast on screen, if any, and until when it shows (game time).</summary>
    public string? ToastText { get; private set; }

    public double ToastUntil { get; private set; }

    public void ShowToast(string text, double now, double seconds = 2.5)
    {
        ToastText = text;
        ToastUntil = now + seconds;
    }
}
