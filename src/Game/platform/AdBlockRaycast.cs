using Gearwold.Engine;

namespace Zorun;

/// <summary>
/// Covers a screen while a rewarded video opens on the channels that need it (the two ByteDance
/// mini-game channels), at most 4 s. Each show has an id, so only the result of the latest show lifts it.
/// </summary>
public sealed class AdBlockRaycast : Component, IUpdate
{
    public const float MaxShowSeconds = 4f;

    /// <summary>The full-screen object that takes the pointer while shown.</summary>
    public GameObject? blocker;

    public bool isShow;

    public float time;

    public int showInstanceId;

    public int Show()
    {
        if (AppConfig.CHANNEL is AppChannel.ByteDanceMiniGame or AppChannel.ByteDanceMiniGameIOS)
        {
            isShow = true;
            time = 0f;
            blocker?.SetActive(true);
        }
        showInstanceId += 1;
        return showInstanceId;
    }

    public void Interrupt(int id)
    {
        if (id == showInstanceId && isShow) Complete();
    }

    public void Complete() => Lift();

    public void Hide() => Lift();

    public void Update()
    {
        if (!isShow) return;
        time += Host.Clock.DeltaTime;
        if (time > MaxShowSeconds) blocker?.SetActive(false);
    }

    private void Lift()
    {
        isShow = false;
        blocker?.SetActive(false);
    }
}
