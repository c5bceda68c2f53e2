using Gearwold.Engine;

namespace GW;

/// <summary>
/// The privacy question: Accept records the player's consent and goes on, Quit closes the game
/// without recording anything, so the question comes again at the next start.
/// </summary>
public sealed class SplashPrivacy : Component
{
    public CanvasButton? BtnAccept;
    public CanvasButton? BtnDecline;

    [NotCloned]
    private Action? accepted;

    public bool IsShown => GameObject.ActiveSelf;

    public void Open(Action onAccepted)
    {
        accepted = onAccepted;
        GameObject.SetActive(true);
    }

    public void Accept()
    {
        PrivacyConsent.Accept();
        GameObject.SetActive(false);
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
        BtnAccept?.OnClick.AddListener(Accept);
        BtnDecline?.OnClick.AddListener(Decline);
    }

    protected override void OnDisable()
    {
        BtnAccept?.OnClick.RemoveListener(Accept);
        BtnDecline?.OnClick.RemoveListener(Decline);
    }
}
