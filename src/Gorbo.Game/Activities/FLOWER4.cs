using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Activities;

/// <summary>
/// Point 4 of a flower-chain picture. A press plays the subject, bursts at the marker and ends
/// the point's presses; at 0.5 s piece 3 (point 3 to 4) draws with the line sound; at 0.9 s the
/// subject's sound is cut, point 5 opens and this target goes.
/// </summary>
public sealed class FLOWER4 : ActivityComponent, IPointerPressed
{
    [SceneRequired] public SceneObject? button4;
    [SceneRequired] public SceneObject? button5;
    [SceneRequired] public Animator? flowerendanimation;
    [SceneRequired] public SceneObject? ball4;
    private int countprefab;
    [SceneRequired] public SceneObject? imageball3;
    private AudioSource? tapall;
    private AudioSource? imageall;
    [SceneRequired] public SceneObject? particalsystem;
    private SceneObject? particalsystemdestoy;
    [SceneRequired] public Animator? ball3anim;

    protected override void OnFirstFrame() => countprefab = 0;

    /// <summary>Runs when the child presses this point's target.</summary>
    public void OnPointerPressed()
    {
        tapall = StartSubject(flowerendanimation);
        RemoveCollider(button4);
        Show(ball4);
        if (countprefab == 0)
        {
            particalsystemdestoy = MakeBurst(particalsystem, ball4);
            countprefab += 1;
        }
        CallAfter(nameof(callfunction3), 0.5);
        CallAfter(nameof(flowercalling), 0.9);
    }

    private void callfunction3()
    {
        DrawPiece(imageball3, ball3anim, "imageball3");
        imageall = PlayNewSource(imageball3, LineClip);
        DestroyBurst(particalsystemdestoy);
    }

    private void flowercalling()
    {
        Need(tapall).Pause();
        DestroyBurst(particalsystemdestoy);
        Show(button5);
        Hide(button4);
    }
}
