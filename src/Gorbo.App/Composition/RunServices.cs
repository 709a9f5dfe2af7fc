using System.Data.Common;
using Gorbo.App.CommandLine;
using Gorbo.Services.Ads;
using Gorbo.Services.Analytics;
using Gorbo.Services.Content;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Randomness;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Game;
using Gorbo.Game.Composition;
using Gorbo.Game.Configuration;
using Gorbo.Game.Parents;
using Microsoft.Data.Sqlite;

namespace Gorbo.App.Composition;

/// <summary>
/// The real services of one game run, opened from the command line before the first frame and
/// put together by <see cref="RunComposition"/> with the host's media: the log and its sinks,
/// the settings file in the data directory, the random source, the content folder's resources
/// with the engine's and the game's components, the build catalogue, the content service with
/// its cache (the run's one frame service), the network status, screen sleep and URL opening,
/// the house ads, the usage-event outbox with its delivery to the collector and the operators'
/// configuration. Disposing closes the screen-sleep switch, the content service, the delivery, the outbox, the settings file and the log file.
/// </summary>
public sealed class RunServices : IDisposable
{
    /// <summary>
    /// The clips the house ad network shows in turn: the packs' trailers, shipped with the game
    /// because the ad plays before its pack is downloaded, with or without a reachable catalogue.
    /// </summary>
    public static readonly string[] ShippedAdClips = ["trailer-newfriends", "trailer-newtheme"];

    private readonly LogSinks sinks;
    private readonly SqliteSettingsStore store;
    private readonly IAnalyticsSink outbox;
    // None while the data folder cannot be written: events then wait in memory and are not sent.
    private readonly AnalyticsDelivery? delivery;
    private readonly ContentService content;
    private readonly IScreenSleepControl screenSleep;

    private RunServices(WorldServices services, LogSinks sinks, SqliteSettingsStore store, IAnalyticsSink outbox, AnalyticsDelivery? delivery, ContentService content, string contentFolder)
    {
        this.delivery = delivery;
        Services = services;
        this.sinks = sinks;
        this.store = store;
        this.outbox = outbox;
        this.content = content;
        screenSleep = services.ScreenSleep;
        ContentFolder = contentFolder;
    }

    public WorldServices Services { get; }

    public string ContentFolder { get; }

