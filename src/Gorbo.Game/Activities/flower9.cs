using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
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
    public SceneObject? button1;
    public SceneObject? button2;
    public SceneObject? button3;
    public SceneObject? button4;
    public SceneObject? button5;
    public SceneObject? button6;
    public SceneObject? button7;
    public SceneObject? button8;
    public SceneObject? button9;
    public SceneObject? ball1;
    public SceneObject? ball2;
    public SceneObject? ball3;
    public SceneObject? ball4;
    public SceneObject? ball5;
    public SceneObject? ball6;
    public SceneObject? ball7;
    public SceneObject? ball8;
    public SceneObject? imageball1;
    public SceneObject? imageball2;
    public SceneObject? imageball3;
    public SceneObject? imageball4;
    public SceneObject? imageball5;
    public SceneObject? imageball6;
    public SceneObject? imageball7;
    public SceneObject? imageball8;
    public SceneObject? blackotlineimage;
    public SceneObject? particalsystem;
    private SceneObject? particalsystemdestoy;
    public Animator? ball8anim;
    public Animator? outlineanimation;
    public SceneObject? scraccalling;
    public SceneObject? dotlineimage;
    public SceneObject? orginalimage2d;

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
