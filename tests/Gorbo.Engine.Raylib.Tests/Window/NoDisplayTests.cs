namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>Without a reachable display the host says so in one line and exits with 1, instead of crashing inside raylib.</summary>
public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null, null, "No display found: run with --headless, or under xvfb-run")]
    [InlineData(":4242", null, "No display found: run with --headless, or under xvfb-run")]
    [InlineData(null, "wayland-0", DisplayCheck.WaylandOnlyMessage)]
    public void Without_a_display_the_host_prints_one_line_and_returns_1(string? display, string? wayland, string expected)
    {
        var work = Path.Combine(Path.GetTempPath(), "gorbo-nodisplay-" + Guid.NewGuid().ToString("N"));
        var result = ProbeProcess.Run(["--work", work], underXvfb: false, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = wayland,
        });

        Assert.Equal(1, result.ExitCode);
        Assert.Equal(expected, result.Stderr.Trim());
        Assert.Equal("", result.Stdout);
        Directory.Delete(work, recursive: true);
    }

    /// <summary>
    /// A machine without a usable OpenGL library: an empty libGL.so.1 first on the library path
    /// stands in for it (the loader takes it and fails), and the display check says so before
    /// raylib would abort.
    /// </summary>
    [Fact]
    public void Without_opengl_the_host_names_the_library_in_one_line_and_returns_1()
    {
        var work = Path.Combine(Path.GetTempPath(), "gorbo-nogl-" + Guid.NewGuid().ToString("N"));
        var libraries = Directory.CreateDirectory(Path.Combine(work, "lib")).FullName;
        File.WriteAllBytes(Path.Combine(libraries, "libGL.so.1"), []);

        // The libraries are looked at before the display is reached, so any display name will do.
        var result = ProbeProcess.Run(["--work", work], underXvfb: false, new Dictionary<string, string?>
        {
            ["DISPLAY"] = ":4242",
            ["LD_LIBRARY_PATH"] = libraries,
        });

        Assert.Equal(1, result.ExitCode);
        Assert.Equal(DisplayCheck.NoOpenGlMessage, result.Stderr.Trim());
        Directory.Delete(work, recursive: true);
    }
}
