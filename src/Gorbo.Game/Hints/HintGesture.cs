namespace Gorbo.Game.Hints;

/// <summary>The move the pointing hand shows on the next target.</summary>
public enum HintGesture
{
    /// <summary>Presses down on the target and lifts again.</summary>
    Tap,

    /// <summary>Carries the target to its goal.</summary>
    Drag,

    /// <summary>Rubs to and fro across the target.</summary>
    Rub,
}
