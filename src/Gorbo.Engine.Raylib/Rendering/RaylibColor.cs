using EngineColor = Gorbo.Engine.Rendering.Color;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>Converts the engine's 0..1 straight-alpha colours to raylib's bytes.</summary>
internal static class RaylibColor
{
    public static Raylib_cs.Color From(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>The colour with its red, green and blue scaled (a darker look) and its alpha scaled.</summary>
    public static Raylib_cs.Color From(EngineColor c, float brightness, float alpha) =>
        new(Byte(c.R * brightness), Byte(c.G * brightness), Byte(c.B * brightness), Byte(c.A * alpha));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
