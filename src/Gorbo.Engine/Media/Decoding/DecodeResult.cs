namespace Gorbo.Engine.Media.Decoding;

/// <summary>A decoded sound, or why the file was refused (a short text naming no path).</summary>
public readonly record struct DecodeResult(PcmSound? Sound, string? Problem)
{
    public static DecodeResult Of(PcmSound sound) => new(sound, null);

    public static DecodeResult Refused(string problem) => new(null, problem);
}
