using System.Numerics;

namespace Gorbo.Engine.Input;

/// <summary>
/// Turns gamepad samples, one a frame, into what they ask: the D-pad and the left stick move
/// the focus (the stick once each time it is pushed past <see cref="StickPush"/> and again
/// only after it came back inside <see cref="StickRest"/>, so a child's wobbly push is one
/// step), A presses while held, B is back, Start switches full screen.
/// </summary>
public sealed class GamepadMapper
{
    /// <summary>How far the stick must lean to step the focus.</summary>
    public const float StickPush = 0.6f;

    /// <summary>How close to the centre it must come back before it steps again.</summary>
    public const float StickRest = 0.3f;

    private GamepadButtons last;
    private bool stickLeaning;

    /// <summary>The actions of the next sample; a missing pad reads as nothing held.</summary>
    /// <param name="state">The sample.</param>
    public GamepadActions Read(GamepadState state)
    {
        var went = state.Buttons & ~last;
        var lifted = last & ~state.Buttons;
        last = state.Buttons;
        var commands = new List<NavigationCommand>();
        AddIf(commands, went, GamepadButtons.DpadLeft, NavigationCommand.Left);
        AddIf(commands, went, GamepadButtons.DpadRight, NavigationCommand.Right);
        AddIf(commands, went, GamepadButtons.DpadUp, NavigationCommand.Up);
        AddIf(commands, went, GamepadButtons.DpadDown, NavigationCommand.Down);
        if (Stick(state.Stick) is { } lean)
        {
            commands.Add(lean);
        }
        AddIf(commands, went, GamepadButtons.A, NavigationCommand.PressDown);
        AddIf(commands, lifted, GamepadButtons.A, NavigationCommand.PressUp);
        return new GamepadActions(commands, went.HasFlag(GamepadButtons.B), went.HasFlag(GamepadButtons.Start));
    }

    private NavigationCommand? Stick(Vector2 stick)
    {
        var length = stick.Length();
        if (!float.IsFinite(length) || length < StickRest)
        {
            stickLeaning = false;
            return null;
        }
        if (stickLeaning || length < StickPush)
        {
            return null;
        }
        stickLeaning = true;
        return Math.Abs(stick.X) >= Math.Abs(stick.Y)
            ? (stick.X < 0 ? NavigationCommand.Left : NavigationCommand.Right)
            : (stick.Y < 0 ? NavigationCommand.Up : NavigationCommand.Down);
    }

    private static void AddIf(List<NavigationCommand> commands, GamepadButtons went, GamepadButtons button, NavigationCommand command)
    {
        if (went.HasFlag(button))
        {
            commands.Add(command);
        }
    }
}
