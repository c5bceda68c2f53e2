using System.Collections.Immutable;
using System.Text;
using Gearwold.Engine;
using Corvane;
using GW.UI;
using Zorun;

namespace GW;

/// <summary>
/// The gift-code entry: an on-screen keyboard of digits and letters (and the physical keyboard:
/// typing, Backspace, Enter) builds a code of at most 20 lower-case characters, which the submit button
/// hands to the platform's gift-code redemption. The redemption's answer closes the popup.
/// </summary>
public sealed class SplashExchange : SplashBase, IExchangePopup, IUpdate
{
    public const int MAX_CHAR = 20;

    /// <summary>One key: its label (and the text it types), its row and its key.</summary>
    public sealed record KeyBtnBinding(string KeyCodeName, int LayoutIndex, Key KeyCode);

    public static readonly ImmutableArray<KeyBtnBinding> Bindings = [.. Keys()];

    public SimpleBtn? btnCommit;
    public SimpleBtn? btnClose;
    public TextMesh? TxtCode;
    public Transform? Layout1;
    public Transform? Layout2;
    public Transform? Layout3;
    public Transform? Layout4;

    [NotCloned]
    private readonly StringBuilder stringBuilder = new();

    [NotCloned]
    public List<SimpleBtn> Btns = [];

    public string Code => stringBuilder.ToString();

    private static IEnumerable<KeyBtnBinding> Keys()
    {
        foreach (var digit in "1234567890") yield return new(digit.ToString(), 1, Key.D0 + (digit - '0'));
        yield return new("Backspace", 1, Key.Backspace);
        foreach (var (row, letters) in new[] { (2, "QWERTYUIOP"), (3, "ASDFGHJKL"), (4, "ZXCVBNM") })
        {
            foreach (var letter in letters) yield return new(letter.ToString(), row, Key.A + (letter - 'A'));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        stringBuilder.Clear();
        refreshCodeTxt();
        if (btnClose is not null) btnClose.OnButtonClick += onBtnCloseClick;
        if (btnCommit is not null) btnCommit.OnButtonClick += onBtnCommitClick;
        ForgetKeys();
        foreach (var row in new[] { Layout1, Layout2, Layout3, Layout4 })
        {
            if (row is null) continue;
            foreach (var child in row.Children)
            {
                if (child.GameObject.GetComponent<SimpleBtn>() is not { } key) continue;
                key.OnButtonClick += onInputBtnClick;
                Btns.Add(key);
            }
        }
    }

    protected override void OnDisable()
    {
        if (btnClose is not null) btnClose.OnButtonClick -= onBtnCloseClick;
        if (btnCommit is not null) btnCommit.OnButtonClick -= onBtnCommitClick;
        ForgetKeys();
        base.OnDisable();
    }

    private void ForgetKeys()
    {
        foreach (var key in Btns) key.OnButtonClick -= onInputBtnClick;
        Btns.Clear();
    }

    /// <summary>A key of the on-screen keyboard: the n-th key gathered is the n-th binding.</summary>
    public void onInputBtnClick(object sender)
    {
        var index = sender is SimpleBtn key ? Btns.IndexOf(key) : -1;
        if (index < 0 || index >= Bindings.Length) return;
        Press(Bindings[index]);
    }

    private void Press(KeyBtnBinding binding)
    {
        if (binding.KeyCode == Key.Backspace) Backspace();
        else Type(binding.KeyCodeName[0]);
    }

    private void Backspace()
    {
        if (stringBuilder.Length > 0) stringBuilder.Length--;
        refreshCodeTxt();
    }

    private void Type(char c)
    {
        if (stringBuilder.Length >= MAX_CHAR) return;
        stringBuilder.Append(char.ToLowerInvariant(c));
        refreshCodeTxt();
    }

    /// <summary>An empty code sends nothing; the popup stays open until the redemption answers.</summary>
    public void onBtnCommitClick(object sender)
    {
        if (stringBuilder.Length == 0) return;
        ZorunSdk.Instance.Gift(stringBuilder.ToString());
    }

    public void onBtnCloseClick(object sender) => CloseSplash();

    public void onFaqBtnClick(object sender) => CloseSplash();

    public void onBtnHelpshiftClick(object sender) => CloseSplash();

    public void refreshCodeTxt()
    {
        if (TxtCode is null) return;
        TxtCode.Text = stringBuilder.ToString();
        TxtCode.Commit();
    }

    // The physical keyboard: letters and digits type as their keys do, Backspace and Enter as their buttons.
    void IUpdate.Update()
    {
        if (!IsShown) return;
        var input = Host.Input;
        foreach (var c in input.TextThisFrame)
        {
            if (char.IsAsciiLetterOrDigit(c)) Type(c);
        }
        if (input.GetKeyDown(Key.Backspace)) Backspace();
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) onBtnCommitClick(this);
    }
}

/// <summary>Copies the player's exchange id to the clipboard, and shows it, only when the player presses it; the id is never logged.</summary>
public sealed class BtnCopyExchange : Component
{
    public SimpleBtn? Btn;
    public TextMesh? TxtId;

    protected override void OnEnable()
    {
        if (TxtId is not null) TxtId.Text = "";
        if (Btn is not null) Btn.OnButtonClick += CopyUid;
    }

    protected override void OnDisable()
    {
        if (Btn is not null) Btn.OnButtonClick -= CopyUid;
    }

    public void CopyUid(object sender)
    {
        var id = StringPlayerPref.Get(StringPrefKey.ExchangeUId);
        Host.App.Clipboard = id;
        if (TxtId is null) return;
        TxtId.Text = id;
        TxtId.Commit();
    }
}
