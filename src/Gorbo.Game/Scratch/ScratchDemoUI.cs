using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Gorbo.Engine.SceneFormat;

namespace Gorbo.Game.Scratch;

/// <summary>
/// A scratch level: once the child has scratched away <see cref="percentage"/> per cent of the
/// surface (30 in "GJ18", whatever the scene sets) it plays "scrackcomplete" on the object
/// tagged "bg" and shows a copy of the snowfall; a second later the surface and its picture go
/// and the reveal object animates with a looping "ball1"; a second after that the finished
/// picture stays on screen. The threshold is compared every frame, so a threshold of 0
/// completes at once; completion happens once per visit. A scene that leaves one of its
/// references empty is refused at load; made by code without one, it skips only the step that needs it.
/// </summary>
public sealed class ScratchDemoUI : Component, IEveryFrame
{
    public const int DefaultThreshold = 15;
    public const string HigherThresholdScene = "GJ18";
    public const int HigherThreshold = 30;
    public const int TargetFrameRate = 60;
    public const double RevealDelaySeconds = 1;
    public const double FinishDelaySeconds = 1;
    public const string CompletionSoundTag = "bg";
    public const string CompletionSound = "scrackcomplete";
    public const string RevealSound = "ball1";
    public const string RevealState = "New Animation";

    [SceneRequired]
    public ScratchSurface? EraseProgress;
    [SceneRequired] public SceneObject? snowfall;
    [SceneRequired] public SceneObject? orginalimage;
    [SceneRequired] public SceneObject? scrackcard;
    [SceneRequired] public Animator? puzzlestartanimation;
    [SceneRequired] public SceneObject? puzzleobject;
    [SceneRequired] public SceneObject? puzzlORGINALobject;
    public AudioSource? audioSource;
    public SceneObject? myGo;

    /// <summary>Completion threshold in whole per cent of the surface erased.</summary>
    public int percentage = DefaultThreshold;

    /// <summary>Completion latch: 0 from the first frame, 1 once completion started.</summary>
    public int newvale;

    /// <summary>The last reported erased share in whole per cent.</summary>
    public int pernew;

    protected override void OnFirstFrame()
    {
        newvale = 0;
        World.Clock.TargetFrameRate = TargetFrameRate;
        if (EraseProgress is not null)
        {
            EraseProgress.ProgressReported += OnEraseProgress;
        }
    }

    /// <summary>Takes each report of the surface, 0..1, as whole per cent; an exact half goes to the even neighbour.</summary>
    public void OnEraseProgress(float progress) =>
        pernew = (int)MathF.Round(progress * 100f, MidpointRounding.ToEven);

    public void OnEveryFrame()
    {
        if (World.Scenes.ActiveScene.Name == HigherThresholdScene)
        {
            percentage = HigherThreshold;
        }
        if (pernew >= percentage && newvale == 0)
        {
            Complete();
        }
    }

    /// <summary>The reveal, a delayed call one second after completion.</summary>
    public void callfunction()
    {
        Destroy(myGo);
        orginalimage?.SetActive(false);
        scrackcard?.SetActive(false);
        puzzleobject?.SetActive(true);
        puzzlestartanimation?.Play(RevealState);
        if (puzzleobject is not null)
        {
            audioSource = puzzleobject.AddComponent<AudioSource>();
            audioSource.clip = World.Resources.Load<AudioClip>(RevealSound);
            audioSource.loop = true;
            audioSource.Play();
        }
        CallAfter(nameof(animation), FinishDelaySeconds);
    }

    /// <summary>The last step, a delayed call one second after the reveal: the finished picture stays.</summary>
    public void animation()
    {
        if (audioSource is not null)
        {
            audioSource.loop = false;
        }
        puzzlORGINALobject?.SetActive(true);
        puzzleobject?.SetActive(false);
    }

    /// <summary>The object's turn in the world: its own and every parent's, added up.</summary>
    private static float WorldRotation(SceneObject obj)
    {
        var degrees = 0f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            degrees += o.LocalRotation;
        }
        return degrees;
    }

    private void Complete()
    {
        // A scene without the "bg" object loses only the sound, not the celebration.
        if (World.FindWithTag(CompletionSoundTag) is { } bg)
        {
            var sound = bg.AddComponent<AudioSource>();
            sound.clip = World.Resources.Load<AudioClip>(CompletionSound);
            sound.Play();
        }
        else
        {
            World.Log.Warning($"Scratch completion sound not played: no object tagged \"{CompletionSoundTag}\"");
        }
        if (snowfall is not null)
        {
            // The copy has no parent, so its own turn must be the one snowfall shows in the world.
            myGo = World.Instantiate(snowfall, snowfall.Position);
            myGo?.LocalRotation = WorldRotation(snowfall);
        }
        // The rest of the card, with its question mark and coin, goes at once: the snow falls on the whole picture.
        scrackcard?.SetActive(false);
        CallAfter(nameof(callfunction), RevealDelaySeconds);
        newvale++;
    }
}
