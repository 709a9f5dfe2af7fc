/*
 * Three steps of the spoken names are tested separately: NamePhrase words the phrase,
 * SubjectNameTable gathers the names, and NameJudge compares what was heard with what was meant.
 * The table tests write a tiny content folder under the temp directory and read it through
 * ContentPaths, so they do not depend on the committed content. The judge gets a small hand-made
 * dictionary for the same reason.
 */
using Gorbo.ContentTool.Names;

namespace Gorbo.ContentTool.Tests;

/// <summary>
/// The subjects' spoken names: the phrase round a name, the names table with the levels' subjects it must cover,
/// and the judge that decides whether the recogniser heard a name.
/// </summary>
public class SubjectNameTests
{
    /// <summary>
    /// Octopus and lotus end in s like grapes yet take an article, so a final s alone cannot mark a
    /// plural.
    /// </summary>
    [Theory]
    [InlineData("teddy bear", "Wow, a teddy bear!")]
    [InlineData("umbrella", "Wow, an umbrella!")]
    [InlineData("owl", "Wow, an owl!")]
    [InlineData("grapes", "Wow, grapes!")]
    [InlineData("water", "Wow, water!")]
    [InlineData("octopus", "Wow, an octopus!")]
    [InlineData("lotus", "Wow, a lotus!")]
    public void A_name_is_said_with_the_article_it_takes(string name, string said) => Assert.Equal(said, NamePhrase.For(name));

    [Fact]
    public void The_table_names_its_subjects_and_adds_every_level_subject_it_leaves_out()
    {
        var root = Directory.CreateTempSubdirectory("gorbo-names-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "packs"));
            File.WriteAllLines(Path.Combine(root, "subjects.tsv"), ["subject\tplace\tname\tsound", "teddy\thouse\tteddy bear\tsqueak", "gh-dog\tGH\tdog\tbark"]);
            // The home row has no subject and adds no name, teddy is already in the table, and
            // hotpepper is the one to be added.
            File.WriteAllLines(Path.Combine(root, "levels.tsv"),
                ["index\tname\tcategory\tlevel\tsubject\tpoints", "3\thome\t\t\t\t", "28\tlevel-1\thouse\t1\tteddy\t9", "29\tlevel-2\thouse\t2\thotpepper\t9"]);
            // A pack's first row describes the pack and its later rows are levels, whose place is
            // the pack's label.
            File.WriteAllLines(Path.Combine(root, "packs", "packs.tsv"),
                ["label\ttitle\tpaper\tbackdrop\treward\tflags\tscene\tlevel\tsubject\tpoints", "GH\tNew friends\tp\tb\tMC1\tgf\t\t\t\t", "GH\t\t\t\t\t\tgh1\t1\tgh-fox\t9"]);

            var names = SubjectNameTable.Read(new ContentPaths(root));

            // Order counts: table rows first, then subjects added from the levels, then from the
            // packs. An added subject is named after its id, without the pack's prefix: gh-fox
            // becomes fox.
            Assert.Equal([new("teddy", "house", "teddy bear"), new("gh-dog", "GH", "dog"), new("hotpepper", "house", "hotpepper"), new("gh-fox", "GH", "fox")], names);
            // Listed stops at the table's own rows, so hotpepper and gh-fox get no clip here.
            Assert.Equal(["teddy-name", "gh-dog-name"], SubjectNameTable.Listed(new ContentPaths(root)).Select(s => s.Clip));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_names_table_without_its_header_is_refused()
    {
        var root = Directory.CreateTempSubdirectory("gorbo-names-").FullName;
        try
        {
            // No other file is written to this folder, so the complaint about a header can come
            // from this table alone.
            File.WriteAllLines(Path.Combine(root, "subjects.tsv"), ["teddy\thouse\tteddy bear"]);

            var error = Assert.Throws<InvalidDataException>(() => SubjectNameTable.Read(new ContentPaths(root)));
            Assert.Contains("header", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Bluebell passes although it was heard as two words, while half a name, a plural or silence
    /// does not.
    /// </summary>
    [Theory]
    [InlineData("teddy bear", "while the teddy bear", true)]
    [InlineData("bluebell", "while the blue bell", true)]
    [InlineData("pear", "while the pair", true)]
    [InlineData("sun", "it says son", true)]
    [InlineData("cup", "while the cop", false)]
    [InlineData("bird", "while the birds", false)]
    [InlineData("teddy bear", "while the teddy", false)]
    [InlineData("cup", "", false)]
    public void The_judge_takes_the_name_spelt_or_sounding_the_same_and_nothing_near(string name, string heard, bool understood)
    {
        // Teddy, bear, blue and bell are missing here, so those cases rest on spelling. Cup and
        // cop differ in one vowel, which is enough to refuse.
        var dictionary = new Pronunciations(new Dictionary<string, List<string>>
        {
            ["pear"] = ["P EH R"], ["pair"] = ["P EH R"], ["sun"] = ["S AH N"], ["son"] = ["S AH N"],
            ["cup"] = ["K AH P"], ["cop"] = ["K AA P"], ["bird"] = ["B ER D"], ["birds"] = ["B ER D Z"],
        });

        Assert.Equal(understood, NameJudge.Understood(name, heard, dictionary));
    }
}
