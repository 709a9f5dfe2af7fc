using static Gorbo.ContentTool.Sounds.Tones;

namespace Gorbo.ContentTool.Sounds;

/// <summary>The little tunes of success, shared by the completion sounds and the video soundtracks.</summary>
public static class Jingles
{
    /// <summary>Up the C major chord and a held top note: "you finished the picture".</summary>
    public static AudioClip Fanfare()
    {
        var clip = AudioClip.Silence(1.4);
        string[] run = ["C5", "E5", "G5"];
        for (var i = 0; i < run.Length; i++) clip.Add(Toot(run[i], 0.16), i * 0.11, 0.7);
        foreach (var note in new[] { "C6", "G5", "E5" }) clip.Add(Toot(note, 0.9), 0.33, note == "C6" ? 0.7 : 0.35);
        clip.Add(MusicBox("C7", 0.8), 0.35, 0.25);
        return Sox.Apply(clip, "reverb", "30", "50", "70");
    }

    /// <summary>A shower of rising bell notes over a warm chord: the big celebration.</summary>
    public static AudioClip Sparkles()
    {
        var clip = AudioClip.Silence(2.2);
        string[] run = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7", "G7"];
        for (var i = 0; i < run.Length; i++) clip.Add(MusicBox(run[i], 0.6), i * 0.055, 0.45);
        foreach (var note in new[] { "C5", "E5", "G5", "C6" }) clip.Add(Toot(note, 1.2), 0.5, 0.3);
        var random = new Random(5);
        string[] twinkles = ["C7", "E7", "G7", "A7", "C8"];
        for (var i = 0; i < 14; i++) clip.Add(Ping(Frequency(twinkles[random.Next(twinkles.Length)]), 0.25), 0.55 + i * 0.09, 0.18);
        return Sox.Apply(clip, "reverb", "40", "50", "80");
    }

    /// <summary>The happy tune under a reward video: a bouncy arpeggio, a chord and a sparkle, about 1.6 s.</summary>
    public static AudioClip Reward()
    {
        var clip = AudioClip.Silence(1.8);
        string[] run = ["G5", "C6", "E6", "G6"];
        for (var i = 0; i < run.Length; i++) clip.Add(MusicBox(run[i], 0.7), i * 0.1, 0.5);
        foreach (var note in new[] { "C5", "E5", "G5" }) clip.Add(Toot(note, 0.9), 0.42, 0.3);
        clip.Add(MusicBox("C7", 0.9), 0.45, 0.3);
        return clip;
    }
}
