namespace Gorbo.Services.Content;

/// <summary>
/// One operation started through the content service, pending or finished. Its status changes
/// only in the frame's content phase, on the main thread, so it reads the same all through a
/// frame. What it loaded stays until the handle is given back with <see cref="IContentService.Release"/>.
/// </summary>
public interface IContentHandle
{
    ContentStatus Status { get; }

    /// <summary>Why the operation failed (the text of its exception); null unless <see cref="ContentStatus.Failed"/>.</summary>
    string? Error { get; }

    /// <summary>True once the operation has succeeded or failed.</summary>
    bool IsDone => Status != ContentStatus.Pending;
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
