namespace Gorbo.Engine.Input;

/// <summary>What one gamepad sample asked for: focus commands in order, the back key, and full screen on or off.</summary>
/// <param name="Commands">The focus commands.</param>
/// <param name="Back">True when B went down.</param>
/// <param name="ToggleFullscreen">True when Start went down.</param>
public sealed record GamepadActions(IReadOnlyList<NavigationCommand> Commands, bool Back, bool ToggleFullscreen);
