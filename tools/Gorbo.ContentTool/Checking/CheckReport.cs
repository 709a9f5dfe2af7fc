namespace Gorbo.ContentTool.Checking;

/// <summary>What a content check found: problems fail the check, notes (such as files no recipe makes) only inform.</summary>
public sealed class CheckReport
{
    public List<string> Problems { get; } = [];
    public List<string> Notes { get; } = [];

    public void Problem(string name, string message) => Problems.Add($"{name}: {message}");

    public void Note(string message) => Notes.Add(message);
}
