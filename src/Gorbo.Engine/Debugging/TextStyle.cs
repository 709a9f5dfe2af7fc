using Gorbo.Engine.Rendering;

namespace Gorbo.Engine.Debugging;

/// <summary>How a debug label is written: its colour and its font size in screen pixels.</summary>
public readonly record struct TextStyle(Color TextColor, int FontSize);