    /// <summary>
    /// Wires a run for a host. <paramref name="moreComponents"/> adds to the shipped registry: tests pass
    /// their own scene components; the shipped program passes nothing, so no command line or
    /// content can reach a type that is not part of the game.
    /// </summary>
    /// <param name="options">The run's command line.</param>
    /// <param name="stderr">Where warnings and errors go unless the run is quiet.</param>
    /// <param name="media">The host's media: <see cref="HostMedia.Headless"/>, or the window's factories.</param>
    /// <param name="moreComponents">Adds scene components to the shipped registry, or null.</param>
    /// <exception cref="StartupException">The content, the catalogue, the start scene, the log file or the settings file is unusable.</exception>
    public static RunServices Create(LaunchOptions options, TextWriter stderr, HostMedia media, Func<ComponentRegistry, ComponentRegistry>? moreComponents = null)
    {
        // Loading the database engine is the dearest part of opening the settings file; it is
        // done meanwhile, on a worker thread, with no file touched.
        var databaseReady = Task.Run(WarmDatabaseEngine);
        var contentFolder = ContentLocator.Resolve(options.ContentDirectory);
        var catalogue = LoadCatalogue(contentFolder);
        if (catalogue.ByIndex(options.SceneIndex) is null)
        {
            throw new StartupException($"no scene with build index {options.SceneIndex} in the catalogue");
        }
        var log = new Log();
        var sinks = LogSinks.Attach(log, options.LogFile, options.Quiet ? null : stderr, options.Verbose ? LogLevel.Info : LogLevel.Warning);
        try
        {
            var dataDirectory = options.DataDirectory ?? DataDirectory.Resolve();
            var unwritable = DataFolderCheck.WhyNotWritable(dataDirectory);
            if (unwritable is not null)
            {
                log.Error($"Data folder {dataDirectory} cannot be written ({unwritable}); progress and settings last only until the game closes");
            }
            // The stores would each repeat that line, on opening and again at exit.
            var storeLog = unwritable is null ? log : new Log();
            var headless = options.Mode == LaunchMode.Headless;
            var network = ContentWiring.Network(options.Offline);
            // Before the settings file opens: a wrong --catalogue then leaves nothing open.
            var content = ContentWiring.Create(contentFolder, dataDirectory, options.Catalogue, network, headless ? ContentWiring.HeadlessFrameWait : TimeSpan.Zero, log);
            var settings = Task.Run(() =>
            {
                databaseReady.Wait();
                return OpenSettings(dataDirectory, storeLog);
            });
            var (configuration, resources) = ReadWhileSettingsOpen(settings, content, contentFolder, moreComponents, log);
            SqliteSettingsStore store;
            try
            {
                store = settings.GetAwaiter().GetResult();
            }
            catch
            {
                content.Dispose();
                throw;
            }
            // Opened by the analytics facade's dependency check on a worker thread, not here.
            // With nowhere to keep them, usage events wait in memory, unsent: the analytics facade still works.
            AnalyticsOutbox? stored = unwritable is null
                ? new AnalyticsOutbox(AnalyticsOutbox.FileIn(dataDirectory), log, maxEvents: configuration.MaxStoredAnalyticsEvents)
                : null;
            IAnalyticsSink outbox = stored is null ? new MemoryAnalyticsSink() : stored;
            var delivery = stored is null ? null : new AnalyticsDelivery(stored, DeliveryFor(configuration), log, UsageDataSwitch.IsOnIn(store));
            var services = RunComposition.Compose(new RunParts
            {
                Log = log,
                Settings = store,
                Random = new SeededRandom(options.Seed),
                Resources = resources,
                Catalogue = catalogue,
                Network = network,
                ScreenSleep = headless ? new RecordingScreenSleep() : new DesktopScreenSleep(log),
                // Headless, a button only logs where it would lead, as a test run must never start a browser.
                UrlOpener = headless ? new LoggingUrlOpener(log) : new SystemUrlOpener(log),
                Content = content,
                Ads = new HouseAdNetwork(new ShippedAdClips(resources, ShippedAdClips)),
                Analytics = (IAnalyticsSink?)delivery ?? outbox,
                UsageSharing = delivery,
                Configuration = configuration,
                FrameServices = [content],
            }, media);
            return new RunServices(services, sinks, store, outbox, delivery, content, contentFolder);
        }
        catch
        {
            sinks.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The operators' configuration and the resource library, read while the settings file opens
    /// on another thread; on a fault, what was opened is closed again.
    /// </summary>
    private static (GameConfiguration Configuration, ResourceLibrary Resources) ReadWhileSettingsOpen(
        Task<SqliteSettingsStore> settings, IDisposable content, string contentFolder, Func<ComponentRegistry, ComponentRegistry>? moreComponents, Log log)
    {
        try
        {
            var configuration = GameConfigurationFile.Load(contentFolder, log);
            var registry = moreComponents is null ? Registry() : moreComponents(Registry());
            return (configuration, new ResourceLibrary(registry, log).AddContentFolder(contentFolder));
        }
        catch
        {
            settings.ContinueWith(t =>
            {
                if (t.IsCompletedSuccessfully)
                {
                    t.Result.Dispose();
                }
            }).Wait();
            content.Dispose();
            throw;
        }
    }

    /// <summary>The component types shipped content may name: the engine's, the services' and the game's.</summary>
    public static ComponentRegistry Registry() => GameComponents.Registry();

    /// <exception cref="StartupException">The catalogue file is not a catalogue.</exception>
    public static BuildCatalogue LoadCatalogue(string contentFolder)
    {
        try
        {
            return BuildCatalogueFile.Load(ContentLocator.CatalogueFile(contentFolder));
        }
        catch (InvalidDataException ex)
        {
            throw new StartupException(ex.Message);
        }
    }

    public void Dispose()
    {
        (screenSleep as IDisposable)?.Dispose();
        content.Dispose();
        // The sender stops first, without being waited for; then the outbox closes under it.
        delivery?.Dispose();
        (outbox as IDisposable)?.Dispose();
        store.Dispose();
        sinks.Dispose();
    }

    /// <summary>Where and as what the run's usage events are sent: the configured collector, as the game's name and release version.</summary>
    /// <param name="configuration">The operators' configuration.</param>
    public static DeliveryOptions DeliveryFor(GameConfiguration configuration) => new()
    {
        Endpoint = configuration.AnalyticsEndpoint,
        Service = Service,
    };

    /// <summary>The name and version every batch carries: the release version, without a build or commit suffix.</summary>
    public static readonly ServiceIdentity Service = new("gorbo", typeof(RunServices).Assembly.GetName().Version?.ToString(3) ?? "0");

    private static void WarmDatabaseEngine()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
    }

    private static SqliteSettingsStore OpenSettings(string dataDirectory, Log log)
    {
        var file = DataDirectory.SettingsFile(dataDirectory);
        try
        {
            return new SqliteSettingsStore(file, log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DbException)
        {
            throw new StartupException($"cannot use the settings file {file}: {ex.Message}");
        }
    }
}
