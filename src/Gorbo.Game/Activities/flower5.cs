using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Activities;

/// <summary>
/// Point 5 of a flower-chain picture. A press plays the subject, bursts at the marker and ends
/// the point's presses; at 0.5 s piece 4 (point 4 to 5) draws with the line sound; at 0.9 s the
/// subject's sound is cut, point 6 opens and this target goes.
/// </summary>
public sealed class flower5 : ActivityComponent, IPointerPressed
{
    [SceneRequired] public SceneObject? button5;
    [SceneRequired] public SceneObject? button6;
    [SceneRequired] public Animator? flowerendanimation;
    [SceneRequired] public SceneObject? ball5;
    private int countprefab;
    private AudioSource? imageall;
    [SceneRequired] public SceneObject? imageball4;
    private AudioSource? tapall;
    [SceneRequired] public SceneObject? particalsystem;
    private SceneObject? particalsystemdestoy;
    [SceneRequired] public Animator? ball4anim;

    protected override void OnFirstFrame() => countprefab = 0;

    /// <summary>Runs when the child presses this point's target.</summary>
    public void OnPointerPressed()
    {
        tapall = StartSubject(flowerendanimation);
        RemoveCollider(button5);
        Show(ball5);
        if (countprefab == 0)
        {
            particalsystemdestoy = MakeBurst(particalsystem, ball5);
            countprefab += 1;
        }
        CallAfter(nameof(callfunction4), 0.5);
        CallAfter(nameof(flowercalling), 0.9);
    }

    private void callfunction4()
    {
        DrawPiece(imageball4, ball4anim, "imageball4");
        imageall = PlayNewSource(imageball4, LineClip);
        DestroyBurst(particalsystemdestoy);
    }

    private void flowercalling()
    {
        Need(tapall).Pause();
        DestroyBurst(particalsystemdestoy);
        Show(button6);
        Hide(button5);
    }
}
