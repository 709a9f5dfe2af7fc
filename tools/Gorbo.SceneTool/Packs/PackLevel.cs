namespace Gorbo.SceneTool.Packs;

/// <summary>One level of a pack: its scene key (also its scene's name), its number, subject and point count.</summary>
public sealed record PackLevel(string Scene, int Level, string Subject, string Points)
{
    /// <summary>Pack scenes have no build index; the file is named after the key.</summary>
    public string File => "scenes/" + Scene + ".json";
}
