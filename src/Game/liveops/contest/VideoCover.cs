using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// A contest video's cover on a ranking row or podium card. The default picture shows first; a cached
/// cover at once; otherwise the address (https, or plain http on this machine) is downloaded, at most
/// <see cref="MaxBytes"/> within <see cref="TimeOutSeconds"/>, and must be a PNG of at most
/// <see cref="MaxSide"/> pixels a side. A failed download is tried again a second later, a few times;
/// a cover that is not a picture is not asked for again. What arrives after a release is dropped.
/// </summary>
public sealed class VideoCover(Component owner, CanvasRawImage? icon, CanvasImage? defaultIcon)
{
    public const int MaxBytes = 512 * 1024;
    public const int MaxSide = 1024;
    public const int MaxUrlLength = 2048;
    public const float TimeOutSeconds = 10f;
    public const float RetrySeconds = 1f;
    public const int MaxRetries = 3;

    private static readonly HttpLimits Limits = new(MaxBytes);

    private int _load;
    private WaitTimeActionInstance? _delayLoad;

    public bool IsRelease { get; private set; }

    /// <summary>How many downloads this cover has asked for.</summary>
    public int Requests { get; private set; }

    public void Load(string url) => Load(url, 0);

    /// <summary>The default picture again and nothing pending.</summary>
    public void Stop()
    {
        _load++;
        _delayLoad?.ClearAction();
        _delayLoad = null;
        Show(null);
    }

    public void Release()
    {
        Stop();
        IsRelease = true;
    }

    private void Load(string url, int tries)
    {
        Stop();
        IsRelease = false;
        if (FreakTexture2D.Instance.TryGet(url, out var cached))
        {
            Show(cached);
            return;
        }
        if (url.Length > MaxUrlLength || !TimePageRequest.IsAllowed(url, out _))
        {
            GameRuntime.Log.Warning("VideoCover.Load : a cover address that is not https is not asked for; the default picture stays (" + UrlText.ForLog(url) + ")");
            return;
        }
        var load = _load;
        Requests++;
        var download = Task.Run(async () => Decode(await HttpExchange.GetAsync(url, Limits, TimeSpan.FromSeconds(TimeOutSeconds)).ConfigureAwait(false)));
        MainThreadTasks.WhenDone(download, picture => Arrived(url, tries, load, picture));
    }

    private void Arrived(string url, int tries, int load, (FrameImage? Image, string Error, bool Retry) picture)
    {
        if (IsRelease || load != _load || owner.IsDestroyed) return;
        if (picture.Image is { } image)
        {
            var texture = new CoverTexture(GameRuntime.Host.Renderer.CreateTexture(image.Width, image.Height, image.Rgba), new System.Numerics.Vector2(image.Width, image.Height));
            Show(FreakTexture2D.Instance.AddTex(url, texture));
            return;
        }
        GameRuntime.Log.Warning($"VideoCover.Arrived : the cover {UrlText.ForLog(url)} did not come ({picture.Error}); the default picture stays");
        if (!picture.Retry || tries >= MaxRetries) return;
        _delayLoad = TimerManager.Instance.WaitUpdateTimeToDo(RetrySeconds, () => Load(url, tries + 1));
    }

    /// <summary>The picture in the reply, or why there is none and whether asking again could help.</summary>
    private static (FrameImage? Image, string Error, bool Retry) Decode(HttpReply reply)
    {
        if (!reply.IsSuccess) return (null, reply.Error.Length > 0 ? reply.Error : "status " + reply.StatusCode.ToString(InvariantText.Culture), true);
        if (!PngSize(reply.Data, out var width, out var height)) return (null, "not a PNG picture", false);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return (null, $"a picture of {width} x {height} pixels, above {MaxSide} a side", false);
        try
        {
            return (PngReader.Decode(reply.Data), "", false);
        }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or IOException)
        {
            return (null, "an unreadable picture: " + e.Message, false);
        }
    }

    // The size from the header, read before anything is unpacked.
    private static bool PngSize(byte[] data, out int width, out int height)
    {
        (width, height) = (0, 0);
        if (data.Length < 24 || data[0] != 0x89 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') return false;
        width = (data[16] << 24) | (data[17] << 16) | (data[18] << 8) | data[19];
        height = (data[20] << 24) | (data[21] << 16) | (data[22] << 8) | data[23];
        return true;
    }

    private void Show(CoverTexture? texture)
    {
        if (icon is not null)
        {
            icon.Texture = texture?.Texture;
            icon.TextureSize = texture?.Size ?? System.Numerics.Vector2.One;
            icon.Enabled = texture is not null;
        }
        if (defaultIcon is not null) defaultIcon.Enabled = texture is null;
    }
}
