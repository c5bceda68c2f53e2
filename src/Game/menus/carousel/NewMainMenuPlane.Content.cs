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

        var id = (int)levelName;
        bool unlocked, complete;
        float max, record;
        double recordTime;
        if (CoreData.AllLevel.TryGetValue(id, out var saved))
        {
            unlocked = saved.UnlockedByUserLevel;
            recordTime = saved.RecordTimePoint.Count > 0 ? saved.RecordTimePoint[^1] : 0d;
            record = saved.RecordMileage;
            max = saved.MaxLenght;
            complete = saved.WasComplete;
            if (!complete && max > 0f && record > 0f && MathF.Abs(max - record) < 0.01f)
            {
                complete = true;
                saved.WasComplete = true;
            }
            if (saved.Purchased)
            {
                if (!saved.UnlockedByUserLevel)
                {
                    saved.UnlockedByUserLevel = true;
                    saved.Purchased = true;
                    CoreDataSaver.SaveLevelByID(id);
                }
                unlocked = true;
            }
        }
        else
        {
            (unlocked, complete, max, record, recordTime) = (false, false, float.MaxValue, 0f, 0d);
        }
        PlaceTitle(unlocked);
        if (!unlocked && ExperienceManager.Level >= userLevelUnlocked)
        {
            needAnimationUnlocking = true;
            UnlockRecord(id);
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
    public void PrepareAnimationState() => ShowLocked(withRecordTexts: CoreData.AllLevel.ContainsKey((int)levelName), keepFigure: true);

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
        var has = CoreData.AllLevel.TryGetValue((int)levelName, out var saved);
        setRecordText(has ? saved!.RecordMileage : 0f, has ? saved!.MaxLenght : float.MaxValue, levelName == LevelName.Tournament);
        PlaceTitle(unlocked: true);
        if (NewMainMenuPlaneGenerator.HasInstance) NewMainMenuPlaneGenerator.Instance?.CardUnlocked(this);
    }

    private void setCompleteText(double recordTime)
    {
        // Behind a colour code the font prefix would show as a character: the texts go without it (their Chinese picks the CJK font by itself).
        var time = TextFormatter.FormatTimeForStopwatcher(recordTime).TrimStart(TextPresets.ChineseJapaneseKoreanLanguages);
        infoTextValue = string.Format(InvariantText.Culture, "{0}{1}\n{2}{3}", GREEN_CODE, TextPresets.GetWithoutFont(TextPresets.COMPLETED), WHITE_CODE,
            TextPresets.GetWithoutFont(TextPresets.TIME_N).Replace(TextPresets.NUM, time, StringComparison.Ordinal));
        SetPercent(GREEN_CODE + "100%");
        SetText(PlanetInfoTextMesh, "", null);
    }

    private void setRecordText(float record, float maxLenght, bool onlyMetrage)
    {
        var metres = InvariantText.Int((int)record);
        if (onlyMetrage)
        {
            infoTextValue = string.Format(InvariantText.Culture, "{0} ({1}m)", TextPresets.Get(TextPresets.Progress), metres);
            SetPercent(metres + NewMainMenuPlane.METRES_SIGN);
        }
        else
        {
            var max = maxLenght == 0f ? float.MaxValue : maxLenght;
            var percent = InvariantText.Int((int)(record / max * 100f));
            infoTextValue = string.Format(InvariantText.Culture, "{0}: {1}% ({2}m)", TextPresets.Get(TextPresets.Progress), percent, metres);
            SetPercent(WHITE_CODE + percent + "%");
        }
        SetText(PlanetInfoTextMesh, "", null);
    }

    // The player's level unlocks the planet: the record is bought and unlocked, and saved; a new record has nothing else.
    private void UnlockRecord(int id)
    {
        if (!CoreData.AllLevel.TryGetValue(id, out var record)) CoreData.AllLevel[id] = record = new LevelData(id, true, true);
        record.Purchased = true;
        record.UnlockedByUserLevel = true;
        CoreDataSaver.SaveLevelByID(id);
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
}
