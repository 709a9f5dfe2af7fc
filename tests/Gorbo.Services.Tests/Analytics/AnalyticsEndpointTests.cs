using Gorbo.Services.Analytics;

namespace Gorbo.Services.Tests.Analytics;

/// <summary>Which collector addresses are taken: https anywhere, plain http to loopback only.</summary>
public sealed class AnalyticsEndpointTests
{
    [Theory]
    [InlineData("https://collector.example:4318", "https://collector.example:4318/v1/logs")]
    [InlineData("https://collector.example/", "https://collector.example/v1/logs")]
    [InlineData("https://collector.example/otlp/v1/logs", "https://collector.example/otlp/v1/logs")]
    [InlineData("http://127.0.0.1:4318", "http://127.0.0.1:4318/v1/logs")]
    [InlineData("http://127.8.9.10:4318/v1/logs", "http://127.8.9.10:4318/v1/logs")]
    [InlineData("http://[::1]:4318", "http://[::1]:4318/v1/logs")]
    [InlineData("https://localhost:4318", "https://localhost:4318/v1/logs")]
    public void Https_and_loopback_http_are_taken_and_a_bare_host_gets_the_logs_path(string text, string expected) =>
        Assert.Equal(expected, AnalyticsEndpoint.Parse(text).AbsoluteUri);

    [Theory]
    [InlineData("collector.example:4318")]
    [InlineData("/v1/logs")]
    [InlineData("ftp://collector.example/v1/logs")]
    [InlineData("file:///tmp/logs")]
    [InlineData("http://collector.example:4318/v1/logs")]
    [InlineData("http://10.0.0.5:4318")]
    [InlineData("http://127.0.0.1.example/v1/logs")]
    [InlineData("http://localhost.example.com/v1/logs")]
    [InlineData("http://localhost:4318/v1/logs")]
    [InlineData("http://0.0.0.0:4318/v1/logs")]
    [InlineData("http://[::ffff:10.0.0.5]:4318/v1/logs")]
    [InlineData("https://user:secret@collector.example/v1/logs")]
    [InlineData("https://collector.example/v1/logs#part")]
    public void Other_schemes_plain_http_off_the_machine_and_credentials_are_refused(string text) =>
        Assert.Throws<FormatException>(() => AnalyticsEndpoint.Parse(text));
}
