using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// The general confirmation dialog: a message, a header and the Yes, No and Ok buttons chosen by a bit
/// mask, each with its callbacks. One box in a scene is the template; screens clone it. Without a popup
/// stack it simply shows and hides itself.
/// </summary>
public sealed class YesNoMessageBox : Component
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

    /// <summary>The template box, or none.</summary>
    public static YesNoMessageBox? instance => S.instanceCache is { IsDestroyed: false } ? S.instanceCache : null;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>A hidden clone of the template under the parent, ready to be shown; none without a template.</summary>
    public static YesNoMessageBox? Instantiate(Vector3 localPosition, Transform? parentTransform)
    {
        if (instance is not { } template) return null;
        var clone = template.Host.Instantiate(template, parentTransform);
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
                (messageText.GetComponent<TextMeshConfigurator>() ?? messageText.GameObject.AddComponent<TextMeshConfigurator>()).TextSizeSetting = MessageTextSize;
            if (messageWrapSize != -1f && messageText is not null)
            {
                messageText.WordWrapWidth = messageWrapSize;
                messageText.Commit();
            }
        }
        setSpriteTextMeshText(messageText, message);
        OpenSplash();
    }

    /// <summary>Forgets every Yes handler, for a box whose one Yes action changes with the question.</summary>
    public void RemoveAllYesHandlers() => onYesButtonClick = delegate { };

    public void SetButtonText(ButtonType type, string text)
    {
        if (buttonsTextMesh.TryGetValue(type, out var mesh)) setSpriteTextMeshText(mesh, text);
    }

    public void setButtonActive(ButtonType type, bool active)
    {
        if (buttons.TryGetValue(type, out var button)) button?.GameObject.SetActive(active);
    }

    public void OpenSplash()
    {
        if (!IsShown) GameObject.SetActive(true);
    }

    public void CloseSplash() => GameObject.SetActive(false);

    protected override void Awake()
    {
        buttons[ButtonType.Yes] = btnYes;
        buttons[ButtonType.No] = btnNo;
        buttons[ButtonType.Ok] = btnOk;
        buttonsTextMesh[ButtonType.Yes] = btnYesText;
        buttonsTextMesh[ButtonType.No] = btnNoText;
        buttonsTextMesh[ButtonType.Ok] = btnOkText;
        if (instance is null) S.instanceCache = this;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (btnYes is not null) btnYes.OnButtonClick += YesClick;
        if (btnNo is not null) btnNo.OnButtonClick += NoClick;
        if (btnOk is not null) btnOk.OnButtonClick += OkClick;
    }

    protected override void OnDisable()
    {
        if (btnYes is not null) btnYes.OnButtonClick -= YesClick;
        if (btnNo is not null) btnNo.OnButtonClick -= NoClick;
        if (btnOk is not null) btnOk.OnButtonClick -= OkClick;
    }

    private static void setSpriteTextMeshText(TextMesh? mesh, string text)
    {
        if (mesh is null || mesh.Text == text) return;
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

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public YesNoMessageBox? instanceCache;
    }
}
