using System.Text.Json.Nodes;
using Gorbo.SceneTool.Levels;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool;

/// <summary>
/// The gallery of earned videos, which is also the screen that plays them. One page per
/// category, each with its 18 levels' thumbnails in three rows, so a small window still shows
/// big targets. A thumbnail starts tinted, covered by a padlock and not pressable; the gallery's
/// first frame uncovers the earned ones. Pressing one plays that level's reward video full
/// screen behind the hidden pages, with the home button and a big close button in front.
/// Each thumbnail is a frame of its level's own reward clip (<see cref="RewardClips"/>). Shipped
/// categories play their clips from the game's own videos; the pack categories fetch theirs from
/// the content catalogue by key.
/// </summary>
public static class GalleryScene
{
    public const string Name = "videogallery";
    public const string CardPicture = "panel-videos";
    public const string Backdrop = "bg-videos";
    public const string CoverPicture = "thumb-cover";
    public const string LockedSound = "padlock";

    /// <summary>How an unearned thumbnail is tinted (the earned look is plain white).</summary>
    public const string Tint = "#8f8f9cff";

    public const string Video = "Canvas/Video";
    public const string Close = "Canvas/Close";
    public const string Home = "Canvas/Home";

    private const int Columns = 6;
    private const float ThumbWidth = 220;
    private const float ThumbHeight = 165;
    private const float SpacingX = 245;
    private const float SpacingY = 215;
    private const float TopRowY = 160;

    /// <summary>A row of the gallery: the component's list field, the page's name, its title picture, and where its videos come from.</summary>
    private sealed record Row(string List, string Page, string Title, string? Category, string? RemoteClip);

    private static readonly Row[] Rows =
    [
        new("House", "house", "panel-house", "house", null),
        new("Courtyard", "courtyard", "panel-courtyard", "courtyard", null),
        new("Jungle", "jungle", "panel-jungle", "jungle", null),
        new("MarketPlace", "marketplace", "panel-marketplace", "marketplace", null),
        new("Palace", "palace", "panel-palace", "palace", null),
        new("GorboRobot", "robot", "panel-robot", "robot", null),
        // The packs' reward clips are named by these keys in the content catalogue.
        new("NewFriends", "newfriends", "thumb-newfriends", null, "MC1"),
        new("NewTheme", "newtheme", "thumb-newtheme", null, "MC2"),
    ];

    /// <summary>The film-strip card on the main menu that opens the gallery.</summary>
    public static JsonObject Card(int galleryIndex) =>
        Obj("videos", children: List(Shell.PanelWords.Spoken(Parts.LevelSelect("Card", CardPicture, 0, 20, 1080, 720, galleryIndex), Shell.PanelWords.Videos)));

    public static JsonObject Build(string name, IReadOnlyList<CatalogueRow> rows)
    {
        var gallery = Component("MovieClips");
        var pages = new List<JsonObject>();
        foreach (var row in Rows)
        {
            var thumbs = new List<JsonNode?>();
            var paths = new JsonArray();
            for (var n = 1; n <= 18; n++)
            {
                thumbs.Add(Thumbnail(row, n));
                paths.Add($"{PagedScreen.Path}/Panels/{row.Page}/{row.List}{n}");
            }
            gallery[row.List] = paths;
            pages.Add(Obj(row.Page, children: new JsonArray([Obj("Title", 0, 370, List(Picture(row.Title, 255, 170))), .. thumbs])));
        }
        var firstButton = $"{PagedScreen.Path}/Panels/{Rows[0].Page}/{Rows[0].List}1";
        return Scene(name,
            Parts.Camera(),
            Parts.Canvas(Backdrop,
                // Behind the pages: seen only while they are hidden for a video.
                Obj("Video", components: List(
                    Component("Image", ("picture", Backdrop), ("size", Size(Parts.Width, Parts.Height)), ("raycastTarget", false)),
                    Component("VideoPlayer", ("targetImage", Video)))),
                PagedScreen.Build(pages, backdrop: Backdrop, front: [Parts.BackToMainMenu()]),
                Obj("Gallery", components: List(gallery)),
                // Back top left and home top right, as on every screen; while a video plays its
                // close button takes back's corner, as it leads back to the pages.
                Parts.Home(Parts.CornerX, Parts.CornerY),
                Obj("Close", -Parts.CornerX, Parts.CornerY, List(
                    Button("btn-close", 230, 230, Call(firstButton, "LoadVideo", "CloseVideo")),
                    Component("ButtonClickSound")), active: false)));
    }

    private static JsonObject Thumbnail(Row row, int n)
    {
        var x = ((n - 1) % Columns - (Columns - 1) / 2f) * SpacingX;
        var y = TopRowY - (n - 1) / Columns * SpacingY;
        var path = $"{PagedScreen.Path}/Panels/{row.Page}/{row.List}{n}";
        var player = Component("LoadVideo",
            ("videoClip", Video),
            ("closebutton", Close),
            ("home", Home),
            ("mainCanvas", PagedScreen.Path),
            ("isRemoteVideo", row.RemoteClip is not null));
        JsonObject[] onClick = [];
        string clip;
        if (row.RemoteClip is { } key)
        {
            clip = RewardClips.Of(key, n);
            player["videoToPlay"] = clip;
        }
        else
        {
            clip = LevelCategory.RewardVideo(row.Category!, n);
            onClick = [Call(path, "LoadVideo", "PlayVideoOnDevice")];
            onClick[0]["argument"] = clip;
        }
        // A frame of the level's own clip, shipped for the packs' clips too, so it shows before a pack is downloaded.
        var button = Button(RewardClips.Thumbnail(clip), ThumbWidth, ThumbHeight, onClick);
        button["interactable"] = false;
        button["color"] = Tint;
        return Obj($"{row.List}{n}", x, y, List(button, player), List(
            // The cover must stay the first child: the gallery hides exactly that one. While it shows, a
            // press on it wiggles the padlock with a sound, so a locked video answers without words.
            Obj("Cover", components: List(
                Button(CoverPicture, ThumbWidth, ThumbHeight, Call($"{path}/Cover", "Nudge", "Shake")),
                Component("Nudge", ("clipName", LockedSound)))),
            Obj("Number", ThumbWidth / 2 - 18, ThumbHeight / 2 - 18, List(Picture($"level-number-{n}", 76, 76)))));
    }
}
