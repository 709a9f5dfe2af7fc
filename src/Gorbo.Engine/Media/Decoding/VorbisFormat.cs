namespace Gorbo.Engine.Media.Decoding;

/// <summary>What checked Vorbis headers state: the format, and for each mode whether it codes long blocks.</summary>
internal readonly record struct VorbisFormat(int Channels, int SampleRate, int ShortBlock, int LongBlock, bool[]? LongModes = null);
