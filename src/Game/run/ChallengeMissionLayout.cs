using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The scene side of the preset-rover challenges: in the garage the lives with the countdown to the
/// next one (where the Clear and saved-rover buttons stand in the normal mode), the task and its reward
/// under the grid (where the palette would be) and the blocker over the grid; on the drive controls the
/// lives again. All of it is the challenges' object group (the event's too, with its token beside the
/// reward, and the New Year's without the lives), hidden until a mode shows it; the
/// rover's mass gauge stands hidden beside the grid.
/// </summary>
public static class ChallengeMissionLayout
{
    public static readonly Vector3 GarageLivesPosition = new(7.6f, 5.62f, -0.5f);
    // Under the tilt gauge, clear of the run's top strip, its readout and the altitude warning.
    public static readonly Vector3 DriveLivesPosition = new(10.9f, 3.55f, 0f);
    public static readonly Vector2 LivesSize = new(4.8f, 1.08f);
    public static readonly Vector2 DriveLivesSize = new(2.2f, 1.08f);
    public static readonly Vector3 TaskPosition = new(0f, -5.3f, -0.5f);
    public static readonly Vector2 TaskSize = new(14f, 1.3f);
    public static readonly Vector3 MassPosition = new(-7.9f, -1.9f, -0.5f);

    /// <summary>Over the grid's cells (at 0) and under the garage's buttons (at -0.5).</summary>
    public const float LockZ = -0.3f;

    private const int Order = 20;
    private const float TokenScale = 0.5f;

    public static void Build(Transform garage, Transform driveControls, GameModeManager modes)
    {
        var mission = modes.ChallengeMission;
        var blocker = Lock(garage);
        mission.LockConstructZoneCollider = blocker.GetComponent<BoxCollider2D>();
        var garageLives = Lives(garage, "LivesBarOfUIElement", GarageLivesPosition, LivesSize);
        var driveLives = Lives(driveControls, "LivesBarOfUICarControls", DriveLivesPosition, DriveLivesSize);
        mission.LivesBarOfUIElement = garageLives;
        mission.LivesBarOfUICarControls = driveLives;
        var task = Task(garage, mission);
        var token = mission.RewardIcon!.GameObject;
        mission.ObjectForDaily = [blocker, garageLives.GameObject, driveLives.GameObject, task];
        // The event's levels count their attempts too and pay in tokens; the New Year's are paid per start instead.
        mission.ObjectForSpecialEvent = [.. mission.ObjectForDaily, token];
        mission.ObjectForNewYearChallenge = [blocker, task];
        foreach (var obj in mission.ObjectForSpecialEvent) obj.SetActive(false);
        modes.RoverMassIndicator = MassIndicator(garage);
    }

    /// <summary>A screen-wide box that takes the touches meant for the grid.</summary>
    private static GameObject Lock(Transform garage)
    {
        var obj = UiBuild.Child(garage, "LockConstructZone", new Vector3(0f, 0f, LockZ));
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(CameraConfig.ScreenWidthPerUnits, CameraConfig.ScreenHeightPerUnits);
        obj.AddComponent<UIItem>();
        return obj;
    }

