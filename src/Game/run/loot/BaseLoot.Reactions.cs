using System.Numerics;
using GW.Currency;
using GW.DataItem;

namespace GW;

/// <summary>What each type of loot does when it is picked up; coin amounts are whole coins.</summary>
public abstract partial class BaseLoot
{
    /// <summary>Where the found and needed counts stand beside an event collectible.</summary>
    private static readonly Vector3 FoundLabelPosition = new(-1.13f, 0f, 0f);

    /// <summary>The reaction of the type, chosen when the piece starts; some event pieces hide instead.</summary>
    private void chooseReaction()
    {
        switch (type)
        {
            case LootType.Money01 or LootType.Money03 or LootType.Money05:
                gotLoot = addCoins;
                break;
            case LootType.DropBox:
                gotLoot = dropBox;
                break;
            case LootType.Battary:
                gotLoot = battery;
                break;
            case LootType.Pumpkin:
                if (CoreData.gameMode?.id != CoreData.GameModeId.SpecialEvent || EventLoot is not { } pumpkins) break;
                if (pumpkins.WasFounded(id)) GameObject.SetActive(false);
                else gotLoot = () => collectible(EventLoot, (int)LootType.Pumpkin, requireEventMode: true);
                break;
            case LootType.Candy:
                GameObject.SetActive(false);
                break;
            case LootType.Token:
                if (ChristmasLoot?.WasFounded(id) == true) GameObject.SetActive(false);
                else gotLoot = () => collectible(ChristmasLoot, (int)LootType.Token, requireEventMode: false);
                break;
            case LootType.RedGift:
                gotLoot = redGift;
                break;
        }
    }

    private static SpecialLoot? EventLoot => CoreData.CurrentLevel.SpecialEvent?.Loot;

    private static SpecialLoot? ChristmasLoot => CoreDataShop.Xmas2016EventItem.Loot;

    /// <summary>Coins of the piece, doubled by the perk's coefficient and by a double-count loot event.</summary>
    private static int coinsOf(float coins)
    {
        var amount = CoeffCoins * coins;
        if (GameEventsData.SomeGameEventIsActive && GameEventsData.ActiveGameEvent is { CurrentEventTarget: GameEvent.EventTarget.Loots, CurrentEventType: GameEvent.EventType.DoubleCount }) amount *= 2f;
        return (int)amount;
    }

    private static void payCoins(int coins)
    {
        var run = CoreData.CurrentLevel;
        run.addCoin(coins, CurrencyManager.REASON_OF_CHANGE.none, "");
        run.totalCoinsCollected += coins;
    }

    private void addCoins()
    {
        if (!canGetLoot() || !CoreDataShop.LootCoins.TryGetValue(type, out var value)) return;
        payCoins(coinsOf(value));
    }

    private void dropBox()
    {
        if (!canGetLoot()) return;
        payCoinsOpened(CoreDataShop.CoinsInDropBox);
        CoreData.CurrentLevel.countOfBox = Counting.Next(CoreData.CurrentLevel.countOfBox);
    }

    /// <summary>A box's coins paid, shown as "+N" over it, and the box shown open with its coins.</summary>
    protected void payCoinsOpened(float coins)
    {
        var amount = coinsOf(coins);
        payCoins(amount);
        showLabel("+" + TextFormatter.FormatNumber(amount));
        if (icon is not null) icon.SpriteId = (int)LootType.Money00;
    }

    /// <summary>The pool fills to what the batteries still on the rover hold.</summary>
    private void battery()
    {
        var run = CoreData.CurrentLevel;
        run.energy = run.energyRealLimit;
        run.totalJerrycansCollected = Counting.Next(run.totalJerrycansCollected);
        regionIsActive = false;
    }

    private void collectible(SpecialLoot? found, int spriteId, bool requireEventMode)
    {
        if (!canGetLoot() || found is null) return;
        if (requireEventMode && (CoreData.gameMode?.id != CoreData.GameModeId.SpecialEvent || EventLoot is null)) return;
        found.SetLootFounded(id);
        showLabel(InvariantText.Int(found.SpecialLootsFounded) + "/" + InvariantText.Int(found.SpecialLootNeeded), FoundLabelPosition);
        if (icon is not null) icon.SpriteId = spriteId;
    }

    /// <summary>A New Year level pays at most ten red gifts: the eleventh and later give nothing.</summary>
    private void redGift()
    {
        Host.Log.Info("BaseLoot.redGift : 碰触到红包");
        if (!canGetLoot() || CoreData.gameMode is not GameModeNewYearChallenges newYear) return;
        var level = newYear.challengeId;
        if (CustomUtil.CheckCurLevelGet(level)) return;
        var run = CoreData.CurrentLevel;
        run.RedGift += 1;
        run.addRedGift(1);
        CustomUtil.SetCurLevelGet(level, 1);
    }

    protected void showLabel(string text, Vector3? at = null)
    {
        if (coinsCoutMesh is null) return;
        if (at is { } position) coinsCoutMesh.Transform.LocalPosition = position;
        coinsCoutMesh.Text = text;
        coinsCoutMesh.GameObject.SetActive(true);
    }
}
