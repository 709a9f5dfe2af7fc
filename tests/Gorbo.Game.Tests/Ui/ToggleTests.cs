using Gorbo.Engine.UI;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Ui;

/// <summary>Page dots report a switch only when their state really changes, as the panel memory relies on.</summary>
public class ToggleTests
{
    [Fact]
    public void Switched_on_is_raised_once_per_real_change_by_code_or_by_tap()
    {
        var dot = """{"name": "Dot", "components": [{"type": "Toggle", "size": [80, 80], "onPicture": "dot-page-on", "offPicture": "dot-page-off"}]}""";
        var host = GameWorld.WithScenes((0, "somewhere", Scenes.Camera + ", " + GameWorld.CanvasWithNav(dot))).Start();
        var toggle = host.Find("Canvas/Dot").GetComponent<Toggle>()!;
        var switchedOn = 0;
        toggle.SwitchedOn += _ => switchedOn++;

        toggle.isOn = true;
        toggle.isOn = true;
        host.Tap("Canvas/Dot"); // already on, and a dot cannot be tapped off
        Assert.Equal(1, switchedOn);
        Assert.Equal("dot-page-on", toggle.picture?.Name);

        toggle.isOn = false;
        host.Tap("Canvas/Dot");
        Assert.Equal(2, switchedOn);
        Assert.True(toggle.isOn);
    }
}
