/*
 * Stands in for a content load whose outcome the test decides: callbacks given while it is pending
 * are kept and run inside Succeed or Fail, on the caller's thread, and later ones run at once.
 */
using Gorbo.Services.Content;

namespace Gorbo.Testing.Content;

/// <summary>A load the test finishes by hand, between frames, as the main thread would see it.</summary>
public sealed class FakeContentHandle<T>(string reference) : IContentHandle<T> where T : class
{
    private readonly List<Action<IContentHandle<T>>> completions = new();

    public string Reference { get; } = reference;

    public ContentStatus Status { get; private set; } = ContentStatus.Pending;

    public string? Error { get; private set; }

    public T? Result { get; private set; }

    public bool Released { get; set; }

    public void OnCompleted(Action<IContentHandle<T>> action)
    {
        if (Status == ContentStatus.Pending)
        {
            completions.Add(action);
        }
        else
        {
            action(this);
        }
    }

    public void Succeed(T result)
    {
        Result = result;
        Finish(ContentStatus.Succeeded);
    }

    public void Fail(string error)
    {
        Error = error;
        Finish(ContentStatus.Failed);
    }

    private void Finish(ContentStatus status)
    {
        // Set before the callbacks run, so one that registers another callback gets it run at once
        // instead of adding to the list being enumerated, which would throw.
        Status = status;
        foreach (var action in completions)
        {
            action(this);
        }
        completions.Clear();
    }
}
