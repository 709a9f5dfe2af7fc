using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Activities;

/// <summary>
/// Point 1 of a flower-chain picture, on its own tap target. A press plays the subject's
/// animation and sound (chosen by the scene's name), bursts at the marker and ends the point's
/// presses; at 0.5 s the sound is cut and point 2 opens; at 0.9 s this target goes. Point 1
/// draws no line piece.
/// </summary>
public sealed class floweronescript : ActivityComponent, IPointerPressed
{
    [SceneRequired] public SceneObject? button1;
    [SceneRequired] public SceneObject? button2;
    [SceneRequired] public SceneObject? ball1;
    [SceneRequired] public SceneObject? particalsystem;
    [SceneRequired] public Animator? flowerendanim;

    /// <summary>Bursts made by this point: only the first press makes one.</summary>
    private int countprefab;

    private AudioSource? tapall;
    private SceneObject? particalsystemdestoy;

    protected override void OnFirstFrame() => countprefab = 0;

    /// <summary>Runs when the child presses this point's target.</summary>
    public void OnPointerPressed()
    {
        tapall = StartSubject(flowerendanim);
        RemoveCollider(button1);
        Show(ball1);
        if (countprefab == 0)
        {
            particalsystemdestoy = MakeBurst(particalsystem, ball1);
            countprefab += 1;
        }
        CallAfter(nameof(callfunction), 0.5);
        CallAfter(nameof(flowercalling), 0.9);
    }

    /// <summary>0.5 s after the press: the subject's sound is cut and point 2 opens.</summary>
    private void callfunction()
    {
        Need(tapall).Pause();
        Show(button2);
        DestroyBurst(particalsystemdestoy);
    }

    /// <summary>0.9 s after the press: this point's target goes.</summary>
    private void flowercalling()
    {
        DestroyBurst(particalsystemdestoy);
        Hide(button1);
    }
}
