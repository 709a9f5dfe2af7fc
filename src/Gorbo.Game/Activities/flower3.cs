using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Activities;

/// <summary>
/// Point 3 of a flower-chain picture. A press plays the subject, bursts at the marker and ends
/// the point's presses; at 0.5 s the sound is cut and piece 2 (point 2 to 3) draws with the line
/// sound; at 0.9 s point 4 opens and this target goes.
/// </summary>
public sealed class flower3 : ActivityComponent, IPointerPressed
{
    [SceneRequired] public SceneObject? button3;
    [SceneRequired] public SceneObject? button4;
    [SceneRequired] public SceneObject? ball3;
    [SceneRequired] public Animator? flowerendanimation;
    private int countprefab;
    private AudioSource? tapall;
    private AudioSource? imageall;
    [SceneRequired] public SceneObject? imageball2;
    [SceneRequired] public SceneObject? particalsystem;
    private SceneObject? particalsystemdestoy;
    [SceneRequired] public Animator? ball2anim;

    protected override void OnFirstFrame() => countprefab = 0;

    /// <summary>Runs when the child presses this point's target.</summary>
    public void OnPointerPressed()
    {
        tapall = StartSubject(flowerendanimation);
        RemoveCollider(button3);
        Show(ball3);
        if (countprefab == 0)
        {
            particalsystemdestoy = MakeBurst(particalsystem, ball3);
            countprefab += 1;
        }
        CallAfter(nameof(callfunction2), 0.5);
        CallAfter(nameof(flowercalling), 0.9);
    }

    private void callfunction2()
    {
        Need(tapall).Pause();
        DrawPiece(imageball2, ball2anim, "imageball2");
        imageall = PlayNewSource(imageball2, LineClip);
        DestroyBurst(particalsystemdestoy);
    }

    private void flowercalling()
    {
        DestroyBurst(particalsystemdestoy);
        Show(button4);
        Hide(button3);
    }
}