    /// <summary>A plate with a heart and the lives; a plate wide enough also has a clock with the time to the next one.</summary>
    private static LivesBar Lives(Transform parent, string name, Vector3 position, Vector2 size)
    {
        var host = parent.GameObject.Host;
        var hud = HudSprites.Get(host);
        var root = UiBuild.Child(parent, name, position);
        UiBuild.Sliced(root.Transform, "Plate", Vector3.Zero, UISprites.Get(host), UISprites.Panel, size, Order);
        var bar = root.AddComponent<LivesBar>();
        var left = -size.X / 2f;
        bar.iconOfAttempts = UiBuild.Sprite<Sprite>(root.Transform, "Icon", new Vector3(left + 0.55f, 0.02f, -0.05f), hud, HudSprites.LivesSmallIcon, Order + 1);
        bar.textMesh = UiBuild.ShadowedText(root.Transform, "Count", new Vector3(left + 1.45f, 0.04f, -0.05f), "", 32f, Color.White, Order + 2);
        if (size.X < LivesSize.X) return bar;
        var clock = UiBuild.Child(root.Transform, "Clock", new Vector3(left + 2.4f, 0f, 0f));
        UiBuild.Sprite<Sprite>(clock.Transform, "Icon", Vector3.Zero, hud, HudSprites.ClockIcon, Order + 1);
        var time = UiBuild.ShadowedText(clock.Transform, "NextLifeIn", new Vector3(0.5f, 0.04f, -0.05f), "", 24f, HousePalette.PaleGold, Order + 2);
        time.mainMesh!.Anchor = Anchor.MiddleLeft;
        bar.nextLiveInText = time;
        bar.clockContainer = clock;
        return bar;
    }

    /// <summary>What to do on the left, what it pays on the right.</summary>
    private static GameObject Task(Transform garage, GameModeManager.ChallengeMissionStruct mission)
    {
        var host = garage.GameObject.Host;
        TextIcons.Register(host);
        var root = UiBuild.Child(garage, "ChallengeTask", TaskPosition);
        UiBuild.Sliced(root.Transform, "Plate", Vector3.Zero, UISprites.Get(host), UISprites.Panel, TaskSize, Order);
        mission.TaskMesh = UiBuild.ShadowedText(root.Transform, "Task", new Vector3(-TaskSize.X / 4f, 0.04f, -0.05f), "", 30f, Color.White, Order + 2);
        // The event places its token beside the reward, the pair centred on the row; the other modes write their currency into the text.
        var reward = UiBuild.Child(root.Transform, "RewardRow", new Vector3(TaskSize.X / 4f, 0.04f, -0.05f)).Transform;
        mission.RewardMesh = UiBuild.ShadowedText(reward, "Reward", Vector3.Zero, "", 30f, Color.White, Order + 2);
        mission.RewardIcon = UiBuild.Sprite<Sprite>(reward, "RewardIcon", Vector3.Zero, LootSprites.Get(host), (int)BaseLoot.LootType.Token, Order + 2);
        mission.RewardIcon.Transform.LocalScale = new Vector3(TokenScale);
        mission.DayMesh = UiBuild.ShadowedText(root.Transform, "Day", new Vector3(0f, TaskSize.Y / 2f + 0.3f, -0.05f), "", 24f, HousePalette.PaleGold, Order + 2);
        return root;
    }

    /// <summary>The mass gauge: a fill that rises with the value and a label riding its top.</summary>
    private static UIProgressBar MassIndicator(Transform garage)
    {
        var host = garage.GameObject.Host;
        var ui = UISprites.Get(host);
        var root = UiBuild.Child(garage, "RoverMassIndicator", MassPosition);
        var bar = root.AddComponent<UIProgressBar>(b =>
        {
            b.progressIndicator = UiBuild.Sprite<ClippedSprite>(root.Transform, "Fill", Vector3.Zero, ui, UISprites.ProgressFill, Order);
            var label = UiBuild.Child(root.Transform, "Label", Vector3.Zero);
            b.labelTransform = label.Transform;
            b.labelIcon = UiBuild.Sprite<Sprite>(label.Transform, "Icon", new Vector3(-0.4f, 0f, -0.05f), ui, UISprites.MassIcon, Order + 1);
            b.pointerSprite = UiBuild.Sprite<Sprite>(label.Transform, "Pointer", new Vector3(0.3f, 0f, -0.05f), ui, UISprites.PointerNormal, Order + 1);
            b.labelTextMesh = UiBuild.ShadowedText(label.Transform, "Mass", new Vector3(0.4f, 0.3f, -0.05f), "", 20f, Color.White, Order + 2);
        });
        root.SetActive(false);
        return bar;
    }
}
