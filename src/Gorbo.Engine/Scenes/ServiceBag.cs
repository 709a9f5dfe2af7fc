namespace Gorbo.Engine.Scenes;

/// <summary>Services registered by their interface type; the app registers real ones, tests fakes.</summary>
public sealed class ServiceBag
{
    private readonly Dictionary<Type, object> services = new();

    public ServiceBag Add<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        return this;
    }

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
