using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Fixtures;

/// <summary>
/// For test scenes: from the moment it is created, flips <see cref="target"/> every
/// <see cref="interval"/> seconds with delayed calls, <see cref="times"/> times, logging each flip.
/// </summary>
public sealed class FixtureBlinker : Component
{
    public SceneObject? target;

    public float interval = 0.5f;

    public int times = 2;

    public int Blinks { get; private set; }

    protected override void OnCreated()
    {
        if (times > 0)
        {
            CallAfter(nameof(Blink), interval);
        }
    }

    public void Blink()
    {
        Blinks++;
        target?.SetActive(!target.ActiveSelf);
        World.Log.Info($"FixtureBlinker: blink {Blinks}");
        if (Blinks < times)
        {
            CallAfter(nameof(Blink), interval);
        }
    }
}
