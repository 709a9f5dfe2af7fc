/*
 * Checks that SubjectTable.For maps a scene name to a SubjectCue, the pair of an animation state
 * and a sound clip name. The expected cue is built anew for each row, so the comparison rests on
 * equal values and not on a shared instance.
 */
using Gorbo.Game.Activities;

namespace Gorbo.Game.Tests.Activities;

public sealed class SubjectTableTests
{
    /// <summary>
    /// State and clip have to be checked together, because one state serves many clips:
    /// "flowerendanim" goes with the drum, bone and corn icons as well as the flower. Several
    /// scenes may share a cue, as "level-4" and "GMP6" do. Lookup is exact, so "level-3" gives the
    /// bee while "Level-3" and "level-3 " give the flower, and "level-30" shows that a matching
    /// prefix is not enough. An empty name falls back too and does not throw.
    /// </summary>
    [Theory]
    [InlineData("level-1", "flowerendanim", "IconFlower")]
    [InlineData("level-3", "beelastanim", "IconBee")]
    [InlineData("level-4", "weightfinal", "IconWeight")]
    [InlineData("level-14", "weightfinal", "IconWeight")]
    [InlineData("gh15", "weightfinal", "IconWeight")]
    [InlineData("GMP6", "weightfinal", "IconWeight")]
    [InlineData("GC4", "beelastanim", "IconBee")]
    [InlineData("GJ14", "beelastanim", "IconBee")]
    [InlineData("level-9", "flowerendanim", "IconDrum")]
    [InlineData("GC14", "flowerendanim", "IconDrum")]
    [InlineData("GMP11", "flowerendanim", "IconDrum")]
    [InlineData("GJ10", "flowerendanim", "IconBone")]
    [InlineData("GMP12", "flowerendanim", "IconBone")]
    [InlineData("GC9", "flowerendanim", "IconWater")]
    [InlineData("GJ4", "flowerendanim", "IconCabbage")]
    [InlineData("GC11", "flowerendanim", "IconCabbage")]
    [InlineData("GMP9", "flowerendanim", "IconButterfly")]
    [InlineData("GC3", "flowerendanim", "IconCorn")]
    [InlineData("level-7", "flowerendanim", "IconHotPepper")]
    [InlineData("GMP8", "flowerendanim", "IconLadoo")]
    [InlineData("GJ12", "flowerendanim", "IconMangoWatermelon")]
    [InlineData("GMP3", "flowerendanim", "Iconball")]
    [InlineData("GMP10", "flowerendanim", "Iconball")]
    // Names in no row, and names that differ from a listed one only in case or spacing, get the flower.
    [InlineData("level-2", "flowerendanim", "IconFlower")]
    [InlineData("GP4", "flowerendanim", "IconFlower")]
    [InlineData("", "flowerendanim", "IconFlower")]
    [InlineData("Level-3", "flowerendanim", "IconFlower")]
    [InlineData("LEVEL-4", "flowerendanim", "IconFlower")]
    [InlineData("GH15", "flowerendanim", "IconFlower")]
    [InlineData("gc4", "flowerendanim", "IconFlower")]
    [InlineData("level-3 ", "flowerendanim", "IconFlower")]
    [InlineData(" level-9", "flowerendanim", "IconFlower")]
    [InlineData("level 4", "flowerendanim", "IconFlower")]
    [InlineData("GMP 3", "flowerendanim", "IconFlower")]
    [InlineData("level-30", "flowerendanim", "IconFlower")]
    public void A_scene_name_selects_its_subject_exactly_or_falls_back_to_the_flower(string sceneName, string state, string clip) =>
        Assert.Equal(new SubjectCue(state, clip), SubjectTable.For(sceneName));
}
