/*
 * Feeds small JSON texts to GameConfigurationFile.Parse and checks the two analytics values it
 * yields, the outbox limit and the collector endpoint. Accepted texts are compared with the parsed
 * value; refused ones must throw InvalidDataException with a message that names the setting by its
 * dotted path. The last test goes through Load on the content folder instead, which ties the
 * shipped file to the default in code.
 */
using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Game.Configuration;

namespace Gorbo.Game.Tests.Analytics;

/// <summary>The outbox limit and the collector's address as the operators set them in the configuration file.</summary>
public sealed class AnalyticsConfigurationTests
{
    /// <summary>
    /// A missing section and an empty one both give the default, and the two ends of the accepted
    /// range, 1 and 1000000, are read as they stand.
    /// </summary>
    [Theory]
    [InlineData("""{}""", AnalyticsOutbox.DefaultMaxEvents)]
    [InlineData("""{"analytics": {}}""", AnalyticsOutbox.DefaultMaxEvents)]
    [InlineData("""{"analytics": {"maxStoredEvents": 1}}""", 1)]
    [InlineData("""{"analytics": {"maxStoredEvents": 250}}""", 250)]
    [InlineData("""{"analytics": {"maxStoredEvents": 1000000}}""", 1_000_000)]
    public void The_limit_is_read_or_kept_at_its_default(string text, int expected)
    {
        Assert.Equal(expected, GameConfigurationFile.Parse(text).MaxStoredAnalyticsEvents);
    }

    /// <summary>
    /// 0 and 1000001 lie one step outside the range, so together with the accepted rows above they
    /// pin both bounds. 1e39 is a valid JSON number far beyond an int and gets the whole-number
    /// message, not the range one. An explicit null is refused, unlike a missing key.
    /// </summary>
    [Theory]
    [InlineData("""{"analytics": {"maxStoredEvents": 0}}""", "analytics.maxStoredEvents: 0 is not from 1")]
    [InlineData("""{"analytics": {"maxStoredEvents": -5}}""", "analytics.maxStoredEvents")]
    [InlineData("""{"analytics": {"maxStoredEvents": 1000001}}""", "analytics.maxStoredEvents")]
    [InlineData("""{"analytics": {"maxStoredEvents": 1e39}}""", "analytics.maxStoredEvents: expected a whole number")]
    [InlineData("""{"analytics": {"maxStoredEvents": "many"}}""", "analytics.maxStoredEvents: expected a whole number")]
    [InlineData("""{"analytics": {"maxStoredEvents": null}}""", "analytics.maxStoredEvents: expected a whole number")]
    [InlineData("""{"analytics": {"maxEvents": 5}}""", "analytics.maxEvents: unknown setting")]
    [InlineData("""{"analytics": 5}""", "analytics: expected an object")]
    public void A_limit_that_breaks_its_rule_is_refused_with_the_setting_named(string text, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => GameConfigurationFile.Parse(text));
        // The rows hold only a part of the message, so wording after that part can change freely.
        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData("""{"analytics": {}}""", null)]
    [InlineData("""{"analytics": {"endpoint": "https://otel.gorbo.example"}}""", "https://otel.gorbo.example/v1/logs")]
    [InlineData("""{"analytics": {"endpoint": "http://127.0.0.1:4318/v1/logs"}}""", "http://127.0.0.1:4318/v1/logs")]
    public void The_endpoint_is_read_with_the_logs_path_or_left_unset(string text, string? expected)
    {
        Assert.Equal(expected, GameConfigurationFile.Parse(text).AnalyticsEndpoint?.AbsoluteUri);
    }

    [Theory]
    [InlineData("""{"analytics": {"endpoint": "http://otel.gorbo.example:4318"}}""", "analytics.endpoint: 'http://otel.gorbo.example:4318' is plain http")]
    [InlineData("""{"analytics": {"endpoint": "otel.gorbo.example"}}""", "analytics.endpoint: 'otel.gorbo.example' is not an absolute URL")]
    [InlineData("""{"analytics": {"endpoint": 4318}}""", "analytics.endpoint: expected text")]
    public void An_endpoint_that_breaks_its_rule_is_refused_with_the_setting_named(string text, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => GameConfigurationFile.Parse(text));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void The_shipped_file_sets_the_default_limit_and_no_endpoint()
    {
        var log = new Log();
        var shipped = GameConfigurationFile.Load(Parents.ContentFolder.Path, log);
        Assert.Equal(AnalyticsOutbox.DefaultMaxEvents, shipped.MaxStoredAnalyticsEvents);
        Assert.Null(shipped.AnalyticsEndpoint);
        // An empty log means that loading the shipped file gave no cause for a warning.
        Assert.Empty(log.Lines);
    }
}
