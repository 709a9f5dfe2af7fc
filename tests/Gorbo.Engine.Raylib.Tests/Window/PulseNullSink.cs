using System.Diagnostics;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// A private PulseAudio server whose only output is a null sink: a sound device that keeps real
/// time without a sound card. What is played can be recorded from the sink's monitor.
/// </summary>
internal sealed class PulseNullSink : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gorbo-pulse-").FullName;
    private readonly Process server;

    public PulseNullSink()
    {
        Directory.CreateDirectory(Path.Combine(folder, "home"));
        Directory.CreateDirectory(Path.Combine(folder, "run"));
        var socket = Path.Combine(folder, "native");
        server = Start(client: false, "pulseaudio", "-n", "--daemonize=no", "--exit-idle-time=-1",
            "-L", "module-null-sink sink_name=nullsink",
            "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1");
        ServerAddress = "unix:" + socket;
        for (var i = 0; i < 100 && !File.Exists(socket); i++)
        {
            Thread.Sleep(50);
        }
        if (!File.Exists(socket))
        {
            throw new InvalidOperationException("pulseaudio did not start (is the pulseaudio package installed?)");
        }
    }

    /// <summary>The value of PULSE_SERVER for a client of this server.</summary>
    public string ServerAddress { get; }

    /// <summary>Records the sink while <paramref name="during"/> runs: signed 16-bit stereo at 48 kHz.</summary>
    public short[] Record(Action during)
    {
        var file = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".raw");
        using var recorder = Start(client: true, "parec", "-d", "nullsink.monitor", "--format=s16le", "--rate=48000", "--channels=2", "--latency-msec=20", file);
        Thread.Sleep(300);
        during();
        Thread.Sleep(300);
        // SIGINT lets parec write out what it holds.
        Process.Start("kill", ["-INT", recorder.Id.ToString()])!.WaitForExit();
        if (!recorder.WaitForExit(5000))
        {
            recorder.Kill();
        }
        var bytes = File.ReadAllBytes(file);
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private Process Start(bool client, string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        info.Environment["HOME"] = Path.Combine(folder, "home");
        info.Environment["XDG_RUNTIME_DIR"] = Path.Combine(folder, "run");
        if (client)
        {
            info.Environment["PULSE_SERVER"] = ServerAddress;
        }
        var process = Process.Start(info)!;
        // Drained so a chatty child never blocks on a full pipe.
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }
}
