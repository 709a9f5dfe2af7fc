namespace Gorbo.Game.Shell;

/// <summary>The settings keys that let paged menus reopen where the child left them.</summary>
public static class MenuStateKeys
{
    /// <summary>The main menu's last panel.</summary>
    public const string MainMenuPanel = "PannelNO";

    /// <summary>The last panel of any other paged screen (one shared slot).</summary>
    public const string OtherScreenPanel = "Pannelscreens";

    /// <summary>Reset with the others at start-up; nothing reads it.</summary>
    public const string MovieScreen = "moviescreen";
}
