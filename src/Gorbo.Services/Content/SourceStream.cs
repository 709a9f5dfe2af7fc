namespace Gorbo.Services.Content;

/// <summary>An open file of the catalogue: its bytes from <paramref name="Offset"/> on (0 when the source restarted the file).</summary>
internal sealed record SourceStream(Stream Body, long Offset, IDisposable? Owner = null) : IDisposable
{
    public void Dispose()
    {
        Body.Dispose();
        Owner?.Dispose();
    }
}
