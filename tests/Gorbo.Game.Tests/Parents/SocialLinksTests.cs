/*
 * Checks that the links component of the parents' area turns configured addresses and mail text
 * into one URL each and passes it to whichever opener the world was given. Start builds a world
 * with a single object carrying the component, and the tests call its methods directly, without
 * taps or layout. The opener is what varies: a recording one shows the exact strings, a logging
 * one shows the log line, and null shows the warning path.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Platform;
using Gorbo.Testing;
using Gorbo.Game.Configuration;
using Gorbo.Game.Parents;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Parents;

public sealed class SocialLinksTests
{
    /// <summary>
    /// A null opener or configuration is handed on unchanged. Tests that leave the configuration
    /// out still expect working addresses, so null there has to end in defaults.
    /// </summary>
    private static (HeadlessHost Host, stayconnectedscript Links) Start(IUrlOpener? opener, GameConfiguration? configuration = null)
    {
        // The scene text names its component only by type name, so the game's assembly must be
        // registered before the scene is built.
        var registry = TestWorld.Registry().RegisterAssembly(typeof(forparentsbutton).Assembly);
        var host = GameWorld.FromTexts(
            registry,
            p => p with { UrlOpener = opener, Configuration = configuration },
            TestWorld.Scene("parents", """{"name": "Area", "components": [{"type": "stayconnectedscript"}]}"""));
        host.Start(0);
        return (host, host.Find("Area").GetComponent<stayconnectedscript>()!);
    }

    /// <summary>
    /// Reflection lets the theory rows name the method. Type.EmptyTypes selects the public overload
    /// without parameters; after a rename the lookup gives null and the call throws.
    /// </summary>
    private static void Call(stayconnectedscript links, string method) =>
        typeof(stayconnectedscript).GetMethod(method, Type.EmptyTypes)!.Invoke(links, null);

    [Theory]
    [InlineData("callfacebook", "https://www.facebook.com/gorbo.kids")]
    [InlineData("calltwitter", "https://twitter.com/gorbo_kids")]
    [InlineData("callyoutube", "https://www.youtube.com/playlist?list=PLgorboKidsSongsAndStories")]
    [InlineData("callinstagram", "https://www.instagram.com/gorbo.kids")]
    [InlineData("callSendEmail", "mailto:hello@gorbo.example?subject=About%20Gorbo&body=")]
    public void Each_button_hands_one_url_to_the_opener(string method, string url)
    {
        var opener = new RecordingUrlOpener();
        var (_, links) = Start(opener);

        Call(links, method);

        // Comparing the whole list also fails on a second opening or on none.
        Assert.Equal([url], opener.Opened);
    }

    [Fact]
    public void The_pages_and_the_mail_come_from_the_configuration()
    {
        var opener = new RecordingUrlOpener();
        // The subject holds characters that would split the query if left raw: "&" becomes %26 and
        // "?" becomes %3F. The line break becomes %0A, and the plus in the address itself stays as
        // it is.
        var (host, links) = Start(opener, GameConfiguration.Defaults with
        {
            Links = new SocialLinks("https://fb.example/a", "https://tw.example/b", "https://yt.example/c", "https://ig.example/d"),
            Contact = new ContactMail("parents+help@gorbo.example", "Hi there & thanks?", "Line one\nzwei Größen"),
        });

        links.callfacebook();
        links.calltwitter();
        links.callyoutube();
        links.callinstagram();
        links.callSendEmail();

        Assert.Equal(
            [
                "https://fb.example/a", "https://tw.example/b", "https://yt.example/c", "https://ig.example/d",
                "mailto:parents+help@gorbo.example?subject=Hi%20there%20%26%20thanks%3F&body=Line%20one%0Azwei%20Gr%C3%B6%C3%9Fen",
            ],
            opener.Opened);
    }

    /// <summary>
    /// Null is accepted and gives an empty string. A plus becomes %2B, so it cannot be mistaken for
    /// an encoded space.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("My Subject", "My%20Subject")]
    [InlineData("a+b = c", "a%2Bb%20%3D%20c")]
    [InlineData("  ", "%20%20")]
    [InlineData("Größe", "Gr%C3%B6%C3%9Fe")]
    public void Escaping_writes_a_space_as_percent_20_and_keeps_letters(string? text, string escaped)
    {
        var (_, links) = Start(null);

        Assert.Equal(escaped, links.MyEscapeURL(text));
    }

    [Fact]
    public void The_headless_opener_logs_the_mail_url()
    {
        var log = new Log();
        var (host, links) = Start(new LoggingUrlOpener(log));

        links.callSendEmail();

        // Only the opener receives this log, so Single also proves that one call writes one line.
        Assert.Equal(new LogLine(LogLevel.Info, "Open URL: mailto:hello@gorbo.example?subject=About%20Gorbo&body="), log.Lines.Single());
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Fact]
    public void Without_an_opener_a_button_warns_and_the_game_goes_on()
    {
        var (host, links) = Start(null);

        links.callinstagram();

        Assert.Contains(host.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("https://www.instagram.com/gorbo.kids"));
        Assert.Empty(host.World.UnhandledExceptions);
    }
}
