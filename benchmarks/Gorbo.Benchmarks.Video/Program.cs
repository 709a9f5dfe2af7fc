using Gorbo.Benchmarks.Video;

// Decodes a generated 1280x720 30 fps 10 s clip as fast as possible, then in real time, then
// measures opening and closing it mid-stream.
var directory = Directory.CreateTempSubdirectory("gorbo-video-bench-").FullName;
try
{
    var clip = BenchmarkClip.Make(directory);
    Console.WriteLine($"Clip: {clip} ({new FileInfo(clip).Length / 1024} KB), {Environment.ProcessorCount} cores");
    FastDecodeRun.Run(clip);
    RealTimeRun.Run(clip);
    DisposeRun.Run(clip);
}
finally
{
    Directory.Delete(directory, recursive: true);
}
