/*
 * Tests the packs from single colours up to the files in the repository. HueShift and
 * SubjectMakeover are tried on their own, then the subjects of each pack are checked for count,
 * names and playable trails. Last, PackContent makes a pack's pictures and points in memory and
 * compares them with the files under the repository's paths, so a changed recipe fails here until
 * the pack is built again.
 */
using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Dots;
using Gorbo.ContentTool.Packs;

namespace Gorbo.ContentTool.Tests;

/// <summary>
/// The downloadable packs' recipes: recolouring keeps greys and shading, a made-over subject keeps the
/// shipped trail, every pack resource carries its pack's prefix, and the committed pack files are what
/// the recipes make today.
/// </summary>
public class PackRecipeTests
{
    public static TheoryData<string> Labels() => new(ContentPack.All.Select(p => p.Label));

    /// <summary>
    /// A third of a turn takes red to green, the same backwards takes it to blue, and a full turn
    /// brings it back. Ink, white and text that is no colour come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(Palette.Ink, 120, Palette.Ink)]
    [InlineData(Palette.White, 120, Palette.White)]
    [InlineData("#ff0000", 120, "#00ff00")]
    [InlineData("#ff0000", -120, "#0000ff")]
    [InlineData("#ff0000", 360, "#ff0000")]
    [InlineData("not-a-colour", 90, "not-a-colour")]
    public void A_hue_shift_turns_colours_and_leaves_greys(string colour, double degrees, string expected) =>
        Assert.Equal(expected, new HueShift(degrees).Apply(colour));

    [Fact]
    public void A_hue_shift_turns_leaves_by_their_own_amount_and_keeps_lightness()
    {
        // With the leaf amount at 0, Leaf must stay as it is although other colours turn by 180
        // degrees.
        var shift = new HueShift(180, LeafDegrees: 0);
        Assert.Equal(Palette.Leaf, shift.Apply(Palette.Leaf));
        var pale = shift.Apply(Palette.Lighter(Palette.Pink, 0.35));
        var deep = shift.Apply(Palette.Darker(Palette.Pink, 0.35));
        Assert.True(Brightness(pale) > Brightness(deep), $"{pale} should stay lighter than {deep}");
    }

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_pack_has_a_playable_subject_of_its_own_for_each_level_that_no_shipped_place_shows(string label)
    {
        var pack = ContentPack.Named(label);
        var subjects = pack.Subjects();
        var shipped = DotSubjects.All.Select(s => s.Name).ToHashSet();

        // Sequences are compared in order, so the subjects must follow the rows of the list.
        Assert.Equal(SubjectList.Of(label).Select(row => row.Subject), subjects.Select(s => s.Name));
        Assert.Equal(18, subjects.Select(s => s.Name).Distinct().Count());
        // Cuts off the prefix and its hyphen: with the prefix "gh", "gh-flower" becomes "flower",
        // which is then looked up among the shipped names.
        Assert.DoesNotContain(subjects, s => shipped.Contains(s.Name[(pack.Prefix.Length + 1)..]));
        Assert.All(subjects, s => Assert.Empty(DotSet.Make(s).Trail.Problems));
    }

    [Fact]
    public void A_befriended_subject_gets_a_face_and_loses_the_marks_under_it()
    {
        var flower = FlowerArt.Flower();
        var friend = SubjectMakeover.Befriended(flower, "gh-flower", new SubjectMakeover.Face(400, 290, 64, 17, Palette.Yellow));
        // A mark is a detail filled with ink that has no stroke of its own. The pupils of a face
        // match this too.
        static int Marks(DotSubject s) => s.Parts.Count(p => p.Kind == PartKind.Detail && p.Fill == Palette.Ink && p.Ink == 0);
        // The flower must start with more marks than the two pupils, or the count of 2 below would
        // not show that any were removed.
        Assert.True(Marks(flower) >= 3);
        // The face's own pupils are the only marks left.
        Assert.Equal(2, Marks(friend));
        Assert.Equal(PartKind.Line, friend.Parts[^1].Kind);
    }

    [Theory]
    [MemberData(nameof(Labels))]
    public void The_committed_pack_pictures_and_points_are_what_the_recipes_make(string label)
    {
        var pack = ContentPack.Named(label);
        var content = PackContent.Make(pack);
        var paths = pack.PathsUnder(ContentPaths.Repository);
        // The prefix is asked of pictures and sounds only; the reward videos are not in this list.
        Assert.All(content.Pictures.Select(p => p.Name).Concat(pack.Sounds().Select(s => s.Name)), name => Assert.StartsWith(pack.Prefix + "-", name));
        // The missing file is tested first, so ReadAllText is not reached for it and the name
        // joins the stale list.
        var stale = content.Pictures.Where(p => !File.Exists(paths.Picture(p.Name)) || File.ReadAllText(paths.Picture(p.Name)) != p.Svg).Select(p => p.Name)
            .Concat(content.Sets.Where(s => File.ReadAllText(paths.DotPointsFile(s.Subject.Name)) != DotPointsFile.Text(s.Trail)).Select(s => s.Subject.Name + ".json"))
            .ToList();
        Assert.True(stale.Count == 0, "run tools/build-packs: " + string.Join(", ", stale));
        // Videos are only checked for being there with their sidecars; their contents are not
        // compared with the recipe.
        Assert.All(pack.Rewards(), video => Assert.True(File.Exists(paths.Video(video.Name)) && File.Exists(paths.VideoSidecar(video.Name)), $"{video.Name} and its sidecar are committed"));
    }

    [Fact]
    public void New_friends_rewards_with_MC1_and_its_two_sisters()
    {
        Assert.Equal(["MC1", "MC1-2", "MC1-3"], ContentPack.Named("GH").Rewards().Select(v => v.Name));
        Assert.DoesNotContain("MC1", ContentPack.Named("NT").Rewards().Select(v => v.Name));
    }

    /// <summary>
    /// Adds the three channels of a #rrggbb colour, so #ff0000 gives 255 and white 765. The fixed
    /// positions need all six digits.
    /// </summary>
    private static int Brightness(string colour) =>
        Convert.ToInt32(colour[1..3], 16) + Convert.ToInt32(colour[3..5], 16) + Convert.ToInt32(colour[5..7], 16);
}
