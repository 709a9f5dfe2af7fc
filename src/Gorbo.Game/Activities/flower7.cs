using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Activities;

/// <summary>
/// Point 7 of a longer chain. A press ends the targets up to this one, shows the marker and
/// bursts (every press makes one); at 0.5 s piece 6 (point 6 to 7) draws; at 0.9 s point 8 opens.
/// No subject animation or sound.
/// </summary>
public sealed class flower7 : ActivityComponent, IPointerPressed
{
    [SceneRequired] public SceneObject? button1;
    [SceneRequired] public SceneObject? button2;
    [SceneRequired] public SceneObject? button3;
    [SceneRequired] public SceneObject? button4;
    [SceneRequired] public SceneObject? button5;
    [SceneRequired] public SceneObject? button6;
    [SceneRequired] public SceneObject? button7;
    [SceneRequired] public SceneObject? button8;
    [SceneRequired] public SceneObject? ball7;
    [SceneRequired] public SceneObject? imageball6;
    [SceneRequired] public SceneObject? particalsystem;
    private SceneObject? particalsystemdestoy;
    [SceneRequired] public Animator? ball6anim;

    private SceneObject?[] Buttons => [button1, button2, button3, button4, button5, button6, button7, button8];

    /// <summary>Runs when the child presses this point's target.</summary>
    public void OnPointerPressed()
    {
        HideRange("button", Buttons, 1, 7);
        Show(ball7);
        particalsystemdestoy = MakeBurst(particalsystem, ball7);
        CallAfter(nameof(callfunction6), 0.5);
        CallAfter(nameof(flowercalling), 0.9);
    }

    private void callfunction6()
    {
        DrawPiece(imageball6, ball6anim, "imageball6");
        DestroyBurst(particalsystemdestoy);
    }

    private void flowercalling() => Show(button8);
}
