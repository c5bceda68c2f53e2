using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// The general confirmation dialog: a message, a header and the Yes, No and Ok buttons chosen by a bit
/// mask, each with its callbacks. One box in a scene is the template; screens clone it. It opens and
/// closes through the popup stack under <see cref="SplashController.SplashNames.SplashYesNoMessageBox"/>
/// (a clone takes the template's place there) and without one simply shows and hides itself.
/// </summary>
public sealed class YesNoMessageBox : BaseWindow
{
    [Flags]
    public enum ButtonType
    {
        Yes = 1,
        No = 2,
        YesNo = 3,
        Ok = 4,
    }

    public SimpleBtn? btnOk;
    public SimpleBtn? btnYes;
    public SimpleBtn? btnNo;
    public TextMesh? headerText;
    public TextMesh? messageText;
    public TextMesh? btnYesText;
    public TextMesh? btnNoText;
    public TextMesh? btnOkText;

    [NotCloned]
    private readonly Dictionary<ButtonType, SimpleBtn?> buttons = [];

    [NotCloned]
    private readonly Dictionary<ButtonType, TextMesh?> buttonsTextMesh = [];

    public event Action onOkButtonClick = delegate { };

    public event Action onYesButtonClick = delegate { };

    public event Action onNoButtonClick = delegate { };

    /// <summary>Never raised: the box has no close button of its own.</summary>
    public event Action onCloseButtonClick = delegate { };

    /// <summary>The template box, or none.</summary>
    public static YesNoMessageBox? instance => UiState.Current.MessageBoxTemplate is { IsDestroyed: false } template ? template : null;

    public string MessageText
    {
        get => messageText?.Text ?? "";
        set => setSpriteTextMeshText(messageText, value);
    }

    /// <summary>A hidden clone of the template under the parent, ready to be shown; none without a template.</summary>
    public static YesNoMessageBox? Instantiate(Vector3 localPosition, Transform? parentTransform)
    {
        if (instance is not { } template) return null;
        var clone = template.Host.Instantiate(template, parentTransform);
        // Its first wake moves it to its place on the scene, which must be the given one, not the template's.
        clone.positionOnScene = localPosition;
        clone.Transform.LocalPosition = localPosition;
        clone.GameObject.SetActive(true);
        return clone;
    }

    /// <summary>
    /// Shows the buttons of the mask, then (with a text table) the button texts, the header, the message's
    /// size and its wrap width (-1 leaves it), then the message, and opens the box. Without a table the
    /// header, size and width keep what they were.
    /// </summary>
    public void ShowMessageBox(
        string message,
        ButtonType buttonMask,
        IReadOnlyDictionary<ButtonType, string>? buttonsText = null,
        string header = "",
        TextMeshConfigurator.TextSize MessageTextSize = TextMeshConfigurator.TextSize.None,
        float messageWrapSize = -1f)
    {
        foreach (var type in new[] { ButtonType.Yes, ButtonType.No, ButtonType.Ok }) setButtonActive(type, (buttonMask & type) != 0);
        if (buttonsText is not null)
        {
            foreach (var (type, text) in buttonsText) SetButtonText(type, text);
            setSpriteTextMeshText(headerText, header);
            if (MessageTextSize != TextMeshConfigurator.TextSize.None && messageText is not null)
            {
                var configurator = messageText.GetComponent<TextMeshConfigurator>() ?? messageText.GameObject.AddComponent<TextMeshConfigurator>();
                configurator.textSize = MessageTextSize;
                configurator.Apply();
            }
            if (messageWrapSize != -1f && messageText is not null)
            {
                messageText.WordWrapWidth = messageWrapSize;
                messageText.Commit();
            }
        }
        setSpriteTextMeshText(messageText, message);
        OpenSplash();
    }

    public void ShowMessageBox(string message)
    {
        MessageText = message;
        OpenSplash();
    }

    public void ShowMessageBox(string message, string buttonOkText)
    {
        SetButtonText(ButtonType.Ok, buttonOkText);
        ShowMessageBox(message);
    }

    public void ShowMessageBox(string message, string buttonYesText, string buttonNoText)
    {
        SetButtonText(ButtonType.Yes, buttonYesText);
        SetButtonText(ButtonType.No, buttonNoText);
        ShowMessageBox(message);
    }

    /// <summary>Forgets every Yes handler, for a box whose one Yes action changes with the question.</summary>
    public void RemoveAllYesHandlers() => onYesButtonClick = delegate { };

    public void SetButtonText(ButtonType type, string text)
    {
        if (buttonsTextMesh.TryGetValue(type, out var mesh)) setSpriteTextMeshText(mesh, text);
    }

    /// <summary>The button's text, or none for a type without one.</summary>
    public string? GetButtonText(ButtonType type) => buttonsTextMesh.GetValueOrDefault(type)?.Text;

    public void setButtonActive(ButtonType type, bool active)
    {
        if (buttons.TryGetValue(type, out var button)) button?.GameObject.SetActive(active);
    }

    /// <summary>Opens this very box through the popup stack (a clone takes the registry's place); an open box stays as it is.</summary>
    public override void OpenSplash()
    {
        if (!IsShown) OpenAsObject();
    }

    /// <summary>Closes without any callback.</summary>
    public void closeWindow() => CloseSplash();

    protected override void Awake()
    {
        base.Awake();
        buttons[ButtonType.Yes] = btnYes;
        buttons[ButtonType.No] = btnNo;
        buttons[ButtonType.Ok] = btnOk;
        buttonsTextMesh[ButtonType.Yes] = btnYesText;
        buttonsTextMesh[ButtonType.No] = btnNoText;
        buttonsTextMesh[ButtonType.Ok] = btnOkText;
        if (instance is null) UiStateHub.MessageBoxTemplate = this;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (btnYes is not null) btnYes.OnButtonClick += YesClick;
        if (btnNo is not null) btnNo.OnButtonClick += NoClick;
        if (btnOk is not null) btnOk.OnButtonClick += OkClick;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btnYes is not null) btnYes.OnButtonClick -= YesClick;
        if (btnNo is not null) btnNo.OnButtonClick -= NoClick;
        if (btnOk is not null) btnOk.OnButtonClick -= OkClick;
    }

    // A shadowed label sets its shadow too.
    private static void setSpriteTextMeshText(TextMesh? mesh, string text)
    {
        if (mesh is null || mesh.Text == text) return;
        if (mesh.GetComponent<ShadowTextMesh>() is { } shadowed)
        {
            shadowed.setText(text);
            return;
        }
        mesh.Text = text;
        mesh.Commit();
    }

    // The box is closed before the callback runs, so a callback may open it again.
    private void YesClick(object _)
    {
        CloseSplash();
        onYesButtonClick();
    }

    private void NoClick(object _)
    {
        CloseSplash();
        onNoButtonClick();
    }

    private void OkClick(object _)
    {
        CloseSplash();
        onOkButtonClick();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private UiState? uiStateHub;
    private UiState UiStateHub => uiStateHub ??= GameSession.Of(Host).Get<UiState>();
}
