namespace Gorbo.Engine.Diagnostics;

/// <summary>
/// Thrown by a step that finds the scene's content unusable, such as a reference the scene left
/// empty. The world logs it as a content error: the rest of that hook or call does not run, and
/// the game goes on. Unlike any other exception it is not a fault of the game's own code, so a
/// headless run or script does not stop for it.
/// </summary>
public class ContentErrorException : Exception
{
    public ContentErrorException(string message)
        : base(message)
    {
    }
}
