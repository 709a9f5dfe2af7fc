using System.Net;
using System.Net.Sockets;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// A loopback port that counts who connects to it. Each connection is counted, then closed at
/// once, so a client that does connect gets an answer (a closed connection) instead of waiting.
/// </summary>
internal sealed class ConnectionCounter : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Task accepting;
    private int accepted;

    public ConnectionCounter()
    {
        listener.Start();
        accepting = Task.Run(Accept);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Connections made so far, those the kernel holds for accepting included.</summary>
    public int Connections => Volatile.Read(ref accepted) + (listener.Pending() ? 1 : 0);

    public void Dispose()
    {
        listener.Stop();
        accepting.Wait();
    }

    private void Accept()
    {
        try
        {
            while (true)
            {
                using var client = listener.AcceptTcpClient();
                Interlocked.Increment(ref accepted);
            }
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // The listener was stopped.
        }
    }
}
