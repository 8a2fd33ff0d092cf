using System.Collections.Concurrent;
using Engine;

namespace Tessavel;

/// <summary>
/// The run-wide sources, hooks and caches of the game (the clock, the random source, the workers, the skin,
/// the stored-path and key caches, the log and the pools), one object per run: the running host keeps it in
/// its service registry, so a new host starts with every piece fresh. Each piece is a small part class kept
/// beside the code it serves and reached through that code's static members (<c>LocalClock.Source</c>,
/// <c>Skin.Current</c>), so this object knows nothing of the layers above it.
/// </summary>
/// <remarks>
/// Outside any host (plain rule tests, tools) the services belong to the current flow of execution and are
/// made on its first use: a test that sets a hook sees it until it ends, threads it starts see it too, and a
/// test running beside it starts from the defaults.
/// </remarks>
public sealed class GameServices
{
    private static readonly AsyncLocal<GameServices?> Detached = new();

    private readonly ConcurrentDictionary<Type, object> parts = new();

    /// <summary>The running host's services, or the current flow's while no host runs.</summary>
    public static GameServices Current
    {
        get
        {
            var host = GameHost.Current;
            if (host is null) return Detached.Value ??= new GameServices();
            return host.Get<GameServices>() ?? host.GetOrAdd(static () => new GameServices());
        }
    }

    /// <summary>Gives a host fresh services, whatever an earlier run left.</summary>
    public static GameServices Install(GameHost host)
    {
        var services = new GameServices();
        host.Set(services);
        return services;
    }

    /// <summary>The part of this type, made with its defaults on first use.</summary>
    public T Part<T>() where T : class, new() => (T)parts.GetOrAdd(typeof(T), static _ => new T());
}
