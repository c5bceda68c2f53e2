using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>A downloaded cover: its texture and size in pixels.</summary>
public sealed record CoverTexture(TextureId Texture, System.Numerics.Vector2 Size);

/// <summary>The contest's covers by address, kept across scenes while the ranking is open; one texture per address.</summary>
public sealed class FreakTexture2D : SceneSingleton<FreakTexture2D>
{
    [NotCloned]
    private readonly Dictionary<string, CoverTexture> Texture2Ds = [];

    public int Count => Texture2Ds.Count;

    public bool TryGet(string url, out CoverTexture texture) => Texture2Ds.TryGetValue(url, out texture!);

    /// <summary>The texture to show: the one cached for the address (the new one is freed), else the new one, now cached.</summary>
    public CoverTexture AddTex(string url, CoverTexture texture)
    {
        if (Texture2Ds.TryGetValue(url, out var cached))
        {
            Host.Renderer.ReleaseTexture(texture.Texture);
            return cached;
        }
        Texture2Ds[url] = texture;
        return texture;
    }

    public void Release()
    {
        foreach (var texture in Texture2Ds.Values) Host.Renderer.ReleaseTexture(texture.Texture);
        Texture2Ds.Clear();
    }

    protected override void Init() => Host.DontDestroyOnLoad(GameObject);

    protected override void OnDestroy() => Release();
}
