using GW.Currency;
using GW.DataItem;

namespace GW;

/// <summary>
/// The special-event calendar and the locks it puts on event items. Dates are local calendar times,
/// compared with the game clock.
/// </summary>
public static partial class CoreDataShop
{
    public const string Halloween2016EventName = "Halloween2016";

    /// <summary>The Christmas tokens scattered over the event's levels, ten of them a day.</summary>
    public const string Xmas2016LootName = "Xmas2016Loot";
    public const int Xmas2016LootNeeded = 10;

    /// <summary>The Christmas event the shops and the event pages ask about.</summary>
    public static SpecialEventItem XmasEvent => Xmas2016EventItem;

    /// <summary>Whether the Christmas event's free tokens are still to be taken; read from the save once, written through.</summary>
    public static bool HasFreeTokens
    {
        get
        {
            if (S.hasFreeTokensCache == -1) S.hasFreeTokensCache = GameRuntime.Prefs.GetInt(PrefsPresets.Xmas2016_HasFreeTokens, 0);
            return S.hasFreeTokensCache == 1;
        }
        set
        {
            S.hasFreeTokensCache = value ? 1 : 0;
            GameRuntime.Prefs.SetInt(PrefsPresets.Xmas2016_HasFreeTokens, S.hasFreeTokensCache);
        }
    }

    /// <summary>The first calendar event of that name, or none.</summary>
    public static SpecialEventItem? GetSpecialEventByName(string eventName) => SpecialEvents.FirstOrDefault(e => e.EventName == eventName);

    /// <summary>
    /// Items of an event generation are sold only while their event runs: ordinary items always, the
    /// Halloween and Christmas 2016 items while that event is active, older generations never.
    /// </summary>
    public static bool isItemLockedByEvent(GameSpecialEvents gameSpecialEvent) => gameSpecialEvent switch
    {
        GameSpecialEvents.None => false,
        GameSpecialEvents.Halloween2016 => !Halloween2016EventItem.IsActive,
        GameSpecialEvents.Xmas2016 => !Xmas2016EventItem.IsActive,
        _ => true,
    };

    /// <summary>
    /// The event generations whose items are on sale now, a bit each, as <see cref="isItemLockedByEvent"/>
    /// decides: the calendar switches them without telling anyone, so a reader that keeps what is for sale compares it.
    /// </summary>
    public static int EventItemsOnSale => (Halloween2016EventItem.IsActive ? 1 : 0) | (Xmas2016EventItem.IsActive ? 2 : 0);

    /// <summary>A part the catalogue does not know is locked.</summary>
    public static bool IsLockedPart(PartType partType) => !AllParts.TryGetValue(partType, out var part) || isItemLockedByEvent(part.PartOfEvent);

    public static bool IsLockedEquip(int equipmentID) =>
        !AllEquipComplect.TryGetValue(equipmentID, out var equipment) || isItemLockedByEvent(equipment.EquipmentOfEvent);

    /// <summary>The event items of one game; a hub of their own, so the catalogue's event list can be built from them.</summary>
    internal sealed class SpecialEventState
    {
        /// <summary>Halloween 2016; not among <see cref="SpecialEvents"/>, so the calendar never makes it active.</summary>
        [HubStatic("Halloween2016EventItem")] public readonly SpecialEventItem Halloween2016 = new()
        {
            EventName = Halloween2016EventName,
            IconID = 321,
            StartTime = new DateTime(2016, 10, 24, 0, 0, 0),
            EndTime = new DateTime(2016, 10, 30, 23, 59, 0),
        };

        [HubStatic("Xmas2016EventItem")] public readonly SpecialEventItem Xmas2016 = new()
        {
            EventName = Xmas2016EventName,
            IconID = 99,
            StartTime = new DateTime(2016, 12, 12, 0, 0, 0),
            EndTime = new DateTime(2016, 12, 28, 23, 59, 0),
            // The day's levels and their countdown follow every look at the running event.
            OnEventIsActive = (_, _) => CoreData.GameModes.SpecialEvent.UpdateTimerOfActiveEvent(),
            // Each piece is a token straight into the wallet, as the event's other token grants are.
            Loot = new DailySpecialLoot(Xmas2016LootName, Xmas2016LootNeeded)
            {
                LootFoundedAction = () => CurrencyManager.GetCurrency(CurrencyType.TOKENS).SetMoney(CurrencyManager.GetCurrency(CurrencyType.TOKENS).Balance + XMAS2016_TOKENS_LOOT),
            },
        };
    }
}
