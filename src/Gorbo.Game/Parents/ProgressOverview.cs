using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Parents;

/// <summary>
/// The parents' picture of how far the child got: one row per category and per downloadable
/// pack, one mark per level.
/// Each mark object ("Level1" … "Level18" under its row) holds a "Done" child (a star) shown
/// when the level's key holds exactly 1, and a "Todo" child (a grey dot) shown otherwise.
/// Read again every frame, so a reset shows at once.
/// </summary>
public sealed class ProgressOverview : Component, IEveryFrame
{
    public const string MarkPrefix = "Level";
    public const string DoneChild = "Done";
    public const string TodoChild = "Todo";

    /// <summary>The rows, in the order of <see cref="prefixes"/>.</summary>
    public List<SceneObject> rows = new();

    /// <summary>The key family each row shows.</summary>
    public List<string> prefixes = [.. CompletionKeys.OverviewFamilies];

    private List<Mark>? marks;

    protected override void OnEnabled() => Refresh();

    public void OnEveryFrame() => Refresh();

    /// <summary>Shows every mark's look for the stored flags.</summary>
    public void Refresh()
    {
        marks ??= FindMarks();
        foreach (var mark in marks)
        {
            var done = World.Settings.GetInt(mark.Key) == CompletionKeys.DoneValue;
            Show(mark.Done, done);
            Show(mark.Todo, !done);
        }
    }

    private static void Show(SceneObject? look, bool shown)
    {
        if (look is not null && look.ActiveSelf != shown)
        {
            look.SetActive(shown);
        }
    }

    // Built once: the keys are fixed text, so the per-frame read allocates nothing.
    private List<Mark> FindMarks()
    {
        var found = new List<Mark>();
        for (var r = 0; r < rows.Count && r < prefixes.Count; r++)
        {
            if (rows[r] is not { } row)
            {
                continue;
            }
            for (var n = 1; n <= CompletionKeys.LevelCount; n++)
            {
                if (row.Find(MarkPrefix + n) is { } mark)
                {
                    found.Add(new Mark(CompletionKeys.Key(prefixes[r], n), mark.Find(DoneChild), mark.Find(TodoChild)));
                }
            }
        }
        return found;
    }

    private sealed record Mark(string Key, SceneObject? Done, SceneObject? Todo);
}
