namespace Gearwold.Engine;

/// <summary>Maps scene names to the code that builds them. Registration order gives the build index.</summary>
public sealed class SceneCatalog
{
    private readonly List<string> _ordered = [];
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Func<string, Action<Scene>?>> _resolvers = [];

    public IReadOnlyList<string> Names => _ordered;

    public void Register(string name, Action<Scene> builder)
    {
        if (!_builders.ContainsKey(name)) _ordered.Add(name);
        _builders[name] = builder;
    }

    /// <summary>Adds a resolver for families of scenes built from data (levels), tried after the named ones.</summary>
    public void AddResolver(Func<string, Action<Scene>?> resolver) => _resolvers.Add(resolver);

    public bool TryGet(string name, out Action<Scene> builder)
    {
        if (_builders.TryGetValue(name, out builder!)) return true;
        foreach (var resolve in _resolvers)
        {
            var found = resolve(name);
            if (found is null) continue;
            builder = found;
            return true;
        }
        return false;
    }

    public int IndexOf(string name) => _ordered.IndexOf(name);

    public string? NameAt(int buildIndex) => buildIndex >= 0 && buildIndex < _ordered.Count ? _ordered[buildIndex] : null;
}
