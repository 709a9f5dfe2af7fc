using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Activities;

/// <summary>
/// Point 8 of a longer chain. A press ends the targets up to this one, shows the marker and
/// bursts (every press makes one); at 0.5 s piece 7 (point 7 to 8) draws; at 0.9 s point 9 opens.
/// No subject animation or sound.
/// </summary>
public sealed class flower8 : ActivityComponent, IPointerPressed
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
    [SceneRequired] public SceneObject? ball8;
    [SceneRequired] public SceneObject? imageball7;
    [SceneRequired] public SceneObject? particalsystem;
    private SceneObject? particalsystemdestoy;
    [SceneRequired] public Animator? ball7anim;

    private SceneObject?[] Buttons => [button1, button2, button3, button4, button5, button6, button7, button8, button9];

    /// <summary>Runs when the child presses this point's target.</summary>
    public void OnPointerPressed()
    {
        HideRange("button", Buttons, 1, 8);
        Show(ball8);
        particalsystemdestoy = MakeBurst(particalsystem, ball8);
        CallAfter(nameof(callfunction7), 0.5);
        CallAfter(nameof(flowercalling), 0.9);
    }

    private void callfunction7()
    {
        DrawPiece(imageball7, ball7anim, "imageball7");
        DestroyBurst(particalsystemdestoy);
    }

    private void flowercalling() => Show(button9);
}
