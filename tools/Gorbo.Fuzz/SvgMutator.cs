/*
 * Turns a valid SVG text into a hostile one and says what was done. Mutate picks one of six kinds;
 * five produce a fragment that is spliced in before the last closing svg tag, while entity
 * expansion needs a document type ahead of the root and so rebuilds the start of the text. The
 * helpers only build strings, and the outside path is written into the markup without being opened
 * here.
 */
using System.Text;

namespace Gorbo.Fuzz;

/// <summary>
/// Mutations of a picture's text: deep nesting, many elements, references to files and URLs
/// outside the picture, entity expansion, and absurd sizes. URLs only ever name this machine's
/// loopback on the discard port, so a picture that follows them reaches nothing.
/// </summary>
public static class SvgMutator
{
    public const string LoopbackUrl = "http://127.0.0.1:9/fuzz.png";

    private static readonly int[] Depths = [100, 5_000, 20_000, 100_000];
    private static readonly int[] Counts = [1_000, 50_000, 200_000];

    public static (string Text, string Description) Mutate(string svg, Random rng, string outsideFile)
    {
        // Only the chosen arm runs, so the big strings are built on demand. In the absurd sizes,
        // 1e39 is beyond a float and 1e400 beyond a double.
        var (insert, description) = rng.Next(6) switch
        {
            0 => Nested(Depths[rng.Next(Depths.Length)]),
            1 => Many(Counts[rng.Next(Counts.Length)]),
            2 => External(rng, outsideFile),
            3 => ("<rect x=\"0\" y=\"0\" width=\"1e39\" height=\"1e400\" stroke-width=\"NaN\" transform=\"scale(1e38)\"/>", "absurd sizes"),
            4 => ("<text x=\"1\" y=\"1\">\ud83d\ude00 \u202e text</text><path d=\"M0 0" + string.Concat(Enumerable.Repeat(" L1e30 -1e30", 2_000)) + "\"/>", "a long path and odd text"),
            _ => ("", "entity expansion"),
        };
        // The description doubles as the marker for this kind, so the two literals must stay
        // identical.
        if (description == "entity expansion")
        {
            // The old prolog has to go because XML allows just one declaration, at the very start.
            // Without a closing svg tag nothing refers to e9, and the entities are only declared.
            return (Entities() + StripProlog(svg).Replace("</svg>", "<text>&e9;</text></svg>", StringComparison.Ordinal), description);
        }
        var at = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
        // Splicing before the closing tag keeps the fragment inside the picture; a text without
        // one gets it appended.
        return (at < 0 ? svg + insert : svg[..at] + insert + svg[at..], description);
    }

    public static (string, string) Nested(int depth)
    {
        // Each level takes 7 characters, so 8 per level leaves the builder no need to grow.
        var text = new StringBuilder(depth * 8 + 64);
        for (var i = 0; i < depth; i++)
        {
            text.Append("<g>");
        }
        text.Append("<rect width=\"1\" height=\"1\"/>");
        for (var i = 0; i < depth; i++)
        {
            text.Append("</g>");
        }
        return (text.ToString(), $"{depth} nested groups");
    }

    public static (string, string) Many(int count)
    {
        var text = new StringBuilder(count * 40);
        for (var i = 0; i < count; i++)
        {
            text.Append("<rect x=\"").Append(i % 100).Append("\" y=\"1\" width=\"1\" height=\"1\"/>");
        }
        return (text.ToString(), $"{count} elements");
    }

    public static (string, string) External(Random rng, string outsideFile) => rng.Next(5) switch
    {
        0 => ($"<image href=\"file://{outsideFile}\" width=\"10\" height=\"10\"/>", "an image href to a file: URL"),
        1 => ($"<image xmlns:xlink=\"http://www.w3.org/1999/xlink\" xlink:href=\"{LoopbackUrl}\" width=\"10\" height=\"10\"/>", "an image href to an http: URL"),
        2 => ($"<image href=\"{outsideFile}\" width=\"10\" height=\"10\"/>", "an image href to a bare path"),
        3 => ($"<use href=\"file://{outsideFile}#a\"/>", "a use href to another file"),
        _ => ($"<style>@import url({LoopbackUrl});</style><rect fill=\"url({LoopbackUrl}#p)\" width=\"1\" height=\"1\"/>", "style and fill URLs"),
    };

    private static string Entities()
    {
        var text = new StringBuilder("<?xml version=\"1.0\"?><!DOCTYPE svg [<!ENTITY e0 \"lol\">");
        // Each entity refers ten times to the one before, so e9 stands for 10^9 copies of a
        // 3-character text, from under 1 KB of declarations.
        for (var i = 1; i <= 9; i++)
        {
            text.Append($"<!ENTITY e{i} \"");
            for (var j = 0; j < 10; j++)
            {
                text.Append($"&e{i - 1};");
            }
            text.Append("\">");
        }
        return text.Append("]>").ToString();
    }

    private static string StripProlog(string svg)
    {
        var start = svg.IndexOf("<svg", StringComparison.Ordinal);
        // Text with no svg tag is returned whole, keeping any prolog it has.
        return start < 0 ? svg : svg[start..];
    }
}
