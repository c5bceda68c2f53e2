using Gearwold.Engine;
using Kit;

namespace GW;

/// <summary>
/// Renders cameras into a picture on request: the newest request first, one a physics step, each handed
/// to its callback once the picture is made. Requests not served when the component is disabled are dropped.
/// </summary>
public sealed class CameraShot : Component
{
    /// <summary>A request: the cameras in the order they draw, the picture's size and formats, and who receives it.</summary>
    public sealed record Parameters(Camera[] cameras, int width, int height, RenderTextureFormat renderTextureFormat, int readerDepth, TextureFormat textureFormat, Action<FrameImage> onDone);

    /// <summary>The picture's channels: with or without alpha.</summary>
    public enum TextureFormat
    {
        RGB24,
        RGBA32,
    }

    [NotCloned]
    private Routine? shots;

    /// <summary>The registered component, found in the scene when none is registered.</summary>
    public static CameraShot? Instance => KitUtill.GetInstance(ref S.instance);

    /// <summary>Requests not served yet, newest on top.</summary>
    public static int PendingCount => S.parameters.Count;

    public static void MakeShot(Parameters param)
    {
        S.parameters.Push(param);
        Instance?.startShots();
    }

    public static void MakeShot(Camera[] cameras, int width, int height, RenderTextureFormat renderTextureFormat, int readerDepth, TextureFormat textureFormat, Action<FrameImage> onDone) =>
        MakeShot(new Parameters(cameras, width, height, renderTextureFormat, readerDepth, textureFormat, onDone));

    protected override void Awake() => CameraShotHub.instance = this;

    protected override void OnEnable()
    {
        if (CameraShotHub.parameters.Count > 0) startShots();
    }

    protected override void OnDisable()
    {
        CameraShotHub.parameters.Clear();
        shots = null;
    }

    private static State S => GameSession.Current.Get<State>();

    private void startShots()
    {
        if (shots is { IsRunning: true } || !Enabled || !GameObject.ActiveInHierarchy) return;
        shots = StartRoutine(serve(), nameof(serve));
    }

    private IEnumerator<Wait> serve()
    {
        var pending = CameraShotHub.parameters;
        while (pending.Count > 0)
        {
            // Drawn once the frame is complete, so every request of the frame is on the stack.
            yield return Wait.EndOfFrame;
            if (pending.Count == 0) break;
            var request = pending.Pop();
            var picture = render(request);
            yield return Wait.FixedUpdate;
            request.onDone(picture);
        }
        shots = null;
    }

    private FrameImage render(Parameters request)
    {
        var target = new RenderTexture(Host, request.width, request.height, request.readerDepth, request.renderTextureFormat);
        var drawn = Host.Cameras.RenderToImage(target, request.cameras);
        target.Release();
        var width = Math.Max(1, request.width);
        var height = Math.Max(1, request.height);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < Math.Min(height, drawn.Height); y++)
            Array.Copy(drawn.Rgba, y * drawn.Width * 4, rgba, y * width * 4, Math.Min(width, drawn.Width) * 4);
        if (request.textureFormat == TextureFormat.RGB24)
        {
            for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        }
        return new FrameImage(width, height, rgba);
    }

    /// <summary>What the shots hold in one game.</summary>
    internal sealed class State
    {
        public CameraShot? instance;
        public Stack<Parameters> parameters = new();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CameraShot.State? cameraShotHub;
    private CameraShot.State CameraShotHub => cameraShotHub ??= GameSession.Of(Host).Get<CameraShot.State>();
}
