/*
 * Pairs each drawing recipe with a dot count and turns the whole table into finished dot sets the
 * first time they are asked for. Reading Made starts the query in Sets, which calls each recipe,
 * passes the subject through Sized and hands it to DotSet.Make. Sized stores the count as AutoDots
 * when the recipe left DotPlaces empty, and Make then asks the silhouette for that many corners.
 * Later reads of Made return the same list.
 */
namespace Gorbo.ContentTool.Dots;

/// <summary>
/// Every join-the-dots subject of the shipped places with its number of dots, which its level is built around
/// (content/levels.tsv: 5 for the six-point chain, 8 for the eight- and nine-point ones, 9 for the ten-point one).
/// A recipe that names no dot places gets that many found on its silhouette.
/// </summary>
public static class DotSubjects
{
    /// <summary>
    /// The order of the rows is the order of the list behind Made. Making the sets reads only Draw
    /// and Dots: the name in a row is not compared with the name of the drawn subject, so a rename
    /// has to be made in both. The count has no effect on a recipe that places its own dots.
    /// FlowerArt.Daisy lists six places, so raising the 6 in its row to 7 would still give six
    /// dots; its recipe has to change too.
    /// </summary>
    public static IReadOnlyList<(string Name, int Dots, Func<DotSubject> Draw)> All { get; } =
    [
        ("teddy", 8, HouseArt.Teddy), ("ball", 6, ThingArt.Ball), ("cup", 5, HouseArt.Cup), ("chair", 8, HouseArt.Chair),
        ("lamp", 8, HouseArt.Lamp), ("sock", 8, HouseArt.Sock), ("teapot", 8, HouseArt.Teapot), ("clock", 8, HouseArt.Clock),
        ("drum", 9, ThingArt.Drum), ("bed", 9, HouseArt.Bed), ("umbrella", 9, HouseArt.Umbrella), ("shoe", 9, HouseArt.Shoe),
        ("bathtub", 9, HouseArt.Bathtub), ("television", 8, HouseArt.Television), ("rubberduck", 8, HouseArt.RubberDuck),
        ("book", 5, HouseArt.Book), ("hat", 8, HouseArt.Hat), ("sofa", 9, HouseArt.Sofa),

        ("rose", 9, GardenFlowerArt.Rose), ("lotus", 10, GardenFlowerArt.Lotus), ("tree", 9, GardenArt.Tree), ("bee", 6, BugArt.Bee),
        ("wateringcan", 9, GardenArt.WateringCan), ("snail", 5, GardenArt.Snail), ("bluebell", 9, GardenFlowerArt.Bluebell),
        ("water", 6, ThingArt.Water), ("ladybird", 5, GardenArt.Ladybird), ("flower", 8, FlowerArt.Flower), ("mushroom", 8, GardenArt.Mushroom),
        ("daisy", 6, FlowerArt.Daisy), ("tulip", 8, FlowerArt.Tulip), ("bird", 9, GardenArt.Bird), ("sunflower", 10, GardenFlowerArt.Sunflower),
        ("butterfly", 10, BugArt.Butterfly), ("wheelbarrow", 9, GardenArt.Wheelbarrow), ("sun", 9, GardenArt.Sun),

        ("lion", 8, JungleArt.Lion), ("frog", 5, JungleArt.Frog), ("monkey", 8, JungleArt.Monkey), ("toucan", 8, JungleArt.Toucan),
        ("elephant", 9, JungleArt.Elephant), ("giraffe", 9, JungleArt.Giraffe), ("tiger", 9, JungleArt.Tiger), ("panda", 5, JungleArt.Panda),
        ("koala", 5, JungleArt.Koala), ("hippo", 5, JungleArt.Hippo), ("zebra", 9, JungleArt.Zebra), ("rhino", 9, JungleArt.Rhino),
        ("palmtree", 9, JungleArt.PalmTree), ("snake", 5, JungleArt.Snake), ("gorilla", 8, JungleArt.Gorilla), ("crocodile", 5, JungleArt.Crocodile),
        ("parrot", 8, JungleArt.Parrot), ("peacock", 9, JungleArt.Peacock),

        ("corn", 9, VegetableArt.Corn), ("banana", 9, MarketArt.Banana), ("apple", 5, MarketArt.Apple), ("grapes", 9, MarketArt.Grapes),
        ("cabbage", 8, VegetableArt.Cabbage), ("hotpepper", 8, VegetableArt.HotPepper), ("watermelon", 9, MarketArt.Watermelon),
        ("cherry", 5, MarketArt.Cherry), ("pineapple", 9, MarketArt.Pineapple), ("lemon", 5, MarketArt.Lemon), ("carrot", 9, MarketArt.Carrot),
        ("tomato", 5, MarketArt.Tomato), ("strawberry", 8, MarketArt.Strawberry), ("broccoli", 9, MarketArt.Broccoli),
        ("peapod", 9, MarketArt.PeaPod), ("eggplant", 8, MarketArt.Eggplant), ("pumpkin", 5, MarketArt.Pumpkin), ("pear", 8, MarketArt.Pear),

        ("crown", 9, PalaceArt.Crown), ("carriage", 9, PalaceArt.Carriage), ("throne", 9, PalaceArt.Throne), ("horse", 9, PalaceArt.Horse),
        ("castle", 8, PalaceArt.Castle), ("ring", 5, PalaceArt.Ring), ("shield", 8, PalaceArt.Shield), ("dragon", 9, PalaceArt.Dragon),
        ("unicorn", 9, PalaceArt.Unicorn), ("wand", 9, PalaceArt.Wand), ("trumpet", 9, PalaceArt.Trumpet), ("mirror", 8, PalaceArt.Mirror),
        ("diamond", 5, PalaceArt.Diamond), ("flag", 8, PalaceArt.Flag), ("cake", 9, PalaceArt.Cake), ("harp", 9, PalaceArt.Harp),
        ("slipper", 9, PalaceArt.Slipper), ("swan", 9, PalaceArt.Swan),

        ("robot", 8, WorkshopArt.Robot), ("battery", 5, WorkshopArt.Battery), ("hammer", 8, WorkshopArt.Hammer), ("rocket", 9, WorkshopArt.Rocket),
        ("gear", 9, WorkshopArt.Gear), ("wrench", 9, WorkshopArt.Wrench), ("car", 9, WorkshopArt.Car), ("screwdriver", 8, WorkshopArt.Screwdriver),
        ("magnet", 5, WorkshopArt.Magnet), ("lightbulb", 8, WorkshopArt.LightBulb), ("saw", 9, WorkshopArt.Saw), ("aeroplane", 9, WorkshopArt.Aeroplane),
        ("helicopter", 9, WorkshopArt.Helicopter), ("train", 9, WorkshopArt.Train), ("drill", 8, WorkshopArt.Drill),
        ("flyingsaucer", 5, WorkshopArt.FlyingSaucer), ("toolbox", 8, WorkshopArt.Toolbox), ("paintbrush", 9, WorkshopArt.Paintbrush),
    ];

    /// <summary>
    /// Recipes run on several threads at once, so a recipe must not change state that another one
    /// uses. AsOrdered keeps the results in table order whichever finishes first. Nothing is drawn
    /// until Value is first read, and threads that read it meanwhile wait for that one run. If a
    /// recipe throws, Lazy keeps the exception and throws it again on later reads instead of trying
    /// once more.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<DotSet>> Sets = new(() =>
        All.AsParallel().AsOrdered().Select(entry => DotSet.Make(Sized(entry.Draw(), entry.Dots))).ToList());

    /// <summary>The pictures and trails of all subjects, made once per run.</summary>
    public static IReadOnlyList<DotSet> Made => Sets.Value;

    /// <summary>The subject with the number of dots to find on it, when its recipe places none itself.</summary>
    public static DotSubject Sized(DotSubject subject, int dots) => subject.DotPlaces.Count > 0 ? subject : subject with { AutoDots = dots };
}
