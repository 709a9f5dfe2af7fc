namespace Gorbo.Engine.Raylib.Video;

/// <summary>Builds the error texts of the video layer: always the file first, then the reason, then what the tool said.</summary>
internal static class VideoErrorText
{
    public static string For(string path, string reason, string toolOutput = "") =>
        toolOutput.Length == 0 ? $"Video '{path}': {reason}" : $"Video '{path}': {reason}\n{toolOutput}";
}
