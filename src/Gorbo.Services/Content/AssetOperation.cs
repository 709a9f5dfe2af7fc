namespace Gorbo.Services.Content;

/// <summary>An operation with a result and completion actions, which run once, on the main thread.</summary>
internal class AssetOperation<T> : ContentOperation, IContentHandle<T> where T : class
{
    private readonly List<Action<IContentHandle<T>>> completions = new();
    private readonly Func<AssetOperation<T>, bool>? step;

    /// <param name="step">Moves the operation on each content phase; true once it has called <see cref="Succeed"/> or <see cref="Fail"/>.</param>
    public AssetOperation(Func<AssetOperation<T>, bool>? step = null)
    {
        this.step = step;
    }

    public T? Result { get; private set; }

    public override bool Poll() => Status != ContentStatus.Pending || step is not null && step(this);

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
        Finish(null);
    }

    public void Fail(string error) => Finish(error);

    protected override void OnFinished()
    {
        var actions = IsReleased ? [] : completions.ToArray();
        completions.Clear();
        foreach (var action in actions)
        {
            action(this);
        }
    }
}
