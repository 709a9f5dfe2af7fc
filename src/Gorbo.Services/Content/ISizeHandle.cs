namespace Gorbo.Services.Content;

/// <summary>A download-size query: once done, the bytes that a label or key still needs from the catalogue.</summary>
public interface ISizeHandle : IContentHandle
{
    /// <summary>Bytes not yet in the cache; 0 when everything is cached (and while pending or after a failure).</summary>
    long Result { get; }
}
