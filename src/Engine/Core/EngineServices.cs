namespace GameEngine.Core;

/// <summary>
/// The services a game hangs on one engine, at most one of each type. They belong to that engine
/// alone and live as long as it does, across scene loads; two engines never share one.
/// </summary>
public sealed class EngineServices
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Adds <paramref name="service"/> under its type <typeparamref name="T"/>; a second service of the same type is refused.</summary>
    public void Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!services.TryAdd(typeof(T), service))
        {
            throw new InvalidOperationException($"This engine already has a {typeof(T).Name}.");
        }
    }

    /// <summary>The service of type <typeparamref name="T"/>; throws when the engine has none.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"This engine has no {typeof(T).Name}.");

    /// <summary>The service of type <typeparamref name="T"/>, or null when the engine has none.</summary>
    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
