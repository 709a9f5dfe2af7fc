using System.Runtime.InteropServices;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// Each system and desktop session the game meets, and what the window asks for before raylib
/// opens it: Linux needs an X display (GLFW in raylib has no Wayland platform, so a Wayland
/// session is reached through XWayland's DISPLAY); Windows and macOS need nothing, whatever
/// their environment says.
/// </summary>
public sealed class DisplayPlanTests
{
    private const string NoDisplay = DisplayCheck.NoDisplayMessage;
    private const string WaylandOnly = DisplayCheck.WaylandOnlyMessage;

    public static TheoryData<string, string?, string?, string, string?> Cases() => new()
    {
        // system, DISPLAY, WAYLAND_DISPLAY, need, problem
        { "linux", ":0", null, "XDisplay", null },
        { "linux", ":0", "wayland-0", "XDisplay", null },   // Wayland with XWayland
        { "linux", null, "wayland-0", "Missing", WaylandOnly }, // Wayland without XWayland
        { "linux", "", "wayland-0", "Missing", WaylandOnly },
        { "linux", null, null, "Missing", NoDisplay },       // a server, a container, a text console
        { "linux", "", "", "Missing", NoDisplay },
        { "freebsd", ":1", null, "XDisplay", null },
        { "freebsd", null, null, "Missing", NoDisplay },
        { "windows", null, null, "Nothing", null },
        { "windows", ":0", null, "Nothing", null },          // an X server for other programs does not matter
        { "osx", null, null, "Nothing", null },
        { "osx", null, "wayland-0", "Nothing", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_system_and_session_gets_its_plan(string system, string? display, string? wayland, string need, string? problem)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var plan = DisplayCheck.Plan(OSPlatform.Create(system.ToUpperInvariant()), name => environment.GetValueOrDefault(name));

        Assert.Equal((need, problem), (plan.Need.ToString(), plan.Problem));
    }
}
