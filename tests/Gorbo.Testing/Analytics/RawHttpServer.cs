using System.Net;
using System.Net.Sockets;

namespace Gorbo.Testing.Analytics;

/// <summary>
/// A TCP listener on a loopback port that answers each connection with <see cref="Handle"/>, byte
/// by byte if it likes: for what a web server cannot be made to do wrong (a status line that
/// trickles, a connection closed while the request is still coming).
/// </summary>
public sealed class RawHttpServer : IAsyncDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task accepting;

    /// <param name="handle">Runs per connection with its stream; the connection is closed when it returns.</param>
    public RawHttpServer(Func<NetworkStream, CancellationToken, Task> handle)
    {
        Handle = handle;
        listener.Start();
        accepting = AcceptAsync();
    }

    public Func<NetworkStream, CancellationToken, Task> Handle { get; }

    public Uri Endpoint => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/v1/logs");

    /// <summary>Reads up to <paramref name="count"/> bytes of the request, or what comes before it ends.</summary>
    public static async Task<int> ReadSome(NetworkStream stream, int count, CancellationToken cancel)
    {
        var buffer = new byte[count];
        var total = 0;
        int read;
        while (total < count && (read = await stream.ReadAsync(buffer.AsMemory(total), cancel)) > 0)
        {
            total += read;
        }
        return total;
    }

    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        listener.Stop();
        await accepting.ContinueWith(_ => { });
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            var client = await listener.AcceptTcpClientAsync(stop.Token);
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        await Handle(client.GetStream(), stop.Token);
                    }
                    catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
                    {
                        // The client went away, as it may.
                    }
                }
            });
        }
    }
}
