using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Hosting;

/// <summary>
/// A service listed in <see cref="WorldServices.FrameServices"/> that does work in the background and hands results
/// back in the frame: <see cref="RunFramePhase"/> runs on the main thread at the start of every
/// frame, before pointer hooks, so the rest of the frame sees one settled state.
/// </summary>
public interface IFrameService
{
    void RunFramePhase(World world);
}
