using Gearwold.Engine;

namespace Corvane;

/// <summary>How an asset table is keyed when it is filled.</summary>
public enum KeyType
{
    Name = 0,
    FullPath = 1,
}

/// <summary>
/// An authored table of assets by key. Only the table is read at run time; the folder settings
/// describe how the table is filled when the data is authored.
/// </summary>
public class ObjectDatabase<T> where T : class
{
    public ObjectDatabase(string name) => Name = name;

    /// <summary>The database asset's own name, quoted when a key is missing.</summary>
    public string Name { get; }

    public string Folder { get; set; } = "";

    public string SearchPattern { get; set; } = "*";

    public bool IncludeChildFolder { get; set; }

    public Dictionary<string, T> Database { get; } = new(StringComparer.Ordinal);

    public KeyType UseKeyType { get; set; } = KeyType.Name;

    /// <summary>The asset under the key; a missing key is an error naming this database.</summary>
    public T Get(string key) =>
        Database.TryGetValue(key, out var asset) ? asset : throw new KeyNotFoundException(Name + " 找不到：" + key);

    public T? GetCanBeNull(string key) => Database.GetValueOrDefault(key);

    public bool Has(string key) => Database.ContainsKey(key);

    /// <summary>Refilling from the folder is an authoring step; at run time the table is used as it is.</summary>
    public virtual void UpdateDatabase()
    {
    }
}

/// <summary>Template objects by name.</summary>
public sealed class SceneObjectDatabase(string name) : ObjectDatabase<GameObject>(name);

/// <summary>Text assets (their text) by name.</summary>
public sealed class TextAssetDatabase(string name) : ObjectDatabase<string>(name);

/// <summary>Sound clips by name.</summary>
public sealed class AudioDatabase(string name) : ObjectDatabase<AudioClip>(name);
