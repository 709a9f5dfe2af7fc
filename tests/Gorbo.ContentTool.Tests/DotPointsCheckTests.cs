/*
 * Builds the points files into a temporary content folder, then runs DotPointsBuilder.Check over
 * them, first untouched and then with one file damaged. The constructor builds a full set for each
 * test case, so damage done in one cannot reach another.
 */
using Gorbo.ContentTool.Checking;
using Gorbo.ContentTool.Dots;
using Gorbo.ContentTool.Pictures;

namespace Gorbo.ContentTool.Tests;

/// <summary>The content check of the points files, run against a scratch content folder.</summary>
public sealed class DotPointsCheckTests : IDisposable
{
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("gorbo-dots-test-");
    private readonly ContentPaths paths;

    public DotPointsCheckTests()
    {
        paths = new ContentPaths(scratch.FullName);
        DotPointsBuilder.Build(paths);
    }

    public void Dispose() => scratch.Delete(recursive: true);

    [Fact]
    public void Freshly_built_points_files_pass_the_check()
    {
        var report = new CheckReport();

        DotPointsBuilder.Check(paths, report);

        Assert.Empty(report.Problems);
        // Counting the files shows that the clean report comes from a complete set.
        Assert.Equal(DotSubjects.All.Count, Directory.GetFiles(paths.DotPoints, "*.json").Length);
    }

    /// <summary>
    /// The word "missing" stands for deleting the file. The other rows are valid JSON without its
    /// points, JSON cut short, and a readable file with the wrong points.
    /// </summary>
    [Theory]
    [InlineData("missing", "points file missing")]
    [InlineData("{\"subject\": \"ball\"}", "not a readable points file")]
    [InlineData("[1, 2", "not a readable points file")]
    [InlineData("{\"subject\": \"ball\", \"pictureSize\": [7.0, 7.0], \"points\": [[0, 0]]}", "differs from its recipe")]
    public void Damaged_points_file_is_reported(string content, string expected)
    {
        var file = paths.DotPointsFile("ball");
        if (content == "missing") File.Delete(file);
        else File.WriteAllText(file, content);
        var report = new CheckReport();

        DotPointsBuilder.Check(paths, report);

        // Single also proves that one damaged file does not make the check complain about the
        // others.
        var problem = Assert.Single(report.Problems);
        Assert.Contains("ball.json", problem);
        Assert.Contains(expected, problem);
    }
}
