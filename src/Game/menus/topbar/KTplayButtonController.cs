using System.Numerics;
using Gearwold.Engine;
using Kit;
using GW.UI;

namespace GW;

/// <summary>
/// The community button that the pages move as they move the top bar. Its button stays hidden and does
/// nothing; when it is moved while shown, a copy of it shows at the old place for a moment.
/// </summary>
public sealed class KTplayButtonController : Component
{
    public const float DOUBLER_SECONDS = 0.5f;

    public SimpleBtn? ktButton;
    public Transform? doubler;
    public Transform? activityAvailableFlag;

    private static ButtonState S => GameSession.Current.Get<ButtonState>();

    public static KTplayButtonController? Instance => KitUtill.GetInstance(ref S.Instance, includeInactive: true);

    /// <summary>The button under the screen object at its origin (its own depth kept), shown.</summary>
    public static void Show(GameObject obj)
    {
        if (Instance is not { } button) return;
        var old = button.Transform.Position;
        button.Transform.SetParent(obj.Transform, worldPositionStays: false);
        button.Transform.LocalPosition = new Vector3(0f, 0f, button.Transform.LocalPosition.Z);
        if (button.GameObject.ActiveSelf) button.StartRoutine(button.showDoubler(DOUBLER_SECONDS, old), nameof(showDoubler));
        button.GameObject.SetActive(true);
    }

    public void OpenKTPlay(object sender)
    {
    }

    protected override void Awake()
    {
        ButtonStateHub.Instance = this;
        GameObject.SetActive(false);
        doubler?.GameObject.SetActive(false);
        activityAvailableFlag?.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        ktButton?.GameObject.SetActive(false);
        activityAvailableFlag?.GameObject.SetActive(false);
        if (ktButton is not null) ktButton.OnButtonClick += OpenKTPlay;
    }

    protected override void OnDisable()
    {
        if (ktButton is not null) ktButton.OnButtonClick -= OpenKTPlay;
    }

    private IEnumerator<Wait> showDoubler(float duration, Vector3 oldPosition)
    {
        if (doubler is null) yield break;
        doubler.Position = oldPosition;
        doubler.GameObject.SetActive(true);
        yield return Wait.ForSeconds(duration);
        doubler.GameObject.SetActive(false);
    }

    /// <summary>The scene's button in one game.</summary>
    internal sealed class ButtonState
    {
        public KTplayButtonController? Instance;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private KTplayButtonController.ButtonState? buttonStateHub;
    private KTplayButtonController.ButtonState ButtonStateHub => buttonStateHub ??= GameSession.Of(Host).Get<KTplayButtonController.ButtonState>();
}
