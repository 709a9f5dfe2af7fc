namespace Gorbo.Engine.Content;

/// <summary>
/// One load started through the content service, pending or finished. The asset it loaded
/// stays in memory until the handle is given back with <see cref="IContentService.Release"/>.
/// </summary>
public interface IContentHandle
{
    ContentStatus Status { get; }

    /// <summary>Why the load failed (the text of the operation's exception); null unless <see cref="ContentStatus.Failed"/>.</summary>
    string? Error { get; }
}

/// <summary>A load of one asset of type <typeparamref name="T"/>.</summary>
public interface IContentHandle<T> : IContentHandle where T : class
{
    /// <summary>The loaded asset; null unless <see cref="ContentStatus.Succeeded"/>.</summary>
    T? Result { get; }

    /// <summary>
    /// Registers an action that runs once, on the main thread, when the load ends (succeeded or
    /// failed). Registered after the end, it runs at once.
    /// </summary>
    void OnCompleted(Action<IContentHandle<T>> action);
}
