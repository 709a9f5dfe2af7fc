using Gorbo.Engine.Hosting;
using Gorbo.Engine.Raylib.Audio;
using Gorbo.Engine.Raylib.Debugging;
using Gorbo.Engine.Raylib.Video;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// The window's media: the composition root makes them through <see cref="Factories"/> while
/// it builds the run's services, before the world exists, and the window session then runs and
/// closes what was made. A back end the root did not ask for stays null here.
/// </summary>
internal sealed class WindowMedia
{
    public RaylibAudioBackend? Audio { get; private set; }

    public DecodingVideoBackend? Video { get; private set; }

    /// <summary>Also switched by F11 and when the window opens full screen.</summary>
    public WindowDisplay Display { get; } = new();

    public RaylibDebugDraw? DebugDraw { get; private set; }

    /// <summary>
    /// The factories handed to the composition root. Without <paramref name="realMedia"/> the
    /// sound and video are the headless host's; the display and the debug drawing are the window's.
    /// </summary>
    /// <param name="realMedia">Whether the window plays sound through raylib and decodes video with ffmpeg.</param>
    public HostMedia Factories(bool realMedia) => new()
    {
        Audio = realMedia ? () => Audio = new RaylibAudioBackend() : HostMedia.Headless.Audio,
        Video = realMedia ? () => Video = new DecodingVideoBackend() : HostMedia.Headless.Video,
        Display = _ => Display,
        DebugDraw = clock => DebugDraw = new RaylibDebugDraw(clock),
    };
}
