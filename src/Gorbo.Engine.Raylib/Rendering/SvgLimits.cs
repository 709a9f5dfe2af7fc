namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// How large a picture may be before it is refused unread. The shipped pictures reach at most
/// 322 elements (363 with their clip paths counted where they are named), 39 levels of nesting
/// and 65 KB; each limit sits far above that and far below what hurts the game.
/// </summary>
public static class SvgLimits
{
    /// <summary>
    /// Text length of one picture, and its file size in bytes. 10,000 small elements take about
    /// 530 KB; this leaves room for long path data.
    /// </summary>
    public const int MaxCharacters = 2_000_000;

    /// <summary>
    /// Elements drawn, counting again each copy a use or a url(#id) reference makes. The SVG
    /// library keeps all of them: 10,000 cost about 60 MB while parsing, 200,000 over 1 GB.
    /// </summary>
    public const int MaxElements = 10_000;

    /// <summary>
    /// Nesting, counting each reference followed as one level more. The library recurses once
    /// per level and overflows a worker thread's stack, which ends the process, between 1,000
    /// and 2,000.
    /// </summary>
    public const int MaxDepth = 128;

    /// <summary>Characters of the picture quoted in a refusal, so a log line stays short.</summary>
    public const int MaxExcerpt = 40;
}
