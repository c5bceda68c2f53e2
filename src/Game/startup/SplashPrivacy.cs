using Gearwold.Engine;

namespace GW;

/// <summary>
/// The privacy question of the first start: Accept records the player's consent, closes the question
/// and goes on; Quit closes the game without recording anything, so the question comes again at the next
/// start. It opens through the loader scene's popup stack as an object (it is never registered by name),
/// does not stop the game's time, and the Back key does not close it.
/// </summary>
public sealed class SplashPrivacy : SplashBase
{
    public CanvasButton? BtnAccept;
    public CanvasButton? BtnDecline;

    [NotCloned]
    private Action? accepted;

    protected override bool FreezesTime => false;

    public void Open(Action onAccepted)
    {
        accepted = onAccepted;
        if (!IsShown) OpenAsObject();
    }

    public void Accept()
    {
        PrivacyConsent.Accept();
        CloseSplash();
        var then = accepted;
        accepted = null;
        then?.Invoke();
    }

    public void Decline()
    {
        Host.Log.Info("SplashPrivacy.Decline : the privacy terms were not accepted; the game closes");
        Host.App.Quit();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BtnAccept?.OnClick.AddListener(Accept);
        BtnDecline?.OnClick.AddListener(Decline);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BtnAccept?.OnClick.RemoveListener(Accept);
        BtnDecline?.OnClick.RemoveListener(Decline);
    }
}
