using System.Globalization;
using Gorbo.Engine.Components;

namespace Gorbo.App.Tests.Support;

/// <summary>Logs the pointer hooks it gets and each frame the back key is down, with the frame number.</summary>
public sealed class FingerRecorder : Component, IPointerPressed, IPointerReleased, IEveryFrame
{
    public void OnPointerPressed() => Record("pressed");

    public void OnPointerReleased() => Record("released");

    public void OnEveryFrame()
    {
        if (World.Input.BackPressedThisFrame)
        {
            Record("back");
        }
    }

    private void Record(string what) =>
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{Object.Name}: {what} in frame {World.Clock.Now.Frame}"));
}
