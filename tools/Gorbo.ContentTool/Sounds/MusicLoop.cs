using static Gorbo.ContentTool.Sounds.Tones;

namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// The background music: eight bars of music box over a marimba bass at a calm 100 beats a minute (19.2 s).
/// Notes past the end wrap to the start and the reverb is taken from a second pass, so the loop has no seam.
/// </summary>
public sealed class MusicLoop : ISoundGroup
{
    private const double Beat = 0.6;
    private const int Bars = 8;

    // Each bar: the chord root and fifth for the bass, the chord for the off-beat arpeggio, and the tune as note:beats.
    private static readonly (string Root, string Fifth, string[] Chord, string Tune)[] Score =
    [
        ("C3", "G3", ["C4", "E4", "G4"], "E5:1 G5:1 C6:1.5 B5:0.5"),
        ("A2", "E3", ["A3", "C4", "E4"], "A5:1 E5:1 A5:1 G5:1"),
        ("F2", "C3", ["F3", "A3", "C4"], "F5:1 A5:1 C6:1 A5:1"),
        ("G2", "D3", ["G3", "B3", "D4"], "G5:1.5 F5:0.5 E5:1 D5:1"),
        ("C3", "G3", ["C4", "E4", "G4"], "E5:1 G5:1 C6:1.5 D6:0.5"),
        ("F2", "C3", ["F3", "A3", "C4"], "C6:1 A5:1 F5:1 A5:1"),
        ("G2", "D3", ["G3", "B3", "D4"], "G5:1 B5:1 D6:1 B5:1"),
        ("C3", "G3", ["C4", "E4", "G4"], "C6:2 G5:1 E5:1"),
    ];

    public IEnumerable<Sound> Sounds()
    {
        yield return new Sound("bgm", Compose, PeakDb: -6);
    }

    public static double LoopSeconds => Bars * 4 * Beat;

    private static AudioClip Compose()
    {
        var loop = AudioClip.Silence(LoopSeconds);
        for (var bar = 0; bar < Score.Length; bar++)
        {
            var start = bar * 4 * Beat;
            var (root, fifth, chord, tune) = Score[bar];
            loop.Add(Marimba(root), start, 0.55, wrap: true);
            loop.Add(Marimba(fifth), start + 2 * Beat, 0.45, wrap: true);
            foreach (var offBeat in new[] { 1, 3 })
                for (var i = 0; i < chord.Length; i++)
                    loop.Add(MusicBox(chord[i], 0.9), start + offBeat * Beat + i * 0.07, 0.16, wrap: true);
            var at = start;
            foreach (var step in tune.Split(' '))
            {
                var parts = step.Split(':');
                loop.Add(MusicBox(parts[0]), at, 0.5, wrap: true);
                at += double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) * Beat;
            }
        }
        // Reverb two copies and keep the second: its start already carries the reverb tail of the end.
        var twice = Sox.Apply(loop.Then(loop), "reverb", "35", "50", "70");
        return twice.Slice(LoopSeconds, LoopSeconds);
    }
}
