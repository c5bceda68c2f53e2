using System.Collections.Immutable;
using System.Numerics;
using Corvane;
using Gearwold.Engine;

namespace Zorun;

/// <summary>
/// Shows one short message in the middle of the screen, on top of everything, for its duration in
/// real time (also while the game is paused). A new toast replaces the one showing. The text takes
/// the largest candidate size that fits in four fifths of its background.
/// </summary>
public sealed class ToastGUI : SceneSingleton<ToastGUI>, IUpdate, IOnGui
{
    public const string ObjectName = "ZORUN_TOAST_GUI";
    public const float MinBackgroundWidth = 600f;
    public const float MaxBackgroundWidth = 1920f;

    /// <summary>Below every other immediate-mode depth, so the toast draws over them all.</summary>
    private const int Depth = -30000;

    private const float HeightMargin = 44f;

    public static readonly ImmutableArray<int> FontSizeOptions = [118, 102, 96, 80, 64, 48, 32, 24];

    private GuiStyle? labelStyle;
    private GuiStyle? backgroundStyle;

    public int PopUpID { get; private set; }

    public RectF RectBg { get; private set; }

    public RectF RectLabel { get; private set; }

    public SpriteDefinition? TextureBg { get; private set; }

    public bool IsPlaying { get; private set; }

    public float PlayingTime { get; private set; }

    public float Duration { get; private set; }

    public string TxtContent { get; private set; } = "";

    /// <summary>The size the text is drawn at.</summary>
    public float FontSize => LabelStyle.FontSize;

    private GuiStyle LabelStyle => labelStyle ??= new GuiStyle
    {
        RichText = true,
        Padding = Padding.Uniform(2),
        Alignment = Anchor.MiddleCenter,
        Normal = { TextColor = Color.White },
    };

    /// <summary>Shows the text for <paramref name="duration"/> seconds; the first toast has id 1.</summary>
    public int ShowToast(string content, float duration)
    {
        TxtContent = content;
        Layout();
        IsPlaying = true;
        PlayingTime = 0f;
        Duration = duration;
        PopUpID += 1;
        return PopUpID;
    }

    public void Update()
    {
        if (!IsPlaying) return;
        PlayingTime += Host.Clock.UnscaledDeltaTime;
        if (PlayingTime > Duration) IsPlaying = false;
    }

    public void OnGui(Gui gui)
    {
        if (!IsPlaying || TextureBg is null) return;
        var depth = gui.Depth;
        gui.Depth = Depth;
        gui.Box(RectBg, null, backgroundStyle ??= new GuiStyle { Normal = { BackgroundSprite = TextureBg } });
        gui.Label(RectLabel, TxtContent, LabelStyle);
        gui.Depth = depth;
    }

    protected override void Init()
    {
        base.Init();
        GameObject.Name = ObjectName;
        Host.DontDestroyOnLoad(GameObject);
        TextureBg = ToastSprites.Background(Host);
    }

    private void Layout()
    {
        var screen = PlatformFacts.ScreenSize;
        var backgroundWidth = Math.Clamp(screen.X * 0.8f, MinBackgroundWidth, MaxBackgroundWidth);
        LabelStyle.FontName = NeedsCjkFont(TxtContent) ? "cjk" : "bold";
        var measured = Vector2.Zero;
        foreach (var size in FontSizeOptions)
        {
            LabelStyle.FontSize = size;
            measured = Host.Gui.CalcSize(LabelStyle, TxtContent);
            if (measured.X < 0.8f * backgroundWidth) break;
        }
        var center = screen / 2f;
        var backgroundHeight = measured.Y + HeightMargin;
        RectBg = new RectF(center.X - backgroundWidth / 2f, center.Y - backgroundHeight / 2f, backgroundWidth, backgroundHeight);
        RectLabel = new RectF(center.X - measured.X / 2f, center.Y - measured.Y / 2f, measured.X, measured.Y);
    }

    // The publisher's texts are Chinese; the CJK font also carries Latin letters, the bold one does not carry Chinese.
    private static bool NeedsCjkFont(string text) => text.Any(c => c >= '\u2E80');
}

/// <summary>The toast's background: a dark rounded plate with a light rim, at any size.</summary>
public static class ToastSprites
{
    public const string CollectionName = "ZorunKit";
    public const int BackgroundId = 1;

    public static SpriteDefinition Background(EngineHost host) =>
        (host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build())).Find(BackgroundId)!;

    private static SpriteCollection Build()
    {
        var collection = new SpriteCollection(CollectionName);
        collection.Add(BackgroundId, "ZORUN_KIT_TOAST_BACKGROUND", new Vector2(96, 48), Paint, bake: false);
        return collection;
    }

    private static void Paint(Brush b, RectF r)
    {
        var radius = MathF.Min(16f, r.Height / 2f);
        b.FillRoundedRect(r, radius, GW.HousePalette.Ink.WithAlpha(0.94f));
        b.FillRoundedRect(new RectF(r.X + 4f, r.Y + 4f, r.Width - 8f, MathF.Min(r.Height * 0.35f, 24f)), radius - 4f, Color.White.WithAlpha(0.06f));
        b.StrokeRoundedRect(r.Inflate(-1f), radius - 1f, 2f, Color.White.WithAlpha(0.3f));
    }
}
