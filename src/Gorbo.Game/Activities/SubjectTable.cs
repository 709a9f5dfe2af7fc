namespace Gorbo.Game.Activities;

/// <summary>
/// Which subject animation and sound a flower-chain point plays, chosen by the active scene's
/// name when the point is pressed. Names are compared exactly and case-sensitively, row by row;
/// the first row that lists the name wins, and a name in no row (including one that differs from
/// a listed name only in case or spacing) gets the flower. One table serves every level scene;
/// a subject object's own <see cref="SubjectReaction"/> overrides what it names.
/// </summary>
public static class SubjectTable
{
    public const string FlowerState = "flowerendanim";
    public const string BeeState = "beelastanim";
    public const string WeightState = "weightfinal";

    /// <summary>The rows in the order they are tried.</summary>
    public static IReadOnlyList<(string[] SceneNames, SubjectCue Cue)> Rows { get; } =
    [
        (["level-1"], new(FlowerState, "IconFlower")),
        (["level-3"], new(BeeState, "IconBee")),
        (["level-4", "level-5", "level-8", "level-14", "GMP5", "GMP13", "gh15", "GMP6"], new(WeightState, "IconWeight")),
        (["GC4", "GC6", "GJ14"], new(BeeState, "IconBee")),
        (["level-9", "GMP1", "GMP7", "GMP11", "GC14"], new(FlowerState, "IconDrum")),
        (["GJ8", "GJ10", "GMP12"], new(FlowerState, "IconBone")),
        (["GC8", "GC9"], new(FlowerState, "IconWater")),
        (["GJ4", "GC11"], new(FlowerState, "IconCabbage")),
        (["GMP4", "GMP9"], new(FlowerState, "IconButterfly")),
        (["GC3", "GC5"], new(FlowerState, "IconCorn")),
        (["level-7"], new(FlowerState, "IconHotPepper")),
        (["GJ9", "GMP8"], new(FlowerState, "IconLadoo")),
        (["GJ5", "GJ12"], new(FlowerState, "IconMangoWatermelon")),
        (["GMP3", "GMP10"], new(FlowerState, "Iconball")),
    ];

    /// <summary>The cue of every scene that no row lists.</summary>
    public static SubjectCue Default { get; } = new(FlowerState, "IconFlower");

    public static SubjectCue For(string sceneName)
    {
        foreach (var (names, cue) in Rows)
        {
            if (Array.IndexOf(names, sceneName) >= 0)
            {
                return cue;
            }
        }
        return Default;
    }
}
