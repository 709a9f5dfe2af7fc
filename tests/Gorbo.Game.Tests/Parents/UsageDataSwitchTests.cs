/*
 * Runs the usage-data toggle with the game's real content and configuration file, while each test
 * supplies the store, the sharing object and, if needed, the event sink. A tap has to reach both
 * the store, which the next run reads, and the sharing object, which acts at once. The last test
 * puts a real delivery and its outbox behind the toggle to follow events from logging to deletion.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Settings;
using Gorbo.Engine.UI;
using Gorbo.Game.Configuration;
using Gorbo.Game.Parents;
using Gorbo.Game.Tests.Support;
using Gorbo.Services.Analytics;
using Gorbo.Testing;

namespace Gorbo.Game.Tests.Parents;

/// <summary>The parents' usage-data switch on the shipped settings panel: off by default, stored, handed to the run, and off deletes what waits.</summary>
public sealed class UsageDataSwitchTests
{
    private const string Path = ParentsArea.Panels + "/settings/UsageData";

    /// <summary>
    /// The sharing object and the sink are separate parameters, so a test can pass one object as
    /// both. A null sink is handed on as it is.
    /// </summary>
    private static HeadlessHost OnSettingsPanel(ISettingsStore settings, IUsageSharing sharing, IAnalyticsSink? sink = null)
    {
        var host = GameWorld.FromContent(settings, p => p with
        {
            Configuration = GameConfigurationFile.Load(GameWorld.ContentFolder(), p.Log),
            UsageSharing = sharing,
            Analytics = sink,
        });
        host.Start(ParentsArea.Index);
        host.Step();
        host.ShowPanel(2);
        return host;
    }

    private static Toggle Switch(HeadlessHost host) => host.Find(Path).GetComponent<Toggle>()!;

    /// <summary>
    /// Only a stored 1 counts as consent; an unset key, 0 and 2 all show the switch off.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_switch_opens_showing_the_stored_choice_and_is_off_unless_a_parent_turned_it_on(int? stored, bool on)
    {
        var settings = new MemorySettingsStore();
        if (stored is { } value)
        {
            settings.SetInt(UsageDataSwitch.OnKey, value);
        }

        var host = OnSettingsPanel(settings, new RememberedUsageSharing(on));

        Assert.Equal(on, Switch(host).isOn);
        Assert.Equal(on ? "btn-share-on" : "btn-share-off", Switch(host).picture!.Name);
    }

    [Fact]
    public void A_tap_turns_sharing_on_and_a_second_off_each_stored_and_handed_to_the_run()
    {
        var settings = new MemorySettingsStore();
        var sharing = new RememberedUsageSharing();
        var host = OnSettingsPanel(settings, sharing);

        host.Tap(Path);
        Assert.Equal(1, settings.GetInt(UsageDataSwitch.OnKey));
        Assert.True(sharing.IsOn);
        Assert.Contains(host.World.Log.Lines, l => l.Text == "Usage data sharing on");

        host.Tap(Path);
        Assert.Equal(0, settings.GetInt(UsageDataSwitch.OnKey));
        Assert.False(sharing.IsOn);
        Assert.False(Switch(host).isOn);
    }

    [Fact]
    public async Task Turning_it_off_deletes_the_events_not_yet_sent_and_keeps_none_after()
    {
        using var folder = new TempFolder();
        // The using declarations are disposed in reverse order: delivery, then outbox, then the
        // folder that holds the outbox's file.
        using var outbox = new AnalyticsOutbox(AnalyticsOutbox.FileIn(folder.Root), new Log());
        Assert.Equal(AnalyticsStatus.Available, outbox.Open());
        // Delivery starts switched on, matching the 1 stored below, so the single tap later means
        // "off".
        using var delivery = new AnalyticsDelivery(outbox, new DeliveryOptions(), new Log(), on: true);
        delivery.LogEvent("GC1 puzzle_Opened");
        delivery.LogEvent("GC1 puzzle_Finished");
        var settings = new MemorySettingsStore();
        settings.SetInt(UsageDataSwitch.OnKey, 1);
        // The same delivery is both sharing object and sink, so the tap reaches the very object
        // whose events are waiting.
        var host = OnSettingsPanel(settings, delivery, delivery);
        // Proves that there is something to delete; without it the emptiness check after the tap
        // could pass for nothing.
        Assert.NotEmpty(outbox.ReadAll());

        host.Tap(Path);
        host.Step();
        // The deletion finishes on its own task, so the outbox is read only after it. The time
        // limit turns a hang into a failure.
        await delivery.Clearing.WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Empty(outbox.ReadAll());
        delivery.LogEvent("after the parent's no");
        Assert.Empty(outbox.ReadAll());
    }
}
