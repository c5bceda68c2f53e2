namespace GW.UI;

/// <summary>
/// The garage popup that holds the three garage slots. It opens over the garage through the popup stack
/// (the garage button), and closes with its close button, a click beside its panel, the Back key, or a
/// slot once it has saved or loaded a rover.
/// </summary>
public sealed class SplashGarage : SplashBase
{
    public SimpleBtn? closeButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (closeButton is not null) closeButton.OnButtonClick += onCloseClick;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (closeButton is not null) closeButton.OnButtonClick -= onCloseClick;
    }

    private void onCloseClick(object _) => CloseSplash();
}
