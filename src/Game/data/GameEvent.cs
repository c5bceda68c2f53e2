/*
 * Holds one monthly promotion as fixed values plus at most one list of what it covers, and works
 * out its start date. The constructors that take a list, or a single item wrapped as one, chain to
 * the plain constructor, so the lists not supplied stay null. HasCategory and HasPart search their
 * own list and answer false when it is null. StartOnOrBefore turns the day of the month into a
 * full date through DayIn, while GameEventsData picks the running promotion from DayActivated and
 * Duration.
 */
namespace GW;

/// <summary>A promotion that repeats every month: a double count or a 25 % discount, and what it covers.</summary>
public sealed class GameEvent
{
    public enum EventType
    {
        /// <summary>
        /// The entry that closes the list in GameEventsData carries None here and as its target.
        /// </summary>
        None = 0,
        DoubleCount = 1,
        Discount25 = 2,
    }

    /// <summary>
    /// A label only: HasCategory and HasPart look at the lists and do not consult the target.
    /// </summary>
    public enum EventTarget
    {
        None = 0,
        Ad = 1,
        Location = 2,
        LevelEnd = 3,
        PlaneCategory = 4,
        Roulette = 5,
        Daily = 6,
        Loots = 7,
        Upgrade = 8,
    }

    /// <summary>
    /// Stored as given, without a range check; DayIn clamps it to the month when a date is built.
    /// </summary>
    private readonly int dayActivated;
    /// <summary>
    /// GameEventsData counts the end itself as running, but the next entry's day cuts it short: day
    /// 5 with 48 hours lasts through 00:00 on day 7, or only to the end of day 5 if the next entry
    /// starts on day 6.
    /// </summary>
    private readonly TimeSpan duration;
    private readonly string descriptionCode;
    private readonly int spriteBannerID;
    private readonly EventType eventType;
    private readonly EventTarget eventTarget;
    /// <summary>
    /// The field is readonly but the list is not copied, so a later change to the caller's list
    /// shows here too; the same holds for the other three lists.
    /// </summary>
    private readonly List<EquipmentData>? equipments;
    private readonly List<CoreDataShop.PartType>? parts;
    private readonly List<CoreDataShop.PartCategory>? partCategoryes;
    private readonly List<PlaneGetEquipment.PlaneCategory>? planeCategoryes;

    public GameEvent(int dayActivated, TimeSpan duration, string descriptionCode, int spriteBannerID, EventType eventType, EventTarget eventTarget)
    {
        this.dayActivated = dayActivated;
        this.duration = duration;
        this.descriptionCode = descriptionCode;
        this.spriteBannerID = spriteBannerID;
        this.eventType = eventType;
        this.eventTarget = eventTarget;
    }

    public GameEvent(int dayActivated, TimeSpan duration, string descriptionCode, int spriteBannerID, EventType eventType, EventTarget eventTarget, List<EquipmentData> equipments)
        : this(dayActivated, duration, descriptionCode, spriteBannerID, eventType, eventTarget) => this.equipments = equipments;

    public GameEvent(int dayActivated, TimeSpan duration, string descriptionCode, int spriteBannerID, EventType eventType, EventTarget eventTarget, List<CoreDataShop.PartCategory> partCategoryes)
        : this(dayActivated, duration, descriptionCode, spriteBannerID, eventType, eventTarget) => this.partCategoryes = partCategoryes;

    public GameEvent(int dayActivated, TimeSpan duration, string descriptionCode, int spriteBannerID, EventType eventType, EventTarget eventTarget, List<PlaneGetEquipment.PlaneCategory> planeCategoryes)
        : this(dayActivated, duration, descriptionCode, spriteBannerID, eventType, eventTarget) => this.planeCategoryes = planeCategoryes;

    public GameEvent(int dayActivated, TimeSpan duration, string descriptionCode, int spriteBannerID, EventType eventType, EventTarget eventTarget, List<CoreDataShop.PartType> parts)
        : this(dayActivated, duration, descriptionCode, spriteBannerID, eventType, eventTarget) => this.parts = parts;

    /// <summary>
    /// Wraps the item in a one-element list, so readers handle a single item and several the same
    /// way.
    /// </summary>
    public GameEvent(int dayActivated, TimeSpan duration, string descriptionCode, int spriteBannerID, EventType eventType, EventTarget eventTarget, EquipmentData equipment)
        : this(dayActivated, duration, descriptionCode, spriteBannerID, eventType, eventTarget, [equipment])
    {
    }

    public GameEvent(int dayActivated, TimeSpan duration, string descriptionCode, int spriteBannerID, EventType eventType, EventTarget eventTarget, CoreDataShop.PartCategory partCategory)
        : this(dayActivated, duration, descriptionCode, spriteBannerID, eventType, eventTarget, [partCategory])
    {
    }

    public GameEvent(int dayActivated, TimeSpan duration, string descriptionCode, int spriteBannerID, EventType eventType, EventTarget eventTarget, PlaneGetEquipment.PlaneCategory planeCategory)
        : this(dayActivated, duration, descriptionCode, spriteBannerID, eventType, eventTarget, [planeCategory])
    {
    }

    public GameEvent(int dayActivated, TimeSpan duration, string descriptionCode, int spriteBannerID, EventType eventType, EventTarget eventTarget, CoreDataShop.PartType part)
        : this(dayActivated, duration, descriptionCode, spriteBannerID, eventType, eventTarget, [part])
    {
    }

    /// <summary>Day of the month on which the event starts.</summary>
    public int DayActivated => dayActivated;

    /// <summary>How long it lasts from 00:00 of that day.</summary>
    public TimeSpan Duration => duration;

    public string DescriptionCode => descriptionCode;

    public int SpriteBannerID => spriteBannerID;

    public EventType CurrentEventType => eventType;

    public EventTarget CurrentEventTarget => eventTarget;

    public List<EquipmentData>? Equipments => equipments;

    public List<CoreDataShop.PartType>? Parts => parts;

    public List<CoreDataShop.PartCategory>? PartCategoryes => partCategoryes;

    public List<PlaneGetEquipment.PlaneCategory>? PlaneCategoryes => planeCategoryes;

    /// <summary>An event built without pages covers none.</summary>
    public bool HasCategory(PlaneGetEquipment.PlaneCategory planeCategory) => planeCategoryes?.Contains(planeCategory) == true;

    /// <summary>
    /// Compares exact part types only; an event built from part categories has no parts list and
    /// answers false even for a part of such a category.
    /// </summary>
    public bool HasPart(CoreDataShop.PartType partType) => parts?.Contains(partType) == true;

    /// <summary>
    /// The full date of the latest start at or before the time: 00:00 of the event's day in that month,
    /// else in the month before; a day the month lacks is its last day, so no date is ever invalid.
    /// </summary>
    public DateTime StartOnOrBefore(DateTime time)
    {
        // Starting from day 1 keeps the step back a month exact, and passing the kind on keeps the
        // result in the same kind of time as the argument.
        var month = new DateTime(time.Year, time.Month, 1, 0, 0, 0, time.Kind);
        var start = DayIn(month);
        // With day 31 and a time of 15 March 2023, 31 March is still ahead, so the result is 28
        // February. Exactly 00:00 on the start day already counts as started.
        return start <= time ? start : DayIn(month.AddMonths(-1));
    }

    /// <summary>
    /// Expects the first of a month at 00:00, hence the minus 1; a day below 1 becomes the first.
    /// </summary>
    private DateTime DayIn(DateTime month) => month.AddDays(Math.Clamp(dayActivated, 1, DateTime.DaysInMonth(month.Year, month.Month)) - 1);
}
