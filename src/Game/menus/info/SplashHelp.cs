/*
 * Closes the help popup from three buttons, which share one handler that is added on enabling and
 * removed on disabling.
 */
namespace GW.UI;

/// <summary>The help popup: its answers, contact and close buttons each close it.</summary>
public sealed class SplashHelp : SplashBase
{
    public SimpleBtn? btnFaq;
    public SimpleBtn? btnHelpshift;
    public SimpleBtn? btnClose;

    protected override bool FreezesTime => false;

    protected override void OnEnable()
    {
        foreach (var button in Buttons()) button?.OnButtonClick += close;
    }

    protected override void OnDisable()
    {
        foreach (var button in Buttons()) button?.OnButtonClick -= close;
    }

    /// <summary>
    /// Entries may be null; both loops skip those.
    /// </summary>
    private SimpleBtn?[] Buttons() => [btnFaq, btnHelpshift, btnClose];

    private void close(object _) => CloseSplash();
}
