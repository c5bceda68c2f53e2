using System.Numerics;
using Gearwold.Engine;
using GW.Level;
using GW.Menus;
using Kit;
using Zorun;

namespace GW;

/// <summary>The planet card's content: its lock, the unlock by the player's level, its progress texts and the unlock animation.</summary>
public sealed partial class NewMainMenuPlane
{
    public const float TITLE_ICON_SPACE = 0.1f;
    public const float TITLE_SHIFT = 0.12f;

    /// <summary>Fills the card from the catalogue's entry of the level and decides its lock.</summary>
    public void SetContent(LevelInfo level)
    {
        if (!CoreDataShop.AllLevelsInfo.TryGetValue(level.LevelName, out var entry)) return;
        levelName = level.LevelName;
        levelNameForMenu = level.LevelMenuPlaneName;
        excludeParts = [.. level.ExcludeParts];
        titleColor = level.TextColor;
        titleOutlineColor = level.TextOutlineColor;
        userLevelUnlocked = entry.UserLevelUnlocked;
        SetBackground(PlanetSprites.SpriteName(levelName));
        SetText(PlanetTitleTextMesh, TextPresets.Get(levelNameForMenu), titleColor);
        SetText(PlanetTitleContourTextMesh, TextPresets.Get(levelNameForMenu), titleOutlineColor);

        var (unlocked, complete, record, max, recordTime) = PlanetStanding.Of(levelName);
        PlaceTitle(unlocked);
        if (!unlocked && ExperienceManager.Level >= userLevelUnlocked)
        {
            needAnimationUnlocking = true;
            PlanetStanding.UnlockByLevel(levelName);
            ZorunSdkExtension.TryRefreshUserPropertyLevelLvID(entry);
            unlocked = true;
        }
        if (!unlocked)
        {
            ShowLocked(withRecordTexts: true);
            return;
        }
        Look(locked: false);
        if (complete) setCompleteText(recordTime);
        else setRecordText(record, max, levelName == LevelName.Tournament);
    }

    /// <summary>The card in its locked look, before its unlock animation.</summary>
    public void PrepareAnimationState() => ShowLocked(withRecordTexts: CoreDataHub.AllLevel.ContainsKey((int)levelName), keepFigure: true);

    /// <summary>The padlock grows and fades while the planet lights up; then the card can be played.</summary>
    public void AnimateUnlocking()
    {
        PrepareAnimationState();
        unlockSequence?.Kill();
        var sequence = Host.Tweens.Sequence().SetLink(this).AppendInterval(0.5f);
        if (lockedIconSprite is { } padlock)
        {
            sequence.Append(padlock.Transform.TweenScale(2f, 0.3f));
            sequence.Append(padlock.TweenColor(Color.Clear, 0.5f));
        }
        // The lines under the planet change as the padlock goes, not after the planet has lit up.
        sequence.AppendCallback(ShowUnlockedTexts);
        if (backgroundSprite is { } planet) sequence.Append(planet.TweenColor(ColorPresets.NORMAL, 0.3f));
        unlockSequence = sequence.OnComplete(() => Look(locked: false));
    }

    private void ShowUnlockedTexts()
    {
        isPanelAvalible = true;
        var has = CoreDataHub.AllLevel.TryGetValue((int)levelName, out var saved);
        setRecordText(has ? saved!.RecordMileage : 0f, has ? saved!.MaxLenght : float.MaxValue, levelName == LevelName.Tournament);
        PlaceTitle(unlocked: true);
        if (NewMainMenuPlaneGenerator.HasInstance) NewMainMenuPlaneGenerator.Instance?.CardUnlocked(this);
    }

    private void setCompleteText(double recordTime)
    {
        infoTextValue = PlanetStanding.CompletionLine(recordTime);
        SetPercent(GREEN_CODE + "100%");
        SetText(PlanetInfoTextMesh, "", null);
    }

    private void setRecordText(float record, float maxLenght, bool onlyMetrage)
    {
        var metres = InvariantText.Int((int)record);
        if (onlyMetrage)
        {
            infoTextValue = string.Format(InvariantText.Culture, "{0} ({1}m)", TextPresets.Get(TextPresets.Progress), metres);
            SetPercent(TextFormatter.FormatMetres(metres));
        }
        else
        {
            infoTextValue = PlanetStanding.ProgressLine(record, maxLenght);
            SetPercent(WHITE_CODE + InvariantText.Int(PlanetStanding.Percent(record, maxLenght)) + "%");
        }
        SetText(PlanetInfoTextMesh, "", null);
    }

    // The padlock in its own size and colour, or gone; the leaderboard icon always hidden; the planet tinted while locked.
    private void Look(bool locked)
    {
        if (lockedIconSprite is { } padlock)
        {
            padlock.GameObject.SetActive(locked);
            padlock.Transform.LocalScale = Vector3.One;
            padlock.Color = ColorPresets.NORMAL;
        }
        buttonLeaderboard?.GameObject.SetActive(false);
        Tint(locked ? ColorPresets.TINTED_COLOR : ColorPresets.NORMAL);
        isPanelAvalible = !locked;
    }

    private void ShowLocked(bool withRecordTexts, bool keepFigure = false)
    {
        Look(locked: true);
        if (withRecordTexts)
        {
            unlockedOnTextValue = TextPresets.Get(TextPresets.Unlocked_on).Replace(TextPresets.NUM, InvariantText.Int(userLevelUnlocked), StringComparison.Ordinal);
            unlockedLevelTextValue = "";
        }
        if (keepFigure) return;
        SetPercent(WHITE_CODE + TextPresets.GetWithoutFont(TextPresets.LOCKED));
        SetText(PlanetInfoTextMesh, unlockedOnTextValue, null);
    }

    // Locked: the title stands alone; unlocked: the leaderboard icon beside it, moved a little to the right, the title centred again.
    private void PlaceTitle(bool unlocked)
    {
        if (PlanetTitleTextMesh is not { } title) return;
        if (unlocked && buttonLeaderboard?.btnFirstSprite is { } icon)
        {
            KitUtill.PositionIconAndText(icon, title, KitUtill.Anchor.Middle, TITLE_ICON_SPACE, swap: false, resetY: false);
            icon.Transform.LocalPosition += new Vector3(TITLE_SHIFT, 0f, 0f);
        }
        title.Transform.LocalPosition = title.Transform.LocalPosition with { X = 0f };
    }

    private void Tint(Color color)
    {
        bgColor = color;
        if (backgroundSprite is not null) backgroundSprite.Color = color;
    }

    private void SetPercent(string text)
    {
        percentTextValue = text;
        SetText(PlanetPercentTextMesh, text, null);
    }

    /// <summary>Writes a text, in a colour when one is given; the mesh keeps its current alpha, which a card's place on screen decides.</summary>
    internal static void SetText(TextMesh? mesh, string text, Color? color)
    {
        if (mesh is null) return;
        mesh.Text = text;
        if (color is { } c) mesh.Color = c.WithAlpha(mesh.Color.AF);
        mesh.Commit();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
}
