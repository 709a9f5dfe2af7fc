namespace Gorbo.Game.Shell;

/// <summary>How the loading overlay is scaled when it is shown.</summary>
public enum LoadingOverlayScale
{
    /// <summary>2.5 in the main menu "menuselect", whose canvas is laid out smaller; else the template's scale.</summary>
    Menu,

    /// <summary>2.5 in every scene.</summary>
    Always,

    /// <summary>The template's own scale.</summary>
    None,
}
