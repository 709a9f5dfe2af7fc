using Gorbo.Engine.UI;

namespace Gorbo.Game.Progress;

/// <summary>The two looks of one puzzle marker and the settings key that picks between them, fixed when built.</summary>
public sealed class PuzzleButtonPair
{
    public Button? blackAndWhiteButton;
    public Button? coloredButton;
    public string prefKey;

    public PuzzleButtonPair(Button? bwButton, Button? colorButton, string key)
    {
        blackAndWhiteButton = bwButton;
        coloredButton = colorButton;
        prefKey = key;
    }
}
