using Gorbo.Engine.Resources;

namespace Gorbo.Engine.Media;

/// <summary>Opens clips for video players: decoding in the window, a timer in the headless host.</summary>
public interface IVideoBackend
{
    IVideoPlayback Open(VideoClip clip);
}
