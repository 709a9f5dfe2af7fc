using System.Runtime.CompilerServices;
using Gorbo.Engine.Media;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Activities;

/// <summary>
/// An eight-point join-the-dots picture driven by one component. Exactly one of the eight
/// buttons is the tap target at a time; the child taps points 1 to 8 and then point 1 again.
/// Each tap bursts at a marker and, half a second later, shows the line piece that ends at the
/// tapped point (the closing tap after 0.1 s); 1 s after that the outline, the finished picture
/// and the next stage replace the dots. <see cref="count"/> tells the first tap on point 1 from
/// the closing one. Nothing is stored and no scene changes.
/// </summary>
public sealed class script : ActivityComponent
{
    [SceneRequired] public Button? button1;
    [SceneRequired] public Button? button2;
    [SceneRequired] public Button? button3;
    [SceneRequired] public Button? button4;
    [SceneRequired] public Button? button5;
    [SceneRequired] public Button? button6;
    [SceneRequired] public Button? button7;
    [SceneRequired] public Button? button8;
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

    /// <summary>The most recent burst copy; a newer tap replaces it, so an older copy can outlive its call.</summary>
    public SceneObject? particalsystemdestoy;

    [SceneRequired] public Animator? ball1anim;
    [SceneRequired] public Animator? ball2anim;
    [SceneRequired] public Animator? ball3anim;
    [SceneRequired] public Animator? ball4anim;
    [SceneRequired] public Animator? ball5anim;
    [SceneRequired] public Animator? ball6anim;
    [SceneRequired] public Animator? ball7anim;
    [SceneRequired] public Animator? ball8anim;
    [SceneRequired] public Animator? outlineanimation;
    [SceneRequired] public SceneObject? scraccalling;
    [SceneRequired] public SceneObject? dotlineimage;
    [SceneRequired] public SceneObject? orginalimage2d;

    /// <summary>How many times point 8 was tapped: 0 until then, 1 once the closing tap is due. Never reset.</summary>
    private int count;

    private SceneObject?[] Buttons =>
        [button1?.Object, button2?.Object, button3?.Object, button4?.Object, button5?.Object, button6?.Object, button7?.Object, button8?.Object];

    private SceneObject?[] Balls => [ball1, ball2, ball3, ball4, ball5, ball6, ball7, ball8];

    private SceneObject?[] Pieces => [imageball1, imageball2, imageball3, imageball4, imageball5, imageball6, imageball7, imageball8];

    /// <summary>Runs at the first frame: point 1 is the only target and the only marker; no piece shows.</summary>
    protected override void OnFirstFrame()
    {
        Show(Buttons[0], "button1");
        HideRange("button", Buttons, 2, 8);
        Show(ball1);
        HideRange("ball", Balls, 2, 8);
        HideRange("imageball", Pieces, 1, 8);
    }

    /// <summary>Bound to the click of <see cref="button1"/>: the first tap, or the closing tap once point 8 was tapped.</summary>
    public void button1action()
    {
        switch (count)
        {
            case 0:
                Hide(Buttons[0], "button1");
                Show(Buttons[1], "button2");
                Show(ball2);
                Burst(ball1);
                CallAfter(nameof(callfunction), 0.5);
                break;
            case 1:
                Hide(Buttons[0], "button1");
                Burst(ball1);
                CallAfter(nameof(callfunctioncount), 0.1);
                break;
        }
    }

    public void button2action() => TapMiddle(2, nameof(callfunction1));

    public void button3action() => TapMiddle(3, nameof(callfunction2));

    public void button4action() => TapMiddle(4, nameof(callfunction3));

    public void button5action() => TapMiddle(5, nameof(callfunction4));

    public void button6action() => TapMiddle(6, nameof(callfunction5));

    public void button7action() => TapMiddle(7, nameof(callfunction6));

    /// <summary>Bound to the click of <see cref="button8"/>: point 1 becomes the target again, for the closing tap.</summary>
    public void button8action()
    {
        count += 1;
        Show(Buttons[0], "button1");
        HideRange("button", Buttons, 2, 8);
        Show(ball8);
        Burst(ball8);
        CallAfter(nameof(callfunction7), 0.5);
    }

    /// <summary>
    /// Taps 2 to 7: every target up to this one goes, the next one comes. Taps 2 to 4 show the
    /// next point's marker, taps 5 to 7 the tapped point's own (tap 5 shows marker 5 again).
    /// </summary>
    private void TapMiddle(int point, string pieceCall)
    {
        HideRange("button", Buttons, 1, point);
        Show(Buttons[point], "button" + (point + 1));
        var marker = point <= 4 ? point + 1 : point;
        Show(Balls[marker - 1], "ball" + marker);
        Burst(Balls[point - 1], "ball" + point);
        CallAfter(pieceCall, 0.5);
    }

    private void Burst(SceneObject? marker, [CallerArgumentExpression(nameof(marker))] string field = "") =>
        particalsystemdestoy = MakeBurst(particalsystem, marker, field);

    /// <summary>0.5 s after tap 1: the burst goes; no piece ends at point 1 yet.</summary>
    private void callfunction() => DestroyBurst(particalsystemdestoy);

    /// <summary>0.5 s after tap 2: piece 1 (point 1 to 2) draws.</summary>
    private void callfunction1() => PieceDrawn(imageball1, ball1anim, "imageball1");

    private void callfunction2() => PieceDrawn(imageball2, ball2anim, "imageball2");

    private void callfunction3() => PieceDrawn(imageball3, ball3anim, "imageball3");

    private void callfunction4() => PieceDrawn(imageball4, ball4anim, "imageball4");

    private void callfunction5() => PieceDrawn(imageball5, ball5anim, "imageball5");

    private void callfunction6() => PieceDrawn(imageball6, ball6anim, "imageball6");

    /// <summary>0.5 s after tap 8: piece 7 (point 7 to 8) draws.</summary>
    private void callfunction7() => PieceDrawn(imageball7, ball7anim, "imageball7");

    /// <summary>0.1 s after the closing tap: piece 8 (point 8 back to 1) draws; the picture finishes 1 s later.</summary>
    private void callfunctioncount()
    {
        PieceDrawn(imageball8, ball8anim, "imageball8");
        CallAfter(nameof(finalcalling), 1);
    }

    /// <summary>1.1 s after the closing tap: the outline animates in, the dots go, the finished picture and the next stage come.</summary>
    private void finalcalling()
    {
        Show(blackotlineimage);
        Need(outlineanimation).Play(OutlineState);
        HideRange("button", Buttons, 1, 8);
        HideRange("ball", Balls, 1, 8);
        HideRange("imageball", Pieces, 1, 8);
        Hide(dotlineimage);
        Show(scraccalling);
        Show(orginalimage2d);
    }

    private void PieceDrawn(SceneObject? piece, Animator? animator, string state,
        [CallerArgumentExpression(nameof(piece))] string pieceField = "",
        [CallerArgumentExpression(nameof(animator))] string animatorField = "")
    {
        DrawPiece(piece, animator, state, pieceField, animatorField);
        DestroyBurst(particalsystemdestoy);
    }
}
