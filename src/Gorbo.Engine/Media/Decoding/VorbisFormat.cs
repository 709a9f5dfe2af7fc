namespace Gorbo.Engine.Media.Decoding;

/// <summary>What a checked Vorbis identification header states.</summary>
internal readonly record struct VorbisFormat(int Channels, int SampleRate, int ShortBlock, int LongBlock);
