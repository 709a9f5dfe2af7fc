/*
 * Builds a Video from a frame function and a soundtrack function. Each frame is computed from its
 * time and the seed alone, with nothing carried over from the frame before, so a single moment can
 * be drawn by itself, as the gallery thumbnails do. Frame stacks backdrop, rays, balloons, Gorbo,
 * hearts and confetti in that order, later ones on top. StepSeconds ties the hops, hearts and
 * marimba notes to one beat.
 */
using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;
using static Gorbo.ContentTool.Videos.Motion;

namespace Gorbo.ContentTool.Videos;

/// <summary>
/// The second reward clip of a place: Gorbo hops from side to side in a little dance, tilting with each step,
/// while balloons float up past him and hearts pop out; "Hooray!" is spoken.
/// </summary>
public static class DanceReward
{
    private const double GroundY = 910;
    private const double GorboHeight = 430;
    /// <summary>
    /// Exactly eight steps fill the 3.5 s clip, so the last hop lands as it ends.
    /// </summary>
    private const double StepSeconds = 0.4375;
    private const double Sway = 300;
    private const double PraiseAt = 0.9;
    private static readonly string[] BalloonColours = [Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Purple, Palette.Orange, Palette.Pink];

    public static Video For(string name, Theme theme, Func<SvgDocument, string> backdrop, int seed) =>
        new(name, RewardVideo.Seconds, t => Frame(theme, backdrop, seed, t), Soundtrack) { Crf = RewardVideo.Crf };

    private static string Frame(Theme theme, Func<SvgDocument, string> backdrop, int seed, double t)
    {
        var doc = new SvgDocument(1920, 1080);
        // The backdrop receives the document so that it can register gradients there before its
        // fragment is added beneath everything else.
        doc.Add(backdrop(doc));
        doc.Add(CelebrationArt.Sunburst(960, 1180, 1700, theme.Colour, -t * 10, 0.18, rays: 24));
        doc.Add(Balloons(t, seed));
        var step = (int)Math.Floor(t / StepSeconds);
        // A full sway takes four steps: landings fall at x = 960, 1260, 960, 660 and round again.
        var x = 960 + Sway * Math.Sin(Math.PI * t / (2 * StepSeconds));
        var lift = Hop(t, step * StepSeconds, StepSeconds, 90);
        // The cosine makes the lean greatest, 12 degrees, as he crosses the centre, and zero at
        // either side where he turns back.
        var tilt = 12 * Math.Cos(Math.PI * t / (2 * StepSeconds));
        doc.Add(Ellipse(x, GroundY + 4, 150 * (1 - lift / 400), 18, Palette.Ink, extra: "opacity=\"0.15\""));
        doc.Add(GorboArt.At(Pose(t, lift), x, GroundY - lift, GorboHeight, tilt));
        doc.Add(Hearts(t, seed));
        doc.Add(CelebrationArt.Confetti(t, 1920, 1080, 40, seed, start: 1.2));
        return doc.ToString();
    }

    /// <summary>
    /// Stretches up to 1.06 at the top of a 90-unit hop; 0.94 applies only when lift is exactly 0,
    /// at a step boundary.
    /// </summary>
    private static GorboPose Pose(double t, double lift) => GorboPose.Celebrating with
    {
        Squash = lift > 0 ? 1 + lift / 1500 : 0.94,
        LeftArmRaise = 80 + 30 * Math.Sin(t * 9),
        RightArmRaise = 80 + 30 * Math.Sin(t * 9 + Math.PI),
    };

    /// <summary>Balloons on strings rising from below the frame, each at its own pace and sway.</summary>
    private static string Balloons(double t, int seed)
    {
        // Reseeding on every call gives each balloon the same place, speed and delay in all
        // frames.
        var random = new Random(seed);
        var balloons = new List<string>();
        for (var i = 0; i < 9; i++)
        {
            var x = 120 + i * 210 + random.NextDouble() * 60;
            var speed = 260 + random.NextDouble() * 160;
            var delay = random.NextDouble() * 0.9;
            var colour = BalloonColours[i % BalloonColours.Length];
            var y = 1200 - Math.Max(0, t - delay) * speed;
            // Skip only after all three random draws, or the later balloons would change course
            // when one leaves the top.
            if (y < -200) continue;
            var sway = 24 * Math.Sin(t * 2.4 + i);
            balloons.Add(Place(Join(
                Path("M0,70 Q-14,110 6,150 Q20,180 0,220", "none", Palette.Ink, 4),
                Ellipse(0, 0, 58, 72, colour, Palette.Ink, 6),
                Ellipse(-20, -26, 12, 20, Palette.White, extra: "opacity=\"0.55\"")), x + sway, y, 1, sway / 3));
        }
        return Join(balloons);
    }

    /// <summary>A heart popping out at each landing, floating up beside Gorbo and fading.</summary>
    private static string Hearts(double t, int seed)
    {
        var random = new Random(seed + 1);
        var hearts = new List<string>();
        for (var i = 1; i * StepSeconds < RewardVideo.Seconds; i++)
        {
            // Drawn before the age test so that each heart keeps its side throughout the clip.
            var side = random.NextDouble() < 0.5 ? -1 : 1;
            var at = i * StepSeconds;
            var age = Progress(t, at, 1.1);
            if (age <= 0 || age >= 1) continue;
            // Out at the sides, clear of Gorbo wherever his dance has taken him.
            var x = 960 + side * (560 + 80 * age);
            var heart = UiIcons.Heart(i % 2 == 0 ? Palette.Red : Palette.Pink, 5);
            hearts.Add(Group(Place(heart, x, 640 - 260 * age, 0.9 * EaseOutBack(Math.Min(1, age * 3))), opacity: Math.Min(1, (1 - age) * 3)));
        }
        return Join(hearts);
    }

    private static AudioClip Soundtrack()
    {
        var mix = AudioClip.Silence(RewardVideo.Seconds);
        mix.Add(Jingles.Fanfare(), 0.05, 0.7);
        // Stopping 0.3 s early leaves room for the last note, which starts at 3.0625 s.
        for (var i = 0; i * StepSeconds < RewardVideo.Seconds - 0.3; i++)
            mix.Add(Tones.Marimba(i % 2 == 0 ? "C5" : "G5", 0.3), i * StepSeconds, 0.3);
        mix.Add(Speech.Say("Hooray!"), PraiseAt, 1.0);
        for (var i = 0; i < 6; i++) mix.Add(Tones.Ping(Tones.Frequency(i % 2 == 0 ? "E6" : "A6"), 0.2), 2.0 + i * 0.18, 0.15);
        return mix;
    }
}
