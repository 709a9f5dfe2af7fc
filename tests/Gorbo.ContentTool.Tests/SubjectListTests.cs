/*
 * The committed subject table is held to its rules through SubjectList.All, and small damaged
 * tables go straight to SubjectList.Parse to see the error they raise.
 */
using Gorbo.ContentTool.Sounds;

namespace Gorbo.ContentTool.Tests;

/// <summary>content/subjects.tsv: one subject per level, themed to its place, each with a name and a sound the tools can make.</summary>
public class SubjectListTests
{
    [Fact]
    public void Every_place_and_pack_has_eighteen_subjects_of_its_own_and_the_places_over_a_hundred_together()
    {
        var places = SubjectList.All.GroupBy(row => row.Place).ToDictionary(g => g.Key, g => g.Select(r => r.Subject).ToList());

        Assert.Equal([.. SubjectSounds.ShippedPlaces, "GH", "NT"], places.Keys.ToHashSet());
        Assert.All(places.Values, subjects => Assert.Equal(18, subjects.Distinct().Count()));
        // With 18 subjects to a place, five places reach 90 at most, so a hundred takes six or
        // more with little sharing.
        Assert.True(SubjectSounds.ShippedPlaces.SelectMany(p => places[p]).Distinct().Count() >= 100);
    }

    [Fact]
    public void Every_subject_names_a_sound_kind_that_is_made_and_a_name_a_child_hears()
    {
        // Except works one way: a kind no subject uses is allowed.
        Assert.Empty(SubjectList.All.Select(row => row.Sound).Except(SubjectEffects.Kinds));
        // Names have at least two characters, with spaces only between the first and last letter.
        Assert.All(SubjectList.All, row => Assert.Matches("^[a-z][a-z ]*[a-z]$", row.Name));
    }

    [Theory]
    [InlineData("subject\tplace\tname\n", "header")]
    [InlineData("subject\tplace\tname\tsound\nteddy\thouse\tteddy bear\n", "line 2")]
    [InlineData("subject\tplace\tname\tsound\nteddy\thouse\t\tsqueak\n", "line 2")]
    [InlineData("subject\tplace\tname\tsound\nteddy\thouse\tteddy\tsqueak\nball\thouse\tball\tbounce\nteddy\tjungle\tteddy\tsqueak\n", "'teddy' twice")]
    public void A_damaged_table_is_refused_naming_what_is_wrong(string text, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => SubjectList.Parse(text.Split('\n')));
        Assert.Contains(expected, error.Message);
    }
}
