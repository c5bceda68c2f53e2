namespace GW.UI;

/// <summary>The information popup: a message and OK, which closes it.</summary>
public sealed class SplashHelpshiftInfo : SplashBase
{
    public SimpleBtn? btnOK;

    protected override bool FreezesTime => false;

    protected override void OnEnable()
    {
        if (btnOK is not null) btnOK.OnButtonClick += close;
    }

    protected override void OnDisable()
    {
        if (btnOK is not null) btnOK.OnButtonClick -= close;
    }

    private void close(object _) => CloseSplash();
}
