/*
 * Lists the subjects beside the functions that draw them; the first read of Made runs those
 * functions and keeps the finished sets for later reads.
 */
namespace Gorbo.ContentTool.Dots;

/// <summary>Every join-the-dots subject with its number of dots, which the levels are built around.</summary>
public static class DotSubjects
{
    /// <summary>
    /// The number in an entry repeats how many places its drawing passes to Dots, 10 for the
    /// sunflower, so the two change together.
    /// </summary>
    public static IReadOnlyList<(string Name, int Dots, Func<DotSubject> Draw)> All { get; } =
    [
        ("flower", 8, FlowerArt.Flower),
        ("bee", 6, BugArt.Bee),
        ("weight", 8, ThingArt.Weight),
        ("drum", 9, ThingArt.Drum),
        ("bone", 6, ThingArt.Bone),
        ("water", 6, ThingArt.Water),
        ("cabbage", 8, VegetableArt.Cabbage),
        ("butterfly", 10, BugArt.Butterfly),
        ("corn", 9, VegetableArt.Corn),
        ("hotpepper", 8, VegetableArt.HotPepper),
        ("ladoo", 6, SweetArt.Ladoo),
        ("mangowatermelon", 10, SweetArt.MangoWatermelon),
        ("ball", 6, ThingArt.Ball),
        ("daisy", 6, FlowerArt.Daisy),
        ("tulip", 8, FlowerArt.Tulip),
        ("sunflower", 10, GardenFlowerArt.Sunflower),
        ("rose", 9, GardenFlowerArt.Rose),
        ("lotus", 10, GardenFlowerArt.Lotus),
        ("bluebell", 9, GardenFlowerArt.Bluebell),
    ];

    /// <summary>
    /// Drawings may run on several threads at once, so they must not share changing state;
    /// AsOrdered keeps the sets in the order of All.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<DotSet>> Sets = new(() =>
        All.AsParallel().AsOrdered().Select(entry => DotSet.Make(entry.Draw())).ToList());

    /// <summary>The pictures and trails of all subjects, made once per run.</summary>
    public static IReadOnlyList<DotSet> Made => Sets.Value;
}
