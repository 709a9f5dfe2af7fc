using Gorbo.Engine.Media;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Ads;

/// <summary>
/// An ad is a clip with its own sound: the background music (the object tagged "BGM") pauses
/// while one shows and goes on where it was when the ad has closed or failed to open. Music that
/// was not playing when the ad started is left as it is, so an ad never starts the music.
/// </summary>
public sealed class MusicUnderAd
{
    public const string MusicTag = "BGM";

    private AudioSource? paused;

    /// <summary>Runs as an ad starts to show.</summary>
    public void Pause(World world)
    {
        if (world.FindWithTag(MusicTag)?.GetComponent<AudioSource>() is { IsPlaying: true } music)
        {
            music.Pause();
            paused = music;
        }
    }

    /// <summary>Runs when the ad has closed or failed to open; only the music this paused resumes.</summary>
    public void Restore()
    {
        if (paused is { IsDestroyed: false, IsPaused: true } music)
        {
            music.UnPause();
        }
        paused = null;
    }
}
