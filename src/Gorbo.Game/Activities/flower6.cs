using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Activities;

/// <summary>
/// The last point of a six-point flower-chain picture; it sits on point 1 again, so its burst
/// and marker are point 1's. A press plays the subject and ends the point's presses; at 0.5 s
/// piece 5 (point 5 to 6) draws with the line sound, the completion sound starts, the outline
/// animates in and the dots go; at 1.0 s the finished picture and the next stage appear.
/// </summary>
public sealed class flower6 : ActivityComponent, IPointerPressed
{
    [SceneRequired] public SceneObject? button1;
    [SceneRequired] public SceneObject? button2;
    [SceneRequired] public SceneObject? button3;
    [SceneRequired] public SceneObject? button4;
    [SceneRequired] public SceneObject? button5;
    [SceneRequired] public SceneObject? button6;
    [SceneRequired] public Animator? flowerendanimation;
    [SceneRequired] public SceneObject? ball1;
    [SceneRequired] public SceneObject? ball2;
    [SceneRequired] public SceneObject? ball3;
    [SceneRequired] public SceneObject? ball4;
    [SceneRequired] public SceneObject? ball5;
    [SceneRequired] public SceneObject? imageball1;
    [SceneRequired] public SceneObject? imageball2;
    [SceneRequired] public SceneObject? imageball3;
    [SceneRequired] public SceneObject? imageball4;
    [SceneRequired] public SceneObject? imageball5;
    [SceneRequired] public SceneObject? particalsystem;
    [SceneRequired] public Animator? ball5anim;
    [SceneRequired] public Animator? outlineanimation;
    [SceneRequired] public SceneObject? scraccalling;
    [SceneRequired] public SceneObject? dotlineimage;
    [SceneRequired] public SceneObject? orginalimage2d;
    private AudioSource? tapall;

    /// <summary>The line sound's source, then the completion sound's.</summary>
    private AudioSource? imageall;

    private int countprefab;
    private SceneObject? particalsystemdestoy;

    private SceneObject?[] Buttons => [button1, button2, button3, button4, button5, button6];

    private SceneObject?[] Balls => [ball1, ball2, ball3, ball4, ball5];

    private SceneObject?[] Pieces => [imageball1, imageball2, imageball3, imageball4, imageball5];

    protected override void OnFirstFrame() => countprefab = 0;

    /// <summary>Runs when the child presses this point's target.</summary>
    public void OnPointerPressed()
    {
        HideRange("button", Buttons, 1, 5);
        tapall = StartSubject(flowerendanimation);
        RemoveCollider(button6);
        Show(ball1);
        if (countprefab == 0)
        {
            particalsystemdestoy = MakeBurst(particalsystem, ball1);
            countprefab += 1;
        }
        CallAfter(nameof(callfunctioncount), 0.5);
    }

    /// <summary>0.5 s after the press: the last piece, the completion sound, the outline, and the dots go.</summary>
    private void callfunctioncount()
    {
        Need(tapall).Pause();
        DrawPiece(imageball5, ball5anim, "imageball5");
        imageall = PlayNewSource(imageball5, LineClip);
        DestroyBurst(particalsystemdestoy);
        imageall = PlayNewSource(scraccalling, CompletionClip);
        var outline = Need(outlineanimation);
        outline.Object.SetActive(true);
        outline.Play(OutlineState);
        HideRange("button", Buttons, 1, 6);
        HideRange("ball", Balls, 1, 5);
        HideRange("imageball", Pieces, 1, 5);
        Hide(dotlineimage);
        // Asked a second time in the same call: the sound restarts from its beginning and is heard once.
        imageall.Play();
        CallAfter(nameof(finalcalling), 0.5);
    }

    /// <summary>1.0 s after the press: the finished picture and the next stage.</summary>
    private void finalcalling()
    {
        Show(scraccalling);
        Show(orginalimage2d);
        DestroyBurst(particalsystemdestoy);
    }
}
