namespace Gorbo.Engine.Input;

/// <summary>What a finger did: went down, moved, or lifted.</summary>
public enum PointerEventKind
{
    Down,
    Move,
    Up,
}
