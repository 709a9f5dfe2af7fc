using System.Globalization;
using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;

namespace TimeLog_QZV;

/// <summary>
/// A persistent countdown of one minute, logged second by second, and the count of level
/// selections of this run. One per run, the world's single instance of this type: a timer
/// placed in a later scene removes itself.
/// </summary>
public sealed class QZvTimer : Component, IEveryFrame
{
    public const string ObjectName = "QZvTimer";

    /// <summary>Whole minutes left; below 0 the countdown has ended for good.</summary>
    public float minutes = 1;

    public float seconds;

    /// <summary>Hundredths of the current second left: 100 at its start.</summary>
    public float miliseconds;

    /// <summary>Seconds a new minute starts with.</summary>
    public float totalTime = 60;

    /// <summary>Level selections since this timer was created.</summary>
    public int adCount;

    /// <summary>The live timer of <paramref name="world"/>, created on a new object when there is none.</summary>
    public static QZvTimer Instance(World world) =>
        world.SingleInstances.GetOrCreate(() => world.CreateObject(ObjectName).AddComponent<QZvTimer>());

    protected override void OnCreated()
    {
        if (!World.SingleInstances.Claim(this))
        {
            Destroy(Object);
        }
    }

    protected override void OnFirstFrame() => World.MakePersistent(Object);

    protected override void OnDestroyed() => World.SingleInstances.Release(this);

    /// <summary>At most one step a frame: a long frame's extra time is not caught up.</summary>
    public void OnEveryFrame()
    {
        if (!(minutes >= 0))
        {
            return;
        }
        var m = miliseconds;
        if (m <= 0)
        {
            if (seconds <= 0)
            {
                minutes -= 1;
                World.Log.Info("minutes" + minutes.ToString(CultureInfo.InvariantCulture));
                seconds = totalTime;
            }
            else
            {
                seconds -= 1;
                World.Log.Info("seconds" + seconds.ToString(CultureInfo.InvariantCulture));
            }
            m = 100;
        }
        miliseconds = m - 100 * (float)World.Clock.Now.DeltaTime;
    }
}
