using GW.UI;

namespace GW;

/// <summary>A first-run hint: its page of tips and an OK that closes it (so does Escape or a click beside it).</summary>
public sealed class SplashTutorial : SplashBase
{
    public SimpleBtn? btnOk;

    /// <summary>The hints open as the scene does: its reveal goes on under them.</summary>
    protected override bool FreezesTime => false;

    public void okBtnClick(object _) => CloseSplash();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (btnOk is not null) btnOk.OnButtonClick += okBtnClick;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btnOk is not null) btnOk.OnButtonClick -= okBtnClick;
    }
}
