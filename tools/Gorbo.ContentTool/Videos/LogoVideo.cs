/*
 * Describes one short clip as two functions: one draws the SVG for a moment t, the other mixes the
 * sound. Both read the same timing constants, so changing one moves picture and sound together,
 * but literal times inside the methods, such as 2.6 and 2.8, must be moved by hand. Each frame is
 * worked out from t alone, which lets the encoder render frames in parallel and in any order.
 */
using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;
using static Gorbo.ContentTool.Videos.Motion;

namespace Gorbo.ContentTool.Videos;

/// <summary>
/// The 4 s intro: Gorbo drops in and bounces, blinks, waves, the letters of his name pop up one by one and he
/// is named aloud. The sound events sit on the same times as the picture events.
/// </summary>
public static class LogoVideo
{
    public const double Seconds = 4.0;
    private const double Landing = 0.45;
    /// <summary>
    /// Equals Landing plus Squash's default duration of 0.16, so the hop starts just as the landing
    /// squash ends; it comes down at 0.61 + 0.32 = 0.93.
    /// </summary>
    private const double HopStart = 0.61;
    private const double HopTime = 0.32;
    private const double BlinkAt = 1.25;
    private const double WaveFrom = 1.5;
    private const double WaveUntil = 3.6;
    private const double LettersFrom = 2.0;
    /// <summary>
    /// The fifth letter starts at 2.0 + 4 × 0.12 = 2.48 and settles 0.35 later, at 2.83.
    /// </summary>
    private const double LetterGap = 0.12;
    private const double NameSpokenAt = 2.75;
    private const double GroundY = 700;
    private const double GorboHeight = 480;

    public static Video Video => new("logo", Seconds, Frame, Soundtrack);

    private static string Frame(double t)
    {
        var doc = new SvgDocument(1920, 1080);
        doc.Add(Rect(0, 0, 1920, 1080, 0, doc.RadialGradient(0.5, 0.45, 0.8, (0, "#f1fdff"), (1, "#8fd3f7"))));
        doc.Add(CelebrationArt.Sunburst(960, 460, 1500, Palette.White, t * 12, 0.35));
        doc.Add(Scenery.Bubbles(1920, 1080, 12, Palette.White, 0.3, 21));
        // The fall speeds up like a real one: 950 at t = 0, still 712.5 halfway through, and 0 at
        // Landing, where Hop takes over with 0 until HopStart.
        var lift = t < Landing ? (1 - Math.Pow(t / Landing, 2)) * 950 : Hop(t, HopStart, HopTime, 110);
        doc.Add(Ellipse(960, GroundY + 4, 190 * (1 - lift / 1400), 22, Palette.Ink, extra: "opacity=\"0.12\""));
        doc.Add(GorboArt.At(Pose(t), 960, GroundY - lift, GorboHeight));
        var glyphs = Lettering.Glyphs(LogoTitle.Word, 250, 960, 1010, letterSpacing: 6);
        doc.Add(LogoTitle.Letters(glyphs, i => EaseOutBack(Progress(t, LettersFrom + i * LetterGap, 0.35))));
        if (t > 2.8)
            foreach (var (x, y, size, phase) in new[] { (500.0, 820.0, 34.0, 0.0), (1420, 800, 30, 1.5), (1540, 980, 22, 3.0), (380, 990, 24, 4.5), (1300, 260, 28, 2.0), (640, 240, 22, 5.0) })
                doc.Add(Group(CelebrationArt.Twinkle(t, x, y, size, phase), opacity: Progress(t, 2.8, 0.3)));
        return doc.ToString();
    }

    private static GorboPose Pose(double t)
    {
        // Multiplying is enough to join the two squashes, because each is 1 outside its own window
        // (0.45–0.61 and 0.93–1.09) and the windows do not overlap.
        var squash = t < Landing ? 1.08 : Squash(t, Landing, 0.25) * Squash(t, HopStart + HopTime, 0.12);
        // The wave swings between 93 and 137 degrees, 2.2 times a second; its sine is 0 at
        // WaveFrom, so it picks up at the 115 where the lift ended.
        var raise = t < WaveFrom - 0.15 ? 10
            : t < WaveFrom ? Lerp(10, 115, Progress(t, WaveFrom - 0.15, 0.15))
            : t < WaveUntil ? 115 + 22 * Math.Sin(2 * Math.PI * 2.2 * (t - WaveFrom))
            : Lerp(115, 10, Progress(t, WaveUntil, 0.2));
        return GorboPose.Standing with
        {
            Squash = squash,
            Blink = Pulse(t, BlinkAt, 0.2),
            RightArmRaise = raise,
            Mouth = t >= WaveFrom - 0.15 ? GorboMouth.Grin : GorboMouth.Smile,
            Eyes = t > NameSpokenAt + 0.5 ? GorboEyes.Happy : GorboEyes.Open,
        };
    }

    private static AudioClip Soundtrack()
    {
        var mix = AudioClip.Silence(Seconds);
        mix.Add(Tones.Glide(220, 440, 0.25, fade: "h"), Landing, 0.7);
        mix.Add(Tones.Glide(260, 520, 0.18, fade: "h"), HopStart + HopTime, 0.4);
        mix.Add(Tones.Ping(Tones.Frequency("E7"), 0.15), BlinkAt, 0.12);
        // One note per letter, started by the same formula as in Frame. The count comes from this
        // list, not from LogoTitle.Word, so the two must be kept in step.
        string[] letters = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < letters.Length; i++) mix.Add(Tones.MusicBox(letters[i], 0.9), LettersFrom + i * LetterGap, 0.5);
        foreach (var note in new[] { "C5", "E5", "G5" }) mix.Add(Tones.Toot(note, 1.2), 2.6, 0.22);
        mix.Add(Speech.Say("Gorbo!"), NameSpokenAt, 1.0);
        mix.Add(Tones.Ping(Tones.Frequency("C7"), 0.3), 3.3, 0.2);
        mix.Add(Tones.Ping(Tones.Frequency("G7"), 0.3), 3.45, 0.16);
        return mix;
    }
}
