/*
 * Pins the text of the download lines at their rounding edges, and the space removal for category
 * names, by calling the static helpers directly with no world.
 */
using Gorbo.Game.Content;

namespace Gorbo.Game.Tests.Content;

/// <summary>The figures of the download lines: whole megabytes truncated, two decimals with ties to even.</summary>
public sealed class DownloadProgressTextTests
{
    /// <summary>
    /// Whole megabytes are cut, not rounded: 5242879 is one byte short of 5 MB and prints as 4.
    /// </summary>
    [Theory]
    [InlineData(0, "Download size: 0 MB")]
    [InlineData(1, "Download size: 0 MB")]
    [InlineData(1048575, "Download size: 0 MB")]
    [InlineData(1048576, "Download size: 1 MB")]
    [InlineData(1572864, "Download size: 1 MB")]
    [InlineData(5242879, "Download size: 4 MB")]
    public void The_size_line_truncates_to_whole_megabytes(long bytes, string line) =>
        Assert.Equal(line, DownloadProgressText.SizeLine(bytes));

    /// <summary>
    /// Trailing zeros are dropped, so 1.5 is not 1.50. 5242 bytes is just under 0.005 MB and prints
    /// as 0, and a downloaded figure above the total is printed as it is, not capped.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Downloaded size: 0 MB/0 MB")]
    [InlineData(1572864, 3145728, "Downloaded size: 1.5 MB/3 MB")]
    [InlineData(5242, 1048576, "Downloaded size: 0 MB/1 MB")]
    // 0.125 MB and 0.375 MB are exact halves at the third decimal: ties go to the even neighbour.
    [InlineData(131072, 393216, "Downloaded size: 0.12 MB/0.38 MB")]
    [InlineData(1059062, 1048576, "Downloaded size: 1.01 MB/1 MB")]
    public void The_sizes_line_rounds_megabytes_to_two_decimals_ties_to_even(long downloaded, long total, string line) =>
        Assert.Equal(line, DownloadProgressText.SizesLine(downloaded, total));

    /// <summary>
    /// The fraction is multiplied by 100 before rounding, so 0.6666667 gives 66.67.
    /// </summary>
    [Theory]
    [InlineData(0f, "Download Progress: 0%")]
    [InlineData(1f, "Download Progress: 100%")]
    [InlineData(0.25f, "Download Progress: 25%")]
    [InlineData(0.33333334f, "Download Progress: 33.33%")]
    [InlineData(0.6666667f, "Download Progress: 66.67%")]
    public void The_progress_line_rounds_the_percentage_to_two_decimals(float fraction, string line) =>
        Assert.Equal(line, DownloadProgressText.ProgressLine(fraction));

    /// <summary>
    /// Leading, trailing and doubled spaces all go, but a tab stays, so this is not a general
    /// whitespace trim.
    /// </summary>
    [Theory]
    [InlineData("New Friends", "NewFriends")]
    [InlineData(" New  Theme ", "NewTheme")]
    [InlineData("Tab\tKept", "Tab\tKept")]
    [InlineData("", "")]
    public void Only_spaces_are_removed_from_a_category_name(string input, string expected) =>
        Assert.Equal(expected, DownloadAddressableScene.RemoveSpaces(input));
}
