namespace Gorbo.Game.Shell;

/// <summary>The build indices the shell's code loads by number.</summary>
public static class SceneIndices
{
    public const int Logo = 1;
    public const int MainMenu = 2;
    public const int Home = 3;
    public const int ParentsArea = 27;
}
