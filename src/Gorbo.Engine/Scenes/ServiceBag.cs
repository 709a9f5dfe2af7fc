namespace Gorbo.Engine.Scenes;

/// <summary>Services registered by their interface type; the app registers real ones, tests fakes.</summary>
public sealed class ServiceBag
{
    private readonly Dictionary<Type, object> services = new();
    private Hosting.IFrameService[]? framed;

    public ServiceBag Add<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        framed = null;
        return this;
    }

    /// <summary>The registered services that take part in every frame, each once.</summary>
    public IReadOnlyList<Hosting.IFrameService> FrameServices =>
        framed ??= services.Values.OfType<Hosting.IFrameService>().Distinct().ToArray();

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
