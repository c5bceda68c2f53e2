using System.Reflection;
using System.Runtime.ExceptionServices;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// One game: everything the game changes while it runs lives here, owned by the host that runs it
/// and dropped with it. Each hub keeps its state in a class of its own (defaults in its
/// initialisers), made here the first time it is asked for; the static names the game's code uses
/// forward to the hubs of <see cref="Current"/>.
/// </summary>
public sealed class GameSession
{
    private readonly Lock _gate = new();
    private readonly HashSet<Type> _making = [];

    // By the hub type's slot, copied on every addition, so reads (every hub access) take no lock and no search.
    private volatile object?[] _hubs = [];

    private GameSession(EngineHost host) => Host = host;

    /// <summary>
    /// The game of the host whose frame, callback or flow is running (see <see cref="EngineHost.Current"/>);
    /// fails when no game runs there.
    /// </summary>
    public static GameSession Current =>
        EngineHost.Current?.Registry.TryGet<GameSession>()
        ?? throw new InvalidOperationException("No game runs here: set the game up on a host (GameSetup.Register) and run its frames, or enter that host.");

    /// <summary>Whether a game runs on the current host.</summary>
    public static bool IsRunning => EngineHost.Current?.Registry.TryGet<GameSession>() is not null;

    public EngineHost Host { get; }

    /// <summary>The game of a host; fails when none was set up on it.</summary>
    public static GameSession Of(EngineHost host) => host.Registry.Get<GameSession>();

    /// <summary>The host's game, made now unless it has one, with the host current for the calling flow.</summary>
    public static GameSession Open(EngineHost host)
    {
        host.MakeCurrent();
        return host.Registry.GetOrAdd(() => new GameSession(host));
    }

    /// <summary>The hub of type T in this game, made from its initialisers on first use.</summary>
    public T Get<T>() where T : class, new() => TypeSlots.Read<T>(_hubs) ?? Add<T>();

    private T Add<T>() where T : class, new()
    {
        lock (_gate)
        {
            if (TypeSlots.Read<T>(_hubs) is { } raced) return raced;
            if (!_making.Add(typeof(T))) throw new InvalidOperationException($"The initialisers of {typeof(T).FullName} reach that hub itself.");
            T made;
            try
            {
                // A hub's initialisers may reach other hubs by their static names: they must find this game.
                using (Host.Enter()) made = new T();
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                ExceptionDispatchInfo.Throw(e.InnerException);
                throw;
            }
            finally
            {
                _making.Remove(typeof(T));
            }
            _hubs = TypeSlots.With(_hubs, TypeSlot<T>.Index, made);
            return made;
        }
    }
}
