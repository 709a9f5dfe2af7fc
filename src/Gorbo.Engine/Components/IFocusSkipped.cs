namespace Gorbo.Engine.Components;

/// <summary>
/// Marks a surface that takes the finger without being something to press on purpose, such as
/// the backdrop of a full-screen ad: the keys', switches' and gamepad's focus never rests on it,
/// though it still covers what lies below.
/// </summary>
public interface IFocusSkipped
{
}
