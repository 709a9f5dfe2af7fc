/*
 * Turns the operators' JSON text into one immutable configuration, with the built-in defaults
 * filling whatever it leaves out. Load reads the file and hands its text to Parse, which passes
 * each section present to its own reader; the readers share no state and get their fallbacks as
 * arguments or from the static defaults. Bad content travels up as InvalidDataException, and Load
 * turns that into a warning and the complete defaults. Parse called directly lets the exception
 * reach its caller.
 */
using System.Text.Json;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;
using Gorbo.Game.Ads;
using Gorbo.Game.Parents;
using static Gorbo.Game.Configuration.JsonFields;

namespace Gorbo.Game.Configuration;

/// <summary>
/// Reads <c>config/gorbo.json</c> of the content folder when the app starts. A section or key
/// that the file leaves out keeps its default; a file that is missing, is not JSON, names an
/// unknown setting or holds a value that breaks its rules is not used at all: the defaults
/// apply and one warning says why, so a damaged file never stops the game.
/// </summary>
public static class GameConfigurationFile
{
    /// <summary>The configuration of the content folder at <paramref name="contentFolder"/>.</summary>
    public static GameConfiguration Load(string contentFolder, Log log)
    {
        var path = ConfigurationJson.PathIn(contentFolder);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Both exception types derive from IOException, so the filter above has already let
            // them in; they only get a shorter reason in the warning.
            var reason = ex is FileNotFoundException or DirectoryNotFoundException ? "it is missing" : ex.Message;
            log.Warning($"Configuration {path} not used ({reason}); using the built-in defaults");
            return GameConfiguration.Defaults;
        }
        try
        {
            // The result is built whole or not at all: one bad value in any section also discards
            // the valid ones beside it.
            return Parse(text);
        }
        catch (InvalidDataException ex)
        {
            log.Warning($"Configuration {path} not used ({ex.Message}); using the built-in defaults");
            return GameConfiguration.Defaults;
        }
    }

    /// <exception cref="InvalidDataException">The text is not a valid configuration; the message names the setting.</exception>
    public static GameConfiguration Parse(string text)
    {
        // The elements read below are views into this document and end with it, so each value must
        // be taken out before the block closes.
        using (var document = ConfigurationJson.Parse(text))
        {
            var root = document.RootElement;
            // "content" is the content service's own section (Gorbo.Services.Content.ContentSettingsFile).
            CheckObject(root, "", "links", "contact", "parentalGate", "analytics", "ads", "content");
            var defaults = GameConfiguration.Defaults;
            return new GameConfiguration(
                Member(root, "links") is { } links ? ReadLinks(links, defaults.Links) : defaults.Links,
                Member(root, "contact") is { } contact ? ReadContact(contact, defaults.Contact) : defaults.Contact,
                Member(root, "parentalGate") is { } gate ? ReadGate(gate) : defaults.ParentalGate)
            {
                // Initializers run in the order written, so this reader checks the key names of
                // the analytics section before ReadEndpoint looks at it. ReadEndpoint makes no
                // such check itself; keep this one if the two are reordered or split.
                MaxStoredAnalyticsEvents = Member(root, "analytics") is { } analytics
                    ? ReadMaxStoredEvents(analytics, defaults.MaxStoredAnalyticsEvents)
                    : defaults.MaxStoredAnalyticsEvents,
                AnalyticsEndpoint = Member(root, "analytics") is { } section ? ReadEndpoint(section) : defaults.AnalyticsEndpoint,
                Ads = Member(root, "ads") is { } ads ? ReadAds(ads, defaults.Ads) : defaults.Ads,
            };
        }
    }

    /// <summary>
    /// The fallback works key by key: a section with only "facebook" keeps the other three default
    /// links.
    /// </summary>
    private static SocialLinks ReadLinks(JsonElement links, SocialLinks fallback)
    {
        CheckObject(links, "links", "facebook", "twitter", "youtube", "instagram");
        return new SocialLinks(
            String(links, "facebook", "links", fallback.Facebook),
            String(links, "twitter", "links", fallback.Twitter),
            String(links, "youtube", "links", fallback.YouTube),
            String(links, "instagram", "links", fallback.Instagram));
    }

    private static ContactMail ReadContact(JsonElement contact, ContactMail fallback)
    {
        CheckObject(contact, "contact", "address", "subject", "body");
        // The three values are matched by position and come from the same String helper, so a
        // swapped pair would still compile.
        return new ContactMail(
            String(contact, "address", "contact", fallback.Address),
            String(contact, "subject", "contact", fallback.Subject),
            String(contact, "body", "contact", fallback.Body));
    }

    private static int ReadMaxStoredEvents(JsonElement analytics, int fallback)
    {
        CheckObject(analytics, "analytics", "maxStoredEvents", "endpoint");
        if (Member(analytics, "maxStoredEvents") is not { } value)
        {
            return fallback;
        }
        var max = Int(value, "analytics.maxStoredEvents");
        // Both ends are allowed: 1 and 1000000 pass, while 0 and 1000001 throw and so reject the
        // file.
        return max is >= 1 and <= GameConfiguration.MaxStoredAnalyticsEventsLimit
            ? max
            : throw new InvalidDataException($"analytics.maxStoredEvents: {max} is not from 1 to {GameConfiguration.MaxStoredAnalyticsEventsLimit}");
    }

    private static Uri? ReadEndpoint(JsonElement analytics)
    {
        // Without the key the result is null, which turns sending off.
        if (Member(analytics, "endpoint") is null)
        {
            return null;
        }
        var text = String(analytics, "endpoint", "analytics", "");
        try
        {
            return Gorbo.Services.Analytics.AnalyticsEndpoint.Parse(text);
        }
        catch (FormatException ex)
        {
            // Load catches only InvalidDataException from Parse, so a FormatException left as it
            // is would escape and stop the start-up.
            throw new InvalidDataException($"analytics.endpoint: {ex.Message}");
        }
    }

    private static AdsSettings ReadAds(JsonElement ads, AdsSettings fallback)
    {
        CheckObject(ads, "ads", "rewardedAdUnitId");
        // Checked runs on the finished settings, so a unit taken from the fallback passes through
        // it too.
        return new AdsSettings(String(ads, "rewardedAdUnitId", "ads", fallback.RewardedAdUnitId)).Checked();
    }

    private static ParentalGateSettings ReadGate(JsonElement gate)
    {
        CheckObject(gate, "parentalGate", "questions");
        if (Member(gate, "questions") is null)
        {
            // Questions are replaced as a whole list, never merged with the default ones.
            return ParentalGateSettings.Defaults;
        }
        var questions = RequiredArray(gate, "questions", "parentalGate");
        // ToList reads every question now, while the document is still open; a lazy sequence would
        // touch it after disposal. Indexes in messages count from zero, so the second question is
        // parentalGate.questions[1].
        return new ParentalGateSettings(questions.EnumerateArray().Select((q, i) => ReadQuestion(q, $"parentalGate.questions[{i}]")).ToList());
    }

    private static GateQuestion ReadQuestion(JsonElement q, string path)
    {
        // A question has no defaults to borrow from: a, b and answers go through the Required
        // readers, and only text may be left out, which gives null.
        CheckObject(q, path, "a", "b", "answers", "text");
        var answers = RequiredArray(q, "answers", path).EnumerateArray().Select((a, i) => Int(a, $"{path}.answers[{i}]")).ToList();
        var text = Member(q, "text") is null ? null : String(q, "text", path, "");
        return new GateQuestion(RequiredInt(q, "a", path), RequiredInt(q, "b", path), answers, text);
    }
}
