namespace Gorbo.Engine.Tweens;

/// <summary>How a tween's progress is shaped. <see cref="OutQuad"/> is the default: fast start, soft landing.</summary>
public enum Ease
{
    OutQuad,
    Linear,
    InOutSine,
}
