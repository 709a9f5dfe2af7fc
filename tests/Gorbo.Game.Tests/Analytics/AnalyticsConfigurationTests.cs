using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Game.Configuration;

namespace Gorbo.Game.Tests.Analytics;

/// <summary>The outbox limit as the operators set it in the configuration file.</summary>
public sealed class AnalyticsConfigurationTests
{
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
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void The_shipped_file_sets_the_default_limit()
    {
        var log = new Log();
        Assert.Equal(AnalyticsOutbox.DefaultMaxEvents, GameConfigurationFile.Load(Parents.ContentFolder.Path, log).MaxStoredAnalyticsEvents);
        Assert.Empty(log.Lines);
    }
}
