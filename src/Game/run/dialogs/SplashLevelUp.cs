using System.Collections.Immutable;
using GW.Currency;
using GW.Level;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// Announces a rise of the player level: the new level, the rewards of every level gained since the
/// last one paid (summed by currency) and the planets and challenge tiers that opened. The rewards are
/// paid, and the level stored as paid, when it closes. It leaves the game's time running.
/// </summary>
public sealed class SplashLevelUp : SplashBase
{
    /// <summary>The planets tested for the unlock line, in this order.</summary>
    public static readonly ImmutableArray<LevelName> UnlockablePlanets =
    [
        LevelName.Tournament, LevelName.Earth, LevelName.Mars, LevelName.PSO318, LevelName.Charon, LevelName.Cyber931, LevelName.Mercury,
        LevelName.Pandora, LevelName.Venus, LevelName.Moon, LevelName.Uranus, LevelName.Neptune, LevelName.Polaris, LevelName.Steamcraft,
        LevelName.Enceladus, LevelName.Comet,
    ];

    public ShadowTextMesh? levelText;
    public ShadowTextMesh? infoText;
    public ShadowTextMesh? unlockedContentText;

    /// <summary>The box (world units) the line of unlocked items fits in; a long list is drawn smaller.</summary>
    public System.Numerics.Vector2 unlockedContentBox;

    /// <summary>The green button under the texts; it closes the popup.</summary>
    public SimpleBtn? btnOk;

    [Gearwold.Engine.NotCloned]
    private readonly List<string> unlockedContent = [];

    [Gearwold.Engine.NotCloned]
    private readonly List<CurrencyItem> reward = [];

    [Gearwold.Engine.NotCloned]
    private int prevLevelCache = -1;

    /// <summary>
    /// The player level up to which the level rewards have been paid; a stored level outside 1 to the
    /// top level reads as the nearest of them, so it never pays levels the player has not reached.
    /// </summary>
    public int prevLevel
    {
        get
        {
            if (prevLevelCache == -1) prevLevelCache = StoredPrevLevel();
            return prevLevelCache;
        }
        set
        {
            prevLevelCache = value;
            GameRuntime.Prefs.SetInt(PrefsPresets.SplashLevelUpPrevLevel, value);
        }
    }

    /// <summary>The rewards the popup will pay, by currency in order of first appearance.</summary>
    public IReadOnlyList<CurrencyItem> Reward => reward;

    protected override bool FreezesTime => false;

    /// <summary>The player has levels whose rewards were not shown yet.</summary>
    public bool CanOpenSplash() => prevLevel < ExperienceManager.Level;

    /// <summary>
    /// Pays every held reward and stores the level as paid, in one step, before the close goes on, so
    /// the opener's next question is answered no and a restart never pays them again.
    /// </summary>
    public override void CloseSplash()
    {
        if (!IsShown) return;
        WalletStep.Run(() =>
        {
            foreach (var item in reward) CurrencyManager.AddMoney(item, CurrencyManager.REASON_OF_CHANGE.level_up, "");
            reward.Clear();
            prevLevel = ExperienceManager.Level;
        });
        base.CloseSplash();
    }

    /// <summary>A tap beside the panel while it is still opening is ignored.</summary>
    public override void menuUIItemClick(Gearwold.Engine.UIItem item)
    {
        if (tweenManager is { IsOpening: true }) return;
        base.menuUIItemClick(item);
    }

    protected override void Awake()
    {
        base.Awake();
        _ = prevLevel;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (btnOk is not null) btnOk.OnButtonClick += OkClick;
        var level = ExperienceManager.Level;
        levelText?.setText(InvariantText.Int(level));
        CollectRewards(level);
        infoText?.setText(TextPresets.GetFormat("{0} " + string.Join(", ", reward.Select(r => r.FormattedValue)), TextPresets.REWARD));
        CollectUnlocked(level);
        if (unlockedContentText is null) return;
        unlockedContentText.GameObject.SetActive(unlockedContent.Count > 0);
        if (unlockedContent.Count == 0) return;
        unlockedContentText.setText(TextPresets.Get(TextPresets.LEVEL_UP_UNLOCKED).Replace(TextPresets.TEXT, string.Join(", ", unlockedContent)));
        KitUtill.FitInBox(unlockedContentText, unlockedContentBox.X, unlockedContentBox.Y);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btnOk is not null) btnOk.OnButtonClick -= OkClick;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        prevLevelCache = -1;
    }

    private void OkClick(object _) => CloseSplash();

    private static int StoredPrevLevel()
    {
        var stored = GameRuntime.Prefs.GetInt(PrefsPresets.SplashLevelUpPrevLevel, 1);
        var top = Math.Max(ExperienceManager.MaxLevel, 1);
        if (stored >= 1 && stored <= top) return stored;
        var read = Math.Clamp(stored, 1, top);
        GameRuntime.Log.Warning($"SplashLevelUp.prevLevel : the stored level {InvariantText.Int(stored)} of the last paid level-up is outside 1 to {InvariantText.Int(top)}; it reads as {InvariantText.Int(read)}");
        return read;
    }

    private void CollectRewards(int level)
    {
        reward.Clear();
        for (var l = prevLevel + 1; l <= level; l++)
        {
            var item = ExperienceManager.GetRewardForLevel(l);
            var held = reward.FindIndex(r => r.CurrencyType == item.CurrencyType);
            if (held < 0) reward.Add(item);
            else reward[held] = reward[held] with { Money = reward[held].Money + item.Money };
        }
    }

    private void CollectUnlocked(int level)
    {
        unlockedContent.Clear();
        var from = prevLevel;
        foreach (var planet in UnlockablePlanets)
        {
            if (!CoreDataShop.AllLevelsInfo.TryGetValue(planet, out var info)) continue;
            if (from < info.UserLevelUnlocked && info.UserLevelUnlocked <= level) unlockedContent.Add(Inside(TextPresets.PlanetName(planet)));
        }
        for (var tier = 1; tier <= GameModeChallenges.LevelToUnlockTierCount; tier++)
        {
            var unlock = GameModeChallenges.GetLevelToUnlockTier(tier);
            if (from < unlock && unlock <= level) unlockedContent.Add(Inside(TextPresets.GetFormat("{0} " + InvariantText.Int(tier), TextPresets.Tier)));
        }
    }

    // A name inside the line drops the font prefix of Chinese texts: only the line's own start switches the font.
    private static string Inside(string name) => name.TrimStart(TextPresets.ChineseJapaneseKoreanLanguages);
}
