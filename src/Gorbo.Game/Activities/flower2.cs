using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Activities;

/// <summary>
/// Point 2 of a flower-chain picture. A press plays the subject, bursts at the marker and ends
/// the point's presses; at 0.5 s the sound is cut and piece 1 (point 1 to 2) draws with the line
/// sound; at 0.9 s point 3 opens and this target goes.
/// </summary>
public sealed class flower2 : ActivityComponent, IPointerPressed
{
    [SceneRequired] public SceneObject? button2;
    [SceneRequired] public SceneObject? button3;
    [SceneRequired] public Animator? flowerendanimation;
    [SceneRequired] public SceneObject? ball2;
    [SceneRequired] public SceneObject? imageball1;
    private AudioSource? tapall;
    private AudioSource? imageall;
    private int countprefab;
    [SceneRequired] public SceneObject? particalsystem;
    private SceneObject? particalsystemdestoy;
    [SceneRequired] public Animator? ball1anim;

    protected override void OnFirstFrame() => countprefab = 0;

    /// <summary>Runs when the child presses this point's target.</summary>
    public void OnPointerPressed()
    {
        tapall = StartSubject(flowerendanimation);
        RemoveCollider(button2);
        Show(ball2);
        if (countprefab == 0)
        {
            particalsystemdestoy = MakeBurst(particalsystem, ball2);
            countprefab += 1;
        }
        CallAfter(nameof(callfunction1), 0.5);
        CallAfter(nameof(flowercalling), 0.9);
    }

    private void callfunction1()
    {
        Need(tapall).Pause();
        DrawPiece(imageball1, ball1anim, "imageball1");
        imageall = PlayNewSource(imageball1, LineClip);
        DestroyBurst(particalsystemdestoy);
    }

    private void flowercalling()
    {
        DestroyBurst(particalsystemdestoy);
        Show(button3);
        Hide(button2);
    }
}
