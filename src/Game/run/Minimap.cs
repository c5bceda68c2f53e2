using System.Numerics;
using Gearwold.Engine;
using Kit;

namespace GW;

/// <summary>
/// The strip of the whole level, from its start to the finish flag, in the run's display: the level's
/// picture is drawn once by a camera of its own into a texture, a window over that texture follows the
/// rover, and the rover, the nearest checkpoint and the finish are marked on it. A mark that leaves the
/// window goes, but the rover's turns into an arrow at the edge pointing towards it. Only in modes that
/// want a minimap; the texture is given back when the minimap is switched off, so each run makes its own.
/// </summary>
public sealed class Minimap : Component, IUpdate
{
    /// <summary>The rover's dot.</summary>
    public const int SPRITE_ID_GUI_POINT_USER = 123;

    /// <summary>The arrow at the edge when the rover is off the window.</summary>
    public const int SPRITE_ID_MINIMAP_ARROW = 124;

    /// <summary>The widest texture made: a longer level is drawn at fewer pixels a unit rather than failing on a device's limit.</summary>
    public const int MaxTextureWidth = 8192;

    public Camera? cameraMinimap;
    public GameObject? container;
    public TexturedQuad? rendererMinimap;
    public Sprite? roverIcon;
    public Sprite? checkPointIcon;
    public Sprite? finishIcon;
    public float zOffsetOfMiniObject = -0.01f;
    public float zOffsetOfCamera = -43f;
    public int pixelsPerUnit = 50;
    public float widthMinimap = 4f;
    public float heightMinimap = 2f;
    public float heightTexture = 4f;
    public float xOffset = 1f;
    public AnimationCurve yOffsetOfMinimap = AnimationCurve.Linear(0f, 0f, 1f, 0f);
    public Vector2 scaleMinimap = Vector2.One;
    public Color color = new(0, 191, 0);
    public int numberOfLines = 200;

    public Vector3 cameraPosition;
    public float widthCamera = 300f;
    public float heightCamera = 50f;
    public float topCamera = 30f;
    public float bottomCamera = -20f;

    /// <summary>The texture's width in minimap units; before a map is made, what the default camera would give.</summary>
    public float widthTexture = 12f;

    /// <summary>The visible window in texture fractions from the lower-left corner: x, y, width, height.</summary>
    public Vector4 region = new(0f, 0f, 1f, 1f);

    public bool isUpdating;

    [NotCloned]
    public RenderTexture? renderTexture;

    [NotCloned]
    public List<ObjectInMinimap> allCheckPointsInMinimap = [];

    [NotCloned]
    public ObjectInMinimap? roverMiniObj;

    [NotCloned]
    public ObjectInMinimap? finishMiniObj;

    [NotCloned]
    private Sprite? picture;

    [NotCloned]
    private RoverReadings? readings;

    [NotCloned]
    private bool waitsForLevel;

    /// <summary>The axes along which a mark follows its object.</summary>
    [Flags]
    public enum PositingEnum
    {
        X = 1,
        Y = 2,
        XY = X | Y,
    }

    /// <summary>One mark on the map and what it does when it is in the window and when it is not.</summary>
    public sealed class ObjectInMinimap
    {
        public PositingEnum Positing = PositingEnum.XY;

        /// <summary>The object's place relative to the minimap camera's position.</summary>
        public Vector3 PositionInCamera;

        public Sprite? Icon;

        /// <summary>Keeps the mark inside the window.</summary>
        public bool Claming;

        public Action<ObjectInMinimap> IsInside = obj => obj.Icon?.GameObject.SetActive(true);

        /// <summary>Run with the sides it left by in x and y, each -1, 0 or 1.</summary>
        public Action<ObjectInMinimap, int, int> IsOutside = (obj, _, _) => obj.Icon?.GameObject.SetActive(false);
    }

    /// <summary>Where the edge arrow points for the sides the rover left by: down first, then left, right, else up.</summary>
    public static float ArrowAngle(int sideX, int sideY) => sideY < 0 ? 180f : sideX < 0 ? 90f : sideX > 0 ? 270f : 0f;

    protected override void Awake()
    {
        roverMiniObj = new ObjectInMinimap { Icon = roverIcon, Claming = true, IsInside = roverInside, IsOutside = roverOutside };
        finishMiniObj = new ObjectInMinimap { Icon = finishIcon, Positing = PositingEnum.X };
        foreach (var icon in new[] { roverIcon, checkPointIcon, finishIcon }) icon?.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        readings = RoverReadings.Of(Host);
        if (CoreData.gameMode is not { NeedMinimap: true })
        {
            if (rendererMinimap is not null) rendererMinimap.RenderTexture = null;
            roverIcon?.GameObject.SetActive(false);
            container?.SetActive(false);
            Enabled = false;
            return;
        }
        roverIcon?.GameObject.SetActive(true);
        if (LevelInitial.WasInit)
        {
            takeHeights(LevelInitialHub.levelInitial!);
            makeMap();
            return;
        }
        waitsForLevel = true;
        LevelInitialHub.LevelMapWasInit += levelMapWasInit;
    }

