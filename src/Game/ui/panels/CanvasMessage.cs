using System.Numerics;
using Gearwold.Engine;
using GW;
using GW.UI;

/// <summary>A one-line toast on the panels root: it fades in, stays a moment and fades out; a new message starts it again.</summary>
public sealed class CanvasMessage : Component
{
    public const string ClipName = "Message";

    public static readonly Vector2 Size = new(520f, 56f);

    public Animation? Animation;
    public CanvasText? TxtContent;
    public CanvasGroup? CanvasGroup;

    /// <summary>Shows the message on the current game's toast; nothing when it has none.</summary>
    public static void ShowMessage(string msg) => UiState.Current.Toast?.Show(msg);

    /// <summary>A toast under the root, hidden, with its fade in and out.</summary>
    public static CanvasMessage Build(Transform root)
    {
        var rect = SceneSwitcherOverlay.Element(root, nameof(CanvasMessage), new Vector2(0.5f, 0.22f), new Vector2(0.5f), Size);
        var ui = UISprites.Get(root.GameObject.Host);
        var back = rect.GameObject.AddComponent<CanvasImage>();
        back.SetSprite(ui, UISprites.Bubble);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var textRect = SceneSwitcherOverlay.Element(rect.Transform, "Text", new Vector2(0.5f), new Vector2(0.5f), Size - new Vector2(2f * UISprites.Unit, 0f));
        var text = textRect.GameObject.AddComponent<CanvasText>();
        text.FontName = "bold";
        text.FontSize = 24f;
        text.Color = Color.White;
        text.Alignment = Anchor.MiddleCenter;
        text.RaycastTarget = false;
        var fade = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(1.75f, 1f), new Keyframe(2.25f, 0f));
        var player = rect.GameObject.AddComponent<Animation>(a =>
        {
            a.PlayAutomatically = false;
            a.UseUnscaledTime = true;
        });
        player.AddClip(new AnimationClip(ClipName).AddCurve("", ClipProperty.Alpha, fade));
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        return rect.GameObject.AddComponent<CanvasMessage>(m =>
        {
            m.Animation = player;
            m.TxtContent = text;
            m.CanvasGroup = group;
        });
    }

    public void Show(string msg)
    {
        Animation?.Stop();
        if (TxtContent is not null) TxtContent.Text = msg;
        CanvasGroup?.Alpha0();
        Animation?.Play(ClipName);
    }

    protected override void Awake()
    {
        UiStateHub.Toast = this;
        CanvasGroup?.Alpha0();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private UiState? uiStateHub;
    private UiState UiStateHub => uiStateHub ??= GameSession.Of(Host).Get<UiState>();
}
