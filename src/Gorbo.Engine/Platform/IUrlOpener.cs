namespace Gorbo.Engine.Platform;

/// <summary>
/// Hands a URL to the operating system, which picks the browser or the mail app. Reached as
/// <see cref="Scenes.WorldServices.UrlOpener"/>; implementations refuse every URL that
/// <see cref="UrlPolicy"/> does not accept.
/// </summary>
public interface IUrlOpener
{
    /// <summary>Runs when a button leads out of the app; never throws, failures are logged.</summary>
    void Open(string url);
}
