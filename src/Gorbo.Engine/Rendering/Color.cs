/*
 * Converts colours between float channels and hex text; ToString writes the eight-digit form,
 * which TryParse reads back.
 */
using System.Globalization;

namespace Gorbo.Engine.Rendering;

/// <summary>A colour with straight alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(string text, out Color colour)
    {
        // A failed parse, null text included, leaves the caller with white.
        colour = White;
        if (text is not { Length: 7 or 9 } || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }
        if (text.Length == 7)
        {
            // Six digits carry no alpha, so they move up one byte and gain ff: 336699 becomes
            // 336699ff, opaque.
            v = (v << 8) | 0xff;
        }
        colour = new Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
        return true;
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: a channel of 0.5 gives 127.5 + 0.5 = 128,
    /// written as 80.
    /// </summary>
    public override string ToString() =>
        $"#{(int)(R * 255 + 0.5f):x2}{(int)(G * 255 + 0.5f):x2}{(int)(B * 255 + 0.5f):x2}{(int)(A * 255 + 0.5f):x2}";
}
