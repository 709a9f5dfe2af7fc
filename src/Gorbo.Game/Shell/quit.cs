using Gorbo.Engine.Components;
using Gorbo.Engine.Media;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Shell;

/// <summary>The quit confirmation's buttons: quit the app after silencing it, or stay and close the confirmation.</summary>
public sealed class quit : Component
{
    /// <summary>The sources the last <see cref="StopAllAudio"/> found.</summary>
    public List<AudioSource> allAudioSources = new();

    /// <summary>Runs when the quit button is tapped.</summary>
    public void Exitgame()
    {
        StopAllAudio();
        World.Quit();
    }

    /// <summary>Stops every active source, the persistent music included.</summary>
    public void StopAllAudio()
    {
        allAudioSources = World.FindAll<AudioSource>().Where(s => s.Enabled).ToList();
        foreach (var source in allAudioSources)
        {
            source.Stop();
        }
    }

    /// <summary>Runs when the stay button is tapped: closes the confirmation.</summary>
    public void NoButton() => Destroy(Object);
}
