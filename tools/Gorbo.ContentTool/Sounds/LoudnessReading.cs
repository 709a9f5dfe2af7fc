namespace Gorbo.ContentTool.Sounds;

/// <summary>What ffmpeg's EBU R128 meter reports of a whole file: integrated loudness (LUFS) and true peak (dBTP).</summary>
public sealed record LoudnessReading(double Integrated, double TruePeak);
