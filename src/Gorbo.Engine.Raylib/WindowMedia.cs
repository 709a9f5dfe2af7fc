using Gorbo.Engine.Media;
using Gorbo.Engine.Raylib.Audio;
using Gorbo.Engine.Raylib.Video;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// The window's sound and video back ends. The app builds its services before it knows which
/// host runs, with the silent and timed back ends of the headless host; the window host puts
/// the real ones in their place.
/// </summary>
internal static class WindowMedia
{
    public static WorldServices WithRealMedia(WorldServices services)
    {
        var audio = services.Audio is SilentAudioBackend ? new RaylibAudioBackend() : services.Audio;
        var video = services.Video is TimedVideoBackend ? new DecodingVideoBackend() : services.Video;
        if (ReferenceEquals(audio, services.Audio) && ReferenceEquals(video, services.Video))
        {
            return services;
        }
        // Every other service is handed on as it is (WorldServices is init-only, hence the copy).
        return new WorldServices
        {
            Log = services.Log,
            Settings = services.Settings,
            Random = services.Random,
            Resources = services.Resources,
            Catalogue = services.Catalogue,
            Audio = audio,
            Video = video,
            Extra = services.Extra,
        };
    }
}
