namespace Gorbo.App.Commands;

/// <summary>The <c>--data-dir DIR</c> option of the commands that read the data directory.</summary>
public static class DataDirArgument
{
    public const string Option = "--data-dir";

    /// <summary>Takes <c>--data-dir DIR</c> out from wherever it stands; false when it is given twice or without a directory.</summary>
    public static bool TrySplit(IReadOnlyList<string> args, out List<string> words, out string? dataDir)
    {
        words = new List<string>(args.Count);
        dataDir = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] != Option)
            {
                words.Add(args[i]);
                continue;
            }
            if (dataDir is not null || i + 1 == args.Count || args[i + 1].Length == 0)
            {
                return false;
            }
            dataDir = args[++i];
        }
        return true;
    }
}
