/*
 * Tests which URLs may leave the game and how they are handed to the desktop. SystemUrlOpener
 * passes accepted URLs to a process starter, here one that records the request, and
 * LoggingUrlOpener writes them to a log instead. Both have to refuse the same URLs with the same
 * warnings, so one table feeds both tests. Other tests check the exact process settings per
 * platform, a program that fails to start, and the shortening of long URLs in log lines.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Platform;

namespace Gorbo.Engine.Tests.Platform;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// Pairs a URL with the exact warning. Plain http is refused although https opens, and
    /// "mailto:" has an accepted scheme but no address after it. Text without a scheme, such as
    /// "--help", is refused before it could reach a program as an option.
    /// </summary>
    public static TheoryData<string, string> RefusedUrls => new()
    {
        { "javascript:alert(document.cookie)", "Refused to open URL with scheme 'javascript'" },
        { "file:///etc/passwd", "Refused to open URL with scheme 'file'" },
        { "http://www.facebook.com/gorbo.kids", "Refused to open URL with scheme 'http'" },
        { "data:text/html,<script>alert(1)</script>", "Refused to open URL with scheme 'data'" },
        { "docs/index.html", "Refused to open URL that is not absolute" },
        // a rooted path reads as a file URL on Unix
        { "/usr/bin/xterm", "Refused to open URL with scheme 'file'" },
        { "", "Refused to open URL that is not absolute" },
        { "--help", "Refused to open URL that is not absolute" },
        { "mailto:", "Refused to open URL with scheme 'mailto' but no address" },
    };

    [Theory]
    [MemberData(nameof(RefusedUrls))]
    public void The_system_opener_refuses_every_other_scheme_without_starting_anything(string url, string warning)
    {
        var log = new Log();
        var starter = new RecordingProcessStarter();

        // The platform is an argument, so the choice of command does not depend on the machine
        // that runs the test.
        new SystemUrlOpener(log, starter, DesktopPlatform.Linux).Open(url);

        Assert.Empty(starter.Started);
        // Single also fails if there is a second line, so this checks both the wording and the
        // count.
        Assert.Equal(new LogLine(LogLevel.Warning, warning), log.Lines.Single());
    }

    [Theory]
    [MemberData(nameof(RefusedUrls))]
    public void The_headless_opener_refuses_the_same_urls(string url, string warning)
    {
        var log = new Log();

        new LoggingUrlOpener(log).Open(url);

        Assert.Equal(new LogLine(LogLevel.Warning, warning), log.Lines.Single());
    }

    [Theory]
    [InlineData(DesktopPlatform.Linux, "xdg-open")]
    [InlineData(DesktopPlatform.MacOS, "open")]
    public void On_unix_desktops_the_opener_gets_the_url_as_its_only_argument_without_a_shell(DesktopPlatform platform, string program)
    {
        var log = new Log();
        var starter = new RecordingProcessStarter();

        // Holds a space, a semicolon, an ampersand and $( ), which a shell would act on; without a
        // shell they are plain text within one argument.
        new SystemUrlOpener(log, starter, platform).Open("https://example.org/a b;rm -rf ~&x=$(id)");

        var info = Assert.Single(starter.Started);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        // Only the spaces change, to %20; the list has one element, so the URL is not split at
        // them.
        Assert.Equal(["https://example.org/a%20b;rm%20-rf%20~&x=$(id)"], info.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one has to
        // stay empty.
        Assert.Empty(info.Arguments);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void On_windows_the_registered_handler_opens_the_url()
    {
        var starter = new RecordingProcessStarter();

        new SystemUrlOpener(new Log(), starter, DesktopPlatform.Windows).Open("mailto:hello@gorbo.example?subject=My%20Subject&body=");

        var info = Assert.Single(starter.Started);
        // With UseShellExecute the URL itself takes the place of the file name and Windows looks
        // up the handler, so there is no argument to pass.
        Assert.Equal("mailto:hello@gorbo.example?subject=My%20Subject&body=", info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
    }

    [Fact]
    public void An_opener_that_cannot_start_writes_one_warning_and_the_game_goes_on()
    {
        var log = new Log();

        // The starter throws a Win32Exception here; if Open let it through, the test would end at
        // this call.
        new SystemUrlOpener(log, new RecordingProcessStarter(fail: true), DesktopPlatform.Linux).Open("https://www.instagram.com/gorbo.kids");

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("Could not open URL https://www.instagram.com/gorbo.kids", line.Text);
    }

    /// <summary>
    /// The last row shows normalisation: scheme and host turn to lower case, while the path keeps
    /// its capital in "/Page".
    /// </summary>
    [Theory]
    [InlineData("https://www.youtube.com/playlist?list=PLgorbo", "Open URL: https://www.youtube.com/playlist?list=PLgorbo")]
    [InlineData("mailto:hello@gorbo.example?subject=My%20Subject&body=", "Open URL: mailto:hello@gorbo.example?subject=My%20Subject&body=")]
    [InlineData("HTTPS://Www.Example.org/Page", "Open URL: https://www.example.org/Page")]
    public void The_headless_opener_logs_what_it_would_open(string url, string line)
    {
        var log = new Log();

        new LoggingUrlOpener(log).Open(url);

        Assert.Equal(new LogLine(LogLevel.Info, line), log.Lines.Single());
    }

    [Theory]
    [InlineData("https://example.org/", 'a', 10_000_000)]
    [InlineData("mailto:hello@gorbo.example?subject=Hi&body=", 'b', 1_000_000)]
    public void A_huge_url_is_opened_whole_but_logged_as_an_excerpt(string head, char fill, int count)
    {
        var url = head + new string(fill, count);
        // The head and three fill characters must survive in the excerpt, so the shortened line
        // still shows where the URL leads.
        var start = head + new string(fill, 3);
        var headless = new Log();
        // Shared by two system openers below. The one that succeeds writes nothing, so the single
        // line expected here is the warning of the one that fails.
        var window = new Log();
        var opening = new RecordingProcessStarter();

        new LoggingUrlOpener(headless).Open(url);
        new SystemUrlOpener(window, opening, DesktopPlatform.Linux).Open(url);
        new SystemUrlOpener(window, new RecordingProcessStarter(fail: true), DesktopPlatform.Linux).Open(url);

        var logged = Assert.Single(headless.Lines).Text;
        Assert.StartsWith(LoggingUrlOpener.Prefix + start, logged);
        Assert.EndsWith(Excerpt.Ellipsis, logged);
        // The ellipsis counts towards QuotedLength: the line is exactly the prefix plus that many
        // characters.
        Assert.Equal(LoggingUrlOpener.Prefix.Length + UrlPolicy.QuotedLength, logged.Length);
        var warning = Assert.Single(window.Lines).Text;
        Assert.StartsWith("Could not open URL " + start, warning);
        // A loose upper limit, because the warning holds more than the excerpt.
        Assert.InRange(warning.Length, 1, 400);
        // Shortening is for the log only; the program must receive the URL in full.
        Assert.Equal([url], Assert.Single(opening.Started).ArgumentList);
    }

    [Fact]
    public void A_refused_url_with_a_huge_scheme_is_named_by_an_excerpt()
    {
        var log = new Log();

        // Quoting this scheme whole would make the warning longer than 1000 characters, so the
        // limit of 200 holds only if it is cut.
        new LoggingUrlOpener(log).Open(new string('z', 1000) + ":x");

        var warning = Assert.Single(log.Lines).Text;
        Assert.InRange(warning.Length, 1, 200);
        Assert.StartsWith("Refused to open URL", warning);
    }
}
