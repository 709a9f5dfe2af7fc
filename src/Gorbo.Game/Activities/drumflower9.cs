using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Activities;

/// <summary>
/// Point 9 of a ten-point chain. A press ends the targets up to this one, opens point 10 at
/// once, shows the marker and bursts (every press makes one); at 0.5 s piece 8 (point 8 to 9)
/// draws. Its state "imageball8" is played on the animator in the <see cref="ball7anim"/> slot,
/// so a scene puts piece 8's animator there. No subject animation or sound.
/// </summary>
public sealed class drumflower9 : ActivityComponent, IPointerPressed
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
    [SceneRequired] public SceneObject? button10;
    [SceneRequired] public SceneObject? ball9;
    [SceneRequired] public SceneObject? imageball8;
    [SceneRequired] public SceneObject? particalsystem;
    private SceneObject? particalsystemdestoy;
    [SceneRequired] public Animator? ball7anim;

    private SceneObject?[] Buttons => [button1, button2, button3, button4, button5, button6, button7, button8, button9, button10];

    /// <summary>Runs when the child presses this point's target.</summary>
    public void OnPointerPressed()
    {
        HideRange("button", Buttons, 1, 9);
        Show(button10);
        Show(ball9);
        particalsystemdestoy = MakeBurst(particalsystem, ball9);
        CallAfter(nameof(callfunction7), 0.5);
    }

    private void callfunction7()
    {
        DrawPiece(imageball8, ball7anim, "imageball8");
        DestroyBurst(particalsystemdestoy);
    }
}
