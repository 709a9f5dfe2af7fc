/*
 * Checks where the settings live on disk. ResolveOnLinux gets the variable's value and the home
 * directory as arguments, so the cases need not change the process environment; null, empty and
 * relative values all fall back to .local/share under the home directory.
 */
using Gorbo.Engine.Settings;

namespace Gorbo.Engine.Tests.Settings;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("/srv/xdg", "/home/kid", "/srv/xdg/gorbo")]
    [InlineData(null, "/home/kid", "/home/kid/.local/share/gorbo")]
    [InlineData("", "/home/kid", "/home/kid/.local/share/gorbo")]
    // A relative XDG_DATA_HOME is invalid and ignored, or the data would move with the working directory.
    [InlineData("relative/data", "/home/kid", "/home/kid/.local/share/gorbo")]
    public void On_Linux_the_data_directory_follows_XDG_DATA_HOME_when_it_is_valid(string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, DataDirectory.ResolveOnLinux(xdgDataHome, home));
    }

    [Fact]
    public void The_settings_file_is_settings_db_inside_the_data_directory()
    {
        Assert.Equal("/srv/xdg/gorbo/settings.db", DataDirectory.SettingsFile("/srv/xdg/gorbo"));
    }
}
