namespace Copperlane.Game;

/// <summary>
/// The single managers of one game (the mall manager, the save system, the interface manager, …), each entered
/// by its own constructor and removed when it is destroyed. The static accessors the game's code uses
/// (<c>MallManager.instance</c>, <c>SaveSystem.Singleton</c>, …) answer from the current game's set, so two
/// games in one process never share a manager.
/// </summary>
public sealed class GameManagers
{
    private readonly Dictionary<Type, object> _managers = [];

    /// <summary>The game's <typeparamref name="T"/>; fails when the game has none (used before it was built, or after it was destroyed).</summary>
    public T Get<T>()
        where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The game has no {typeof(T).Name}: it is used before it was built or after it was destroyed.");

    /// <summary>The game's <typeparamref name="T"/>, or null while it has none.</summary>
    public T? Find<T>()
        where T : class =>
        _managers.TryGetValue(typeof(T), out var manager) ? (T)manager : null;

    internal void Add<T>(T manager)
        where T : class => _managers[typeof(T)] = manager;

    internal void Clear() => _managers.Clear();

    internal void Remove<T>(T manager)
        where T : class
    {
        if (_managers.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, manager))
        {
            _managers.Remove(typeof(T));
        }
    }
}