    protected override void OnDisable()
    {
        if (waitsForLevel) LevelInitialHub.LevelMapWasInit -= levelMapWasInit;
        waitsForLevel = false;
        if (renderTexture is null) return;
        renderTexture.Release();
        renderTexture = null;
        if (rendererMinimap is not null) rendererMinimap.RenderTexture = null;
        if (cameraMinimap is null) return;
        cameraMinimap.TargetTexture = null;
        cameraMinimap.GameObject.SetActive(false);
    }

    private void levelMapWasInit(LevelInitial level)
    {
        LevelInitialHub.LevelMapWasInit -= levelMapWasInit;
        waitsForLevel = false;
        takeHeights(level);
        makeMap();
    }

    /// <summary>The camera reaches a little past the level's critical altitudes.</summary>
    private void takeHeights(LevelInitial level)
    {
        if (level.Config is not { } config) return;
        topCamera = config.LevelTopPosition + 5f;
        bottomCamera = config.LevelBottomPosition - 5f;
    }

    /// <summary>Sizes the camera from the level's start to its flag with the margins; false, and nothing changed, without a flag.</summary>
    private bool fitCamera()
    {
        if (FinishFlag.Instance is not { } flag) return false;
        var finish = flag.Transform.Position.X;
        heightCamera = topCamera - bottomCamera;
        var k = heightMinimap / heightCamera;
        var margin = xOffset / k;
        widthCamera = finish + 2f * margin;
        widthTexture = k * widthCamera;
        region = region with { Z = widthMinimap / widthTexture, W = heightMinimap / heightTexture };
        cameraPosition = new Vector3(finish / 2f, (topCamera + bottomCamera) / 2f, zOffsetOfCamera);
        cameraMinimap!.Transform.Position = cameraPosition;
        KitUtill.SetOrthoMatrix(cameraMinimap, widthCamera, heightCamera);
        return true;
    }

    private void makeMap()
    {
        isUpdating = true;
        if (cameraMinimap is null || container is null || !fitCamera()) return;
        var cam = cameraMinimap.GameObject;
        cam.Transform.SetParent(null);
        cam.SetActive(true);
        cam.Transform.Position = cameraPosition;
        cam.Transform.LocalScale = Vector3.One;
        var texture = makeTexture();
        updateMaterial();
        if (rendererMinimap is not null)
        {
            rendererMinimap.Transform.SetParent(container.Transform, worldPositionStays: false);
            rendererMinimap.GameObject.Layer = container.Layer;
            rendererMinimap.Transform.LocalPosition = Vector3.Zero;
        }
        if (texture is not null) drawMap(texture);
        isUpdating = false;
        listMarks();
    }

    /// <summary>
    /// The texture for the camera: one of another size is given back first; none when the device renders into
    /// neither colour format, and then the camera stays off.
    /// </summary>
    private RenderTexture? makeTexture()
    {
        var width = Math.Clamp((int)(widthTexture * pixelsPerUnit), 1, MaxTextureWidth);
        var height = Math.Max(1, (int)(heightTexture * pixelsPerUnit));
        if (renderTexture is { } old && (old.Width != width || old.Height != height))
        {
            old.Release();
            renderTexture = null;
        }
        cameraMinimap!.Enabled = false;
        RenderTextureFormat[] formats = [RenderTextureFormat.RGBA8, RenderTextureFormat.RGBA32F];
        if (!formats.Any(RenderTexture.IsFormatSupported))
        {
            Host.Log.Warning("Minimap.makeTexture : the device renders into no texture the minimap can use; it stays empty");
            return null;
        }
        renderTexture ??= new RenderTexture(Host, width, height, 16, formats.First(RenderTexture.IsFormatSupported));
        cameraMinimap.TargetTexture = renderTexture;
        return renderTexture;
    }

    /// <summary>
    /// The level's picture, drawn once in its planet's ground colour (the ground's lit edge): the camera stays switched off so that it neither draws every frame nor
    /// counts as seeing the level's objects, and the picture is put away once it is in the texture.
    /// </summary>
    private void drawMap(RenderTexture texture)
    {
        if (picture is not null) picture.GameObject.Destroy();
        picture = null;
        if (LevelInitialHub.levelInitial is not { } level) return;
        if (level.GetComponent<LevelLook>() is { } look) color = look.Look.Edge;
        var view = new RectF(cameraPosition.X - widthCamera / 2f, bottomCamera, widthCamera, heightCamera);
        picture = MinimapPicture.Build(cameraMinimap!.Transform, MinimapPicture.Of(level.GameObject), view, new Vector2(texture.Width, texture.Height), color, numberOfLines);
        Host.Cameras.Render(texture, cameraMinimap);
        picture.GameObject.SetActive(false);
    }

    /// <summary>Every checkpoint of the level now, sorted along the road, and the finish, relative to the camera.</summary>
    private void listMarks()
    {
        allCheckPointsInMinimap = [.. Host.FindAll<CheckPoint>().Select(point => new ObjectInMinimap
        {
            Positing = PositingEnum.X,
            PositionInCamera = point.Transform.Position - cameraPosition,
            Icon = checkPointIcon,
        })];
        if (FinishFlag.Instance is { } flag && finishMiniObj is not null) finishMiniObj.PositionInCamera = flag.Transform.Position - cameraPosition;
        allCheckPointsInMinimap.Sort((a, b) => (int)(a.PositionInCamera.X - b.PositionInCamera.X));
    }

