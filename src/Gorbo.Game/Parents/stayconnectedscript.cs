using System.Net;
using Gorbo.Engine.Components;
using Gorbo.Engine.Platform;
using Gorbo.Game.Composition;
using Gorbo.Game.Configuration;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Parents;

/// <summary>
/// The parents' area's ways out of the app: the brand's four social pages and a pre-filled
/// contact mail. Each button hands one URL to the platform's <see cref="IUrlOpener"/>; the
/// pages and the address come from <see cref="GameConfiguration"/>.
/// </summary>
public sealed class stayconnectedscript : Component
{
    public void callfacebook() => Open(Links.Facebook);

    public void calltwitter() => Open(Links.Twitter);

    public void callyoutube() => Open(Links.YouTube);

    public void callinstagram() => Open(Links.Instagram);

    /// <summary>Runs when the contact button is tapped: opens a mail draft to the contact address.</summary>
    public void callSendEmail()
    {
        var contact = World.Game().Configuration.Contact;
        var subject = MyEscapeURL(contact.Subject);
        var body = MyEscapeURL(contact.Body);
        Open("mailto:" + contact.Address + "?subject=" + subject + "&body=" + body);
    }

    /// <summary>
    /// Percent-encodes <paramref name="URL"/> (UTF-8) with a space as "%20": form-style escaping
    /// writes a space as "+", which mail apps would show literally.
    /// </summary>
    public string MyEscapeURL(string? URL) => (WebUtility.UrlEncode(URL) ?? "").Replace("+", "%20", StringComparison.Ordinal);

    private SocialLinks Links => World.Game().Configuration.Links;

    private void Open(string url) => World.Services.UrlOpener.Open(url);
}
