using Gorbo.Engine.Raylib.Video;

namespace Gorbo.Engine.Raylib.Tests.Video;

/// <summary>Drives a decoder's playback clock the way the game loop does, but at the test's own pace.</summary>
internal static class Playback
{
    public static bool IsSettled(this VideoDecoder decoder) => decoder.State is VideoState.Ended or VideoState.Failed;

    public static void WaitUntilOpened(VideoDecoder decoder) =>
        Poll.Until(() => decoder.State != VideoState.Opening, "the video to open");

    /// <summary>Moves the clock one frame interval at a time, waiting at each step for that frame, until the video ends or fails.</summary>
    public static List<ShownFrame> FrameByFrame(VideoDecoder decoder)
    {
        WaitUntilOpened(decoder);
        var shown = new List<ShownFrame>();
        for (long step = 0; !decoder.IsSettled(); step++)
        {
            var clock = step / decoder.FrameRate;
            Poll.Until(() =>
            {
                if (decoder.TryGetFrame(clock, out var frame))
                {
                    shown.Add(ShownFrame.Of(frame));
                }
                return shown.Count > 0 && shown[^1].Index == step || decoder.IsSettled();
            }, $"frame {step}");
        }
        return shown;
    }

    private const int FramesPerPoll = 4;

    /// <summary>Moves the clock a few frame intervals per poll whether or not the decoder keeps up, like a game loop that stutters.</summary>
    public static List<ShownFrame> Racing(VideoDecoder decoder)
    {
        WaitUntilOpened(decoder);
        var shown = new List<ShownFrame>();
        var clock = 0.0;
        Poll.Until(() =>
        {
            if (decoder.TryGetFrame(clock, out var frame))
            {
                shown.Add(ShownFrame.Of(frame));
            }
            clock += FramesPerPoll / (double)Clips.FramesPerSecond;
            return decoder.IsSettled();
        }, "the video to end or fail");
        return shown;
    }
}
