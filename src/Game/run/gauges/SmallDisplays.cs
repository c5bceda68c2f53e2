using Gearwold.Engine;
using Zorun;

namespace GW;

/// <summary>The bubble that tells the player's new level, fading out at once.</summary>
public sealed class NewLevelBooble : Component
{
    public const float FadeSeconds = 0.5f;

    public TextMesh? textMesh;

    public void showBooble()
    {
        if (textMesh is null) return;
        textMesh.GameObject.SetActive(true);
        textMesh.Text = TextPresets.Get(TextPresets.LVL_N_COMPLETE).Replace("#n#", InvariantText.Int(CoreData.CurrentLevel.userLevel), StringComparison.Ordinal);
        textMesh.TweenColor(ColorPresets.TRANSPARENT, FadeSeconds).SetEase(Ease.InQuint).OnComplete(() =>
        {
            textMesh.GameObject.SetActive(false);
            textMesh.Color = ColorPresets.NORMAL;
        });
    }
}

/// <summary>The build's version, once the platform is up.</summary>
public sealed class VersionCodeTxt : Component
{
    public TextMesh? Text;

    protected override void OnEnable()
    {
        if (Text is not null && ZorunSdk.HasInstance) Text.Text = ZorunSdk.Instance.GetVersionCode();
    }
}

/// <summary>A logo that shows for a while and then goes.</summary>
public sealed class LogoShowController : Component
{
    public float ShowTime = 2f;

    [NotCloned]
    private Routine? wait;

    protected override void Awake() => wait = StartRoutine(hideLater());

    protected override void OnDisable()
    {
        StopRoutine(wait);
        wait = null;
    }

    private IEnumerator<Wait> hideLater()
    {
        yield return Wait.ForSeconds(ShowTime);
        GameObject.SetActive(false);
    }
}
