using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Engine.UI;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Levels;

/// <summary>
/// The shipped levels' moments of praise, played by a finger: the finished picture says its subject's name as it
/// appears and is seen whole, sparkling, for at least 1.5 s before the scratch card covers any of it; the
/// you-did-it card says it too and hides the video's last frame behind a full-screen picture.
/// </summary>
public sealed class RewardMomentTests
{
    private const string Finished = "join-the-dots/finished";
    private const string WellDone = "word-well-done";

    /// <summary>One level of each join-the-dots family: the eight-point picture and the three chains.</summary>
    public static TheoryData<string> OneLevelPerFamily() =>
        new(LevelRow.All.GroupBy(r => r.Points).Select(g => g.First().Name));

    private static (HeadlessHost Host, LevelPlayer Player) Open(string name)
    {
        var level = LevelRow.All.Single(r => r.Name == name);
        var host = GameWorld.FromContent().Start(level.Index);
        host.Step();
        return (host, new LevelPlayer(host, level));
    }

    private static bool Says(HeadlessHost host, string path, string clip) =>
        host.Find(path).GetComponent<AudioSource>() is { IsPlaying: true, clip: { } c } && c.Name == clip;

    [Theory]
    [MemberData(nameof(OneLevelPerFamily))]
    public void The_finished_picture_says_its_name_and_shows_whole_with_a_sparkle_before_the_card_comes(string name)
    {
        var (host, player) = Open(name);
        player.JoinTheDots(stepSeconds: HeadlessHost.FrameSeconds);
        Assert.True(host.Find(Finished).ActiveSelf);
        var subject = LevelRow.All.Single(r => r.Name == name).Subject;
        Assert.True(Says(host, Finished, subject + "-name"), "the subject's name plays as the finished picture appears");
        Assert.Null(host.Find(Finished).GetComponent<AudioSource>()!.clip!.Problem);

        var shownSince = host.World.Clock.Now.GameTime;
        var picture = host.Find(Finished).GetComponent<Gorbo.Engine.Rendering.Sprite>()!;
        var cover = host.Find(LevelPlayer.Cover).GetComponent<ScratchSurface>()!;
        var (_, coverSize) = cover.CanvasRect();
        // The picture's top edge in canvas units (108 per world unit), and the card's lower edge as it drops.
        var pictureTop = picture.size.Y / 2 * 108;
        double? wholeFrom = null;
        var sparkled = false;
        while (cover.CanvasRect().Centre.Y - coverSize.Y / 2 > pictureTop)
        {
            Assert.True(host.World.Clock.Now.GameTime - shownSince < 5, "the card comes within 5 s");
            var faded = host.Find(Finished).GetComponent<Animator>()!.IsPlaying || host.Find("join-the-dots/outline").GetComponent<Animator>()!.IsPlaying;
            if (!faded)
            {
                wholeFrom ??= host.World.Clock.Now.GameTime;
                sparkled |= host.Find("next-stage/sparkles").Children.Any(g => g.LocalScale.X > 0.5f);
            }
            host.Step();
        }
        Assert.NotNull(wholeFrom);
        Assert.True(host.World.Clock.Now.GameTime - wholeFrom >= 1.5, $"seen whole for {host.World.Clock.Now.GameTime - wholeFrom:0.00} s");
        Assert.True(sparkled, "a sparkle shows on the finished picture");
    }

    [Fact]
    public void The_you_did_it_card_says_well_done_over_a_full_screen_picture_in_front_of_the_video()
    {
        var (host, player) = Open(LevelRow.All.First().Name);
        player.JoinTheDots();
        player.Scratch();
        player.Jigsaw();
        host.StepSeconds(1.3);
        var video = host.Find(LevelPlayer.Video).GetComponent<VideoPlayer>()!;
        host.StepSeconds(video.Length);
        for (var frames = 0; !host.Find(LevelPlayer.YouDidIt).ActiveSelf && frames < 60; frames++)
        {
            host.Step();
        }

        Assert.True(Says(host, LevelPlayer.YouDidIt, WellDone), "\"Well done!\" plays as the you-did-it card appears");
        var cover = host.Find(LevelPlayer.YouDidIt).GetComponent<Image>()!;
        Assert.True(cover.size.X >= 1920 && cover.size.Y >= 1080, $"the card's backdrop covers the screen ({cover.size})");
        var canvas = host.Find("Canvas").Children.ToList();
        Assert.True(canvas.IndexOf(host.Find(LevelPlayer.YouDidIt)) > canvas.IndexOf(host.Find(LevelPlayer.Video)), "the card is drawn after the video");
    }
}
