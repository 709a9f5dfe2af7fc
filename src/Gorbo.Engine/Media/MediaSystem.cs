using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Media;

/// <summary>The media phase: sound positions, video playback and animators advance once per frame.</summary>
public sealed class MediaSystem
{
    private readonly World world;
    private readonly List<AudioSource> sources = new();
    private readonly List<VideoPlayer> players = new();
    private readonly List<Animator> animators = new();

    /// <summary>Mute switches (the parents' area); the audio back end reads them.</summary>
    public bool EffectsMuted { get; set; }

    public bool MusicMuted { get; set; }

    internal MediaSystem(World world)
    {
        this.world = world;
    }

    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Register(AudioSource s)
    {
        if (!sources.Contains(s))
        {
            sources.Add(s);
        }
    }

    internal void Unregister(AudioSource s) => sources.Remove(s);

    internal void Register(VideoPlayer p)
    {
        if (!players.Contains(p))
        {
            players.Add(p);
        }
    }

    internal void Unregister(VideoPlayer p) => players.Remove(p);

    internal void Register(Animator a)
    {
        if (!animators.Contains(a))
        {
            animators.Add(a);
        }
    }

    internal void Unregister(Animator a) => animators.Remove(a);

    /// <summary>
    /// The media phase. Each source, player and animator is guarded on its own: one that throws
    /// (a damaged clip, an end notification that fails, an animation track with holes) is
    /// reported and the others still advance this frame.
    /// </summary>
    internal void RunFramePhase()
    {
        var delta = world.Clock.Now.DeltaTime;
        // Sources and players played before their object was ever enabled never got a destroyed
        // hook to unregister them; they leave here.
        sources.RemoveAll(s => s.IsDestroyed);
        players.RemoveAll(p => p.IsDestroyed);
        foreach (var s in sources.ToArray())
        {
            world.Guard(s, "audio", () => s.Advance(delta));
        }
        foreach (var p in players.ToArray())
        {
            world.Guard(p, "video", () => p.Advance(delta));
        }
        foreach (var a in animators.ToArray())
        {
            if (a.IsActiveAndEnabled)
            {
                world.Guard(a, "animator", () => a.Advance(delta));
            }
        }
    }
}
