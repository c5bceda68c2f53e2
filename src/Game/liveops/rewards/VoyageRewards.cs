using Corvane;
using GW.Currency;

namespace GW;

/// <summary>What a voyage mark pays, by the kind its table row names: coins, crystals, a part or an outfit item.</summary>
public static class VoyageRewards
{
    public static TableVoyageReward Row(int id) => TableHelper.AllTables.FindTableVoyageRewardById(id);

    /// <summary>The row's reward kind; 0 when its reward type names no row.</summary>
    public static int Kind(TableVoyageReward row) => row.__RewardType?.Id ?? 0;

    /// <summary>
    /// Pays the row and marks it claimed in one save; a kind the game does not know is a table error,
    /// told as such, and neither pays nor marks anything.
    /// </summary>
    public static bool Claim(TableVoyageReward row, CurrencyManager.REASON_OF_CHANGE reason)
    {
        var kind = Kind(row);
        if (kind is < (int)EnumRewardType.Coin or > (int)EnumRewardType.Equipment)
        {
            GameRuntime.Log.Warning($"VoyageRewards.Claim : 未处理的类型{kind} (row {row.Id})");
            CanvasMessage.ShowMessage(string.Format(InvariantText.Culture, "未处理的类型{0}", kind));
            return false;
        }
        WalletStep.Run(() =>
        {
            Grant(row, (EnumRewardType)kind, reason);
            PlayerPrefTools.SetVoyageRewardState(row.Id, true, save: true);
        });
        return true;
    }

    private static void Grant(TableVoyageReward row, EnumRewardType kind, CurrencyManager.REASON_OF_CHANGE reason)
    {
        switch (kind)
        {
            case EnumRewardType.Coin:
                CurrencyManager.AddMoney(Amount(row), CurrencyType.COINS, reason, "");
                break;
            case EnumRewardType.Diamond:
                CurrencyManager.AddMoney(Amount(row), CurrencyType.CRYSTALS, reason, "");
                break;
            case EnumRewardType.Part:
                GamePartData.AddNewPart((CoreDataShop.PartType)CoreDataShop.GetPartID(row.Arg));
                break;
            case EnumRewardType.Equipment:
                CoreDataShop.PurchaseEquipment(CoreDataShop.GetEquipID(row.Arg));
                break;
        }
    }

    /// <summary>The amount in the row's argument; a text that is not a whole number above 0 pays nothing, with a warning.</summary>
    public static int Amount(TableVoyageReward row)
    {
        if (int.TryParse(row.Arg, System.Globalization.NumberStyles.None, InvariantText.Culture, out var amount) && amount > 0) return amount;
        GameRuntime.Log.Warning($"VoyageRewards.Amount : row {row.Id} has no amount ('{row.Arg}')");
        return 0;
    }
}
