/*
 * Holds the picture, sound and video catalogues to fixed lists of resource names. The lists are
 * compared with Except, which leaves the names no recipe makes, so a failure shows what is missing
 * while extra recipes pass unnoticed. Names that depend on a place's subjects are built from
 * SubjectList, and the places come from SubjectSounds.
 */
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Videos;

namespace Gorbo.ContentTool.Tests;

/// <summary>The game loads resources by these exact names; a renamed or dropped recipe breaks it silently.</summary>
public class CatalogTests
{
    /// <summary>
    /// The params array gathers a whole row into one test case, so a failure points to one group of
    /// names.
    /// </summary>
    [Theory]
    [InlineData("gorbo", "gorbo-wave", "gorbo-think", "logo-title", "bg-start", "bg-menu", "bg-parents", "loading-spinner", "loading-cover",
        "confirm-panel", "toast-bg", "slider-track", "slider-fill", "slider-knob", "star", "confetti", "dot-page-on", "dot-page-off",
        "level-todo", "level-done", "level-number-1", "level-number-18", "fixture-square")]
    [InlineData("btn-play", "btn-back", "btn-home", "btn-next", "btn-prev", "btn-replay", "btn-parents", "btn-yes", "btn-no", "btn-close",
        "btn-sound-on", "btn-sound-off", "btn-music-on", "btn-music-off", "btn-fullscreen", "btn-puzzles")]
    [InlineData("jigsaw-frame", "scratch-cover", "scratch-frame", "you-did-it", "puzzle-marker-colour", "puzzle-marker-grey")]
    [InlineData("bg-house", "bg-courtyard", "bg-jungle", "bg-marketplace", "bg-palace", "bg-robot",
        "panel-house", "panel-courtyard", "panel-jungle", "panel-marketplace", "panel-palace", "panel-robot")]
    [InlineData("dot-1", "dot-2", "dot-3", "dot-4", "dot-5", "dot-6", "dot-7", "dot-8", "dot-9", "dot-10", "dot-done", "line-piece", "burst",
        "bg-dots", "btn-next-stage")]
    public void Pictures_the_game_loads_are_made(params string[] names) =>
        Assert.Empty(names.Except(PictureCatalog.All().Select(p => p.Name)));

    public static TheoryData<string> ShippedPlaces() => new(SubjectSounds.ShippedPlaces);

    /// <summary>Each subject of a shipped place: its three dot pictures, its puzzle card with four pieces, and its sound.</summary>
    [Theory]
    [MemberData(nameof(ShippedPlaces))]
    public void Every_subject_of_a_place_has_its_pictures_puzzle_and_sound(string place)
    {
        // Each suffix is joined to each subject, so 18 subjects ask for 18 * 8 = 144 pictures.
        string[] suffixes = ["-finished", "-outline", "-dots", "-puzzle", "-piece-1", "-piece-2", "-piece-3", "-piece-4"];
        var subjects = SubjectList.Of(place).Select(row => row.Subject).ToList();

        Assert.Equal(18, subjects.Count);
        Assert.Empty(subjects.SelectMany(s => suffixes.Select(suffix => s + suffix)).Except(PictureCatalog.All().Select(p => p.Name)));
        // The sound name comes from the row itself, as it need not be derived from the subject's
        // name.
        Assert.Empty(SubjectList.Of(place).Select(row => row.SoundName).Except(SoundCatalog.All().Select(s => s.Name)));
    }

    [Fact]
    public void Sounds_the_game_loads_are_made()
    {
        // Except compares strings exactly, including case, so these spellings, odd ones too, must
        // match the recipe names letter for letter. Correcting one here means renaming the
        // resource as well.
        string[] names = ["click", "kick", "line", "dotlinecomlete", "scrackcomplete", "ball1", "bgm", "word-house", "word-courtyard",
            "word-jungle", "word-marketplace", "word-palace", "word-robot", "word-videos", "word-well-done", "word-gorbo",
            "IconFlower", "IconBee", "IconWeight", "IconDrum", "IconBone", "IconWater", "IconCabbage", "IconButterfly", "IconCorn",
            "IconHotPepper", "IconLadoo", "IconMangoWatermelon", "Iconball"];

        Assert.Empty(names.Except(SoundCatalog.All().Select(s => s.Name)));
    }

    [Fact]
    public void Videos_the_game_loads_are_made_with_their_lengths()
    {
        // ToDictionary throws when two videos share a name, and the lookups below throw when one
        // is missing, so both cases fail the test without an assertion of their own.
        var videos = VideoCatalog.All().ToDictionary(v => v.Name);

        Assert.InRange(videos["logo"].Seconds, 3, 5);
        Assert.Equal(2, videos["fixture-colourbars"].Seconds);
        foreach (var category in new[] { "house", "courtyard", "jungle", "marketplace", "palace", "robot" })
            Assert.InRange(videos["reward-" + category].Seconds, 3, 4);
    }
}
