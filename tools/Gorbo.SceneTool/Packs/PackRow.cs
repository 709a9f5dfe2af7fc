namespace Gorbo.SceneTool.Packs;

/// <summary>
/// One downloadable pack as content/packs/packs.tsv describes it: its label and title, the pictures of its
/// look (the paper behind its levels and the place behind its reward video), the key of its reward clip, the
/// prefix of its completion flags, and its levels in order.
/// </summary>
public sealed record PackRow(string Label, string Title, string Paper, string Backdrop, string Reward, string FlagPrefix, IReadOnlyList<PackLevel> Levels)
{
    /// <summary>The pack's source folder, shaped like content/.</summary>
    public string Folder(string content) => Path.Combine(content, "packs", Label);
}
