namespace Gorbo.Game.Ads;

/// <summary>
/// An ordered list of handlers without arguments, which any thread may change. The list is never changed in
/// place: adding and removing build a new list and install it with a compare-and-swap against
/// the list they read, starting over when another thread got in first. So handlers can be
/// added and removed from any thread without locks, and raising works on the list of that moment.
/// </summary>
public sealed class StaticEvent
{
    private Action[] handlers = [];

    /// <summary>The handlers now, in the order they were added.</summary>
    public IReadOnlyList<Action> Handlers => Volatile.Read(ref handlers);

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Change(current => [.. current, handler]);
    }

    /// <summary>Removes the last-added occurrence of <paramref name="handler"/>; one that is not there changes nothing.</summary>
    public void Remove(Action handler)
    {
        Change(current =>
        {
            var at = Array.LastIndexOf(current, handler);
            return at < 0 ? current : [.. current[..at], .. current[(at + 1)..]];
        });
    }

    /// <summary>
    /// Calls every handler of the list read now, in order. A handler that throws stops none of
    /// the others; the first exception is thrown again once all have run.
    /// </summary>
    public void Raise()
    {
        var list = Volatile.Read(ref handlers);
        Exception? first = null;
        foreach (var handler in list)
        {
            try
            {
                handler();
            }
            catch (Exception ex)
            {
                first ??= ex;
            }
        }
        if (first is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
        }
    }

    private void Change(Func<Action[], Action[]> next)
    {
        while (true)
        {
            var read = Volatile.Read(ref handlers);
            var changed = next(read);
            if (ReferenceEquals(changed, read) || ReferenceEquals(Interlocked.CompareExchange(ref handlers, changed, read), read))
            {
                return;
            }
        }
    }
}
