using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Media;
using Gorbo.Engine.Randomness;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Settings;

namespace Gorbo.Engine.Scenes;

/// <summary>
/// What a world needs from outside: the log, the store, the random source, the built-in
/// resources, the build catalogue, and the hosts' audio and video back ends. The app wires the
/// real ones; tests and the headless host wire silent ones. Game-level services (analytics,
/// URL opening, ...) are registered by type in <see cref="Extra"/>.
/// </summary>
public sealed class WorldServices
{
    public Log Log { get; init; } = new();

    public ISettingsStore Settings { get; init; } = new MemorySettingsStore();

    public IRandomSource Random { get; init; } = new SeededRandom(0);

    public ResourceLibrary Resources { get; init; } = new();

    public BuildCatalogue Catalogue { get; init; } = new();

    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();

    public IVideoBackend Video { get; init; } = new TimedVideoBackend();

    /// <summary>Game-level services by type.</summary>
    public ServiceBag Extra { get; init; } = new();
}