    void IUpdate.Update()
    {
        if (cameraMinimap is not null) cameraMinimap.Transform.Position = cameraPosition;
        var r = readings!.cabinTransformPosition - cameraPosition;
        roverMiniObj!.PositionInCamera = r;
        var su = widthMinimap / scaleMinimap.X / widthTexture;
        var sv = heightMinimap / scaleMinimap.Y / heightTexture;
        var cy = Clamp(r.Y / heightCamera, -0.5f, 0.5f);
        var cx = Clamp(r.X / widthCamera + xOffset / widthTexture, su / 2f - 0.5f, 0.5f - su / 2f);
        var checkpoint = nearestCheckpoint(r.X, su * widthCamera);
        var offset = new Vector2(cx * widthCamera, (1f - sv) * 0.5f * heightCamera * MathF.Sign(cy) * yOffsetOfMinimap.Evaluate(MathF.Abs(2f * cy)));
        place(roverMiniObj, offset, su, sv);
        if (checkpoint is not null) place(checkpoint, offset, su, sv);
        place(finishMiniObj!, offset, su, sv);
    }

    /// <summary>The first checkpoint along the road within the reach of the rover's x, or none.</summary>
    private ObjectInMinimap? nearestCheckpoint(float x, float reach)
    {
        foreach (var point in allCheckPointsInMinimap)
        {
            if (MathF.Abs(point.PositionInCamera.X - x) <= reach) return point;
        }
        return null;
    }

    /// <summary>Moves the window to the offset and the mark to its place on it, then runs its inside or outside reaction.</summary>
    private void place(ObjectInMinimap obj, Vector2 offset, float su, float sv)
    {
        if (obj.Icon is not { } icon) return;
        var u = Clamp(offset.X / widthCamera, -0.5f, 0.5f) + 0.5f;
        var v = Clamp(offset.Y / heightCamera, -0.5f, 0.5f) + 0.5f;
        region = new Vector4(u - su / 2f, v - sv / 2f, su, sv);
        var size = icon.Definition.Size / icon.Definition.Collection.PixelsPerUnit * icon.Scale;
        var (px, sideX) = obj.Positing.HasFlag(PositingEnum.X) ? along(obj.PositionInCamera.X / widthCamera, u, su, widthMinimap, size.X, obj.Claming) : (0f, 0);
        var (py, sideY) = obj.Positing.HasFlag(PositingEnum.Y) ? along(obj.PositionInCamera.Y / heightCamera, v, sv, heightMinimap, size.Y, obj.Claming) : (0f, 0);
        icon.Transform.LocalPosition = new Vector3(px, py, zOffsetOfMiniObject);
        if (sideX != 0 || sideY != 0) obj.IsOutside(obj, sideX, sideY);
        else obj.IsInside(obj);
        updateMaterial();
    }

    /// <summary>A mark's place along one axis of the window and the side it is off by (0 inside).</summary>
    private static (float At, int Side) along(float fraction, float windowCentre, float windowSize, float length, float iconSize, bool clamp)
    {
        var at = length * (fraction + 0.5f - windowCentre) / windowSize;
        var side = MathF.Abs(at) > length / 2f ? MathF.Sign(at) : 0;
        if (clamp) at = Clamp(at, -(length - iconSize) / 2f, (length - iconSize) / 2f);
        return (at, side);
    }

    /// <summary>The quad shows the window of the texture at the minimap's size.</summary>
    private void updateMaterial()
    {
        if (rendererMinimap is null) return;
        rendererMinimap.Transform.LocalScale = new Vector3(widthMinimap, heightMinimap, 1f);
        rendererMinimap.RenderTexture = renderTexture;
        rendererMinimap.UVRect = new RectF(region.X, 1f - region.Y - region.W, region.Z, region.W);
    }

    private void roverInside(ObjectInMinimap obj)
    {
        if (obj.Icon is not { } icon) return;
        icon.SetSprite(icon.Collection!, SPRITE_ID_GUI_POINT_USER);
        icon.Transform.LocalEulerZ = 0f;
        icon.GameObject.SetActive(true);
    }

    private void roverOutside(ObjectInMinimap obj, int sideX, int sideY)
    {
        if (obj.Icon is not { } icon) return;
        icon.SetSprite(icon.Collection!, SPRITE_ID_MINIMAP_ARROW);
        icon.Transform.LocalEulerZ = ArrowAngle(sideX, sideY);
        icon.GameObject.SetActive(true);
    }

    /// <summary>Low bound first, as a clamp whose bounds have crossed (a window wider than the level) must still answer.</summary>
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private LevelInitial.State? levelInitialHub;
    private LevelInitial.State LevelInitialHub => levelInitialHub ??= GameSession.Of(Host).Get<LevelInitial.State>();
}
