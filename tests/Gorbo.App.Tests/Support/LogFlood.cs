using System.Globalization;
using Gorbo.Engine.Components;

namespace Gorbo.App.Tests.Support;

/// <summary>Writes <see cref="linesPerFrame"/> numbered log lines every frame, as a chatty game would.</summary>
public sealed class LogFlood : Component, IEveryFrame
{
    public int linesPerFrame = 100;

    private int written;

    public void OnEveryFrame()
    {
        for (var i = 0; i < linesPerFrame; i++)
        {
            World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"flood {written++}"));
        }
    }
}
