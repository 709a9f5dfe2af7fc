namespace Gorbo.Engine.Raylib.Tests.Video;

/// <summary>Waits for the decoder's background work by polling; the limit only keeps a broken build from hanging the run.</summary>
internal static class Poll
{
    private const int Attempts = 3000;
    private const int PauseMilliseconds = 10;

    public static void Until(Func<bool> condition, string what)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (condition())
            {
                return;
            }
            Thread.Sleep(PauseMilliseconds);
        }
        Assert.Fail($"Gave up waiting for {what}.");
    }
}
