using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Activities;

/// <summary>
/// The last point of a nine-point picture; it sits on point 1 again, so its burst is point 1's.
/// A press ends every target at once and bursts (every press makes one); at 0.5 s piece 8 draws,
/// the outline animates in and the dots go; at 1.0 s the finished picture and the next stage
/// appear. It plays no subject animation or sound.
/// </summary>
public sealed class flower9 : ActivityComponent, IPointerPressed
{
    [SceneRequired] public SceneObject? button1;
    [SceneRequired] public SceneObject? button2;
    [SceneRequired] public SceneObject? button3;
    [SceneRequired] public SceneObject? button4;
    [SceneRequired] public SceneObject? button5;
    [SceneRequired] public SceneObject? button6;
    [SceneRequired] public SceneObject? button7;
    [SceneRequired] public SceneObject? button8;
    [SceneRequired] public SceneObject? button9;
    [SceneRequired] public SceneObject? ball1;
    [SceneRequired] public SceneObject? ball2;
    [SceneRequired] public SceneObject? ball3;
    [SceneRequired] public SceneObject? ball4;
    [SceneRequired] public SceneObject? ball5;
    [SceneRequired] public SceneObject? ball6;
    [SceneRequired] public SceneObject? ball7;
    [SceneRequired] public SceneObject? ball8;
    [SceneRequired] public SceneObject? imageball1;
    [SceneRequired] public SceneObject? imageball2;
    [SceneRequired] public SceneObject? imageball3;
    [SceneRequired] public SceneObject? imageball4;
    [SceneRequired] public SceneObject? imageball5;
    [SceneRequired] public SceneObject? imageball6;
    [SceneRequired] public SceneObject? imageball7;
    [SceneRequired] public SceneObject? imageball8;
    [SceneRequired] public SceneObject? blackotlineimage;
    [SceneRequired] public SceneObject? particalsystem;
    private SceneObject? particalsystemdestoy;
    [SceneRequired] public Animator? ball8anim;
    [SceneRequired] public Animator? outlineanimation;
    [SceneRequired] public SceneObject? scraccalling;
    [SceneRequired] public SceneObject? dotlineimage;
    [SceneRequired] public SceneObject? orginalimage2d;

    private SceneObject?[] Buttons => [button1, button2, button3, button4, button5, button6, button7, button8, button9];

    private SceneObject?[] Balls => [ball1, ball2, ball3, ball4, ball5, ball6, ball7, ball8];

    private SceneObject?[] Pieces => [imageball1, imageball2, imageball3, imageball4, imageball5, imageball6, imageball7, imageball8];

    /// <summary>Runs when the child presses this point's target.</summary>
    public void OnPointerPressed()
    {
        HideRange("button", Buttons, 1, 9);
        particalsystemdestoy = MakeBurst(particalsystem, ball1);
        CallAfter(nameof(callfunctioncount), 0.5);
    }

    /// <summary>Public so a scene may bind a button to it; it does nothing.</summary>
    public void scrachcalling()
    {
    }

    /// <summary>0.5 s after the press: the last piece, the outline, and the dots go.</summary>
    private void callfunctioncount()
    {
        DrawPiece(imageball8, ball8anim, "imageball8");
        DestroyBurst(particalsystemdestoy);
        Show(blackotlineimage);
        Need(outlineanimation).Play(OutlineState);
        HideRange("button", Buttons, 1, 9);
        HideRange("ball", Balls, 1, 8);
        HideRange("imageball", Pieces, 1, 8);
        Hide(dotlineimage);
        CallAfter(nameof(finalcalling), 0.5);
    }

    /// <summary>1.0 s after the press: the finished picture and the next stage.</summary>
    private void finalcalling()
    {
        Show(scraccalling);
        Show(orginalimage2d);
    }
}
