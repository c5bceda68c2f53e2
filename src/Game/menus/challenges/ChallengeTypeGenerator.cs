using Gearwold.Engine;
using Kit;

namespace GW.UI;

/// <summary>
/// The challenge type page: one large card per kind of challenge in the containers laid out for them,
/// shown one after another when the page comes in, each in the state its challenge has for the player.
/// </summary>
public sealed class ChallengeTypeGenerator : Component
{
    public float startPauseTime = 0.15f;
    public float intervalTime = 0.12f;
    public ChallengeTypePlane? pref;
    public GameObject[] containers = [];
    public Level.LevelType[] types = [];
    public Page? pagePositionManager;

    [NotCloned]
    private readonly List<ChallengeTypePlane> planes = [];

    private static State S => GameSession.Current.Get<State>();

    public static ChallengeTypeGenerator? Instance => KitUtill.GetInstance(ref S.Instance, includeInactive: true);

    public IReadOnlyList<ChallengeTypePlane> Planes => planes;

    /// <summary>Shows the cards one by one, the last first when <paramref name="inverse"/>.</summary>
    public void Open(bool inverse) => StartRoutine(open(inverse), nameof(open));

    public void Close()
    {
        foreach (var plane in planes) plane.OnExit();
    }

    protected override void Awake()
    {
        ChallengeTypeGeneratorHub.Instance = this;
        if (pref is null) return;
        planes.Add(pref);
        for (var i = 1; i < containers.Length; i++) planes.Add(Host.Instantiate(pref, containers[i].Transform));
        for (var i = 0; i < planes.Count && i < containers.Length; i++)
        {
            planes[i].Transform.SetParent(containers[i].Transform, worldPositionStays: false);
            planes[i].Transform.LocalPosition = System.Numerics.Vector3.Zero;
            if (i < types.Length) planes[i].SetContent(types[i]);
        }
        if (pagePositionManager is null) return;
        pagePositionManager.OnComeInStart = () => BarController.Show(GameObject);
        pagePositionManager.OnGoOutStart = GoOut;
    }

    // Coming to the page re-activates it: the cards come in again.
    protected override void OnEnable() => Open(false);

    private void GoOut()
    {
        if (NewMainMenuPlaneGenerator.Instance is { IsActiveAndEnabled: true } menu) menu.Open();
        Close();
    }

    private IEnumerator<Wait> open(bool inverse)
    {
        foreach (var plane in planes) plane.GameObject.SetActive(false);
        yield return Wait.ForSeconds(startPauseTime);
        var order = inverse ? Enumerable.Reverse(planes) : planes;
        foreach (var plane in order.ToArray())
        {
            plane.GameObject.SetActive(true);
            plane.status = plane.StatusForPlayer();
            plane.OnEnter();
            yield return Wait.ForSeconds(intervalTime);
        }
    }

    /// <summary>What the page keeps for one game.</summary>
    internal sealed class State
    {
        public ChallengeTypeGenerator? Instance;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private ChallengeTypeGenerator.State? challengeTypeGeneratorHub;
    private ChallengeTypeGenerator.State ChallengeTypeGeneratorHub => challengeTypeGeneratorHub ??= GameSession.Of(Host).Get<ChallengeTypeGenerator.State>();
}
