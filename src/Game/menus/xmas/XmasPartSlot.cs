using Gearwold.Engine;
using GW.MiniGame;

namespace GW;

/// <summary>One slot of a collection page: a part (with the copies it asks for) or an outfit, and how much of it is owned.</summary>
public sealed class XmasPartSlot : Component
{
    public enum Kind
    {
        Part = 1,
        Equipments = 2,
    }

    public Kind kind = Kind.Part;
    public int id;
    public int count = 1;
    public int ownedCount;

    /// <summary>Christmas box draws: a useful item is drawn before the others; a rare useful one only after enough boxes.</summary>
    public bool isRare;
    public bool isUseful;

    /// <summary>The count says the copies still missing (only from two on) instead of owned of all.</summary>
    public bool countsMissing;
    public Sprite? icon;
    public ShadowTextMesh? countText;
    public Sprite? background;
    public GameObject? check;

    /// <summary>The box the item's picture is fitted into, and where its middle stands.</summary>
    public System.Numerics.Vector2 iconBox = new(1.6f, 1.35f);
    public System.Numerics.Vector3 iconCentre = new(0f, 0.15f, -0.1f);

    /// <summary>The copies the slot asks for: a part's count, one outfit item.</summary>
    public int Needed => kind == Kind.Part ? count : 1;

    public bool Complete => ownedCount >= Needed;

    /// <summary>Every slot in the rows of a collection's container, in scene order, and each by its id.</summary>
    public static void CollectFrom(Transform container, List<XmasPartSlot> slots, Dictionary<int, XmasPartSlot> idToSlot)
    {
        foreach (var row in container.Children)
        {
            foreach (var child in row.Children)
            {
                if (child.GameObject.GetComponent<XmasPartSlot>() is not { } slot) continue;
                slots.Add(slot);
                idToSlot[slot.id] = slot;
            }
        }
    }

    /// <summary>
    /// Counts every slot of a collection again and refreshes it, putting the slots still missing copies into
    /// <paramref name="missing"/>; returns the copies the collection asks for and those owned.
    /// </summary>
    public static (int Total, int Owned) RecountAll(List<XmasPartSlot> slots, List<XmasPartSlot> missing)
    {
        missing.Clear();
        var (total, owned) = (0, 0);
        foreach (var slot in slots)
        {
            slot.Recount();
            total += slot.Needed;
            owned += slot.ownedCount;
            if (!slot.Complete) missing.Add(slot);
            slot.UpdateView();
        }
        return (total, owned);
    }

    /// <summary>Takes the owned copies from the player's stock: a part's up to its count, an outfit item's 0 or 1.</summary>
    public void Recount() => ownedCount = kind == Kind.Part
        ? Math.Min(count, GamePartData.GetCountOfPart((CoreDataShop.PartType)id))
        : CoreDataShop.EquipmentWasPurchased(id) ? 1 : 0;

    /// <summary>
    /// Whether the slot holds an outfit or a part, and how many copies a part asks for, from the
    /// catalogue: a page built before the catalogue came in would take every outfit for a part.
    /// </summary>
    public void ReadCatalogue()
    {
        var equipment = CoreDataShop.AllEquipComplect.ContainsKey(id);
        kind = equipment ? Kind.Equipments : Kind.Part;
        count = equipment ? 1 : CoreDataShop.AllParts.TryGetValue((CoreDataShop.PartType)id, out var record) ? Math.Max(1, record.CountOfParts) : 1;
    }

    /// <summary>The item's picture with the copies owned of those to win, and a tick and a golden slot once complete.</summary>
    public void UpdateView()
    {
        if (icon is not null) ShowPicture(icon);
        check?.SetActive(Complete);
        countText?.setText(countsMissing ? MissingText() : InvariantText.Int(ownedCount) + "/" + InvariantText.Int(Needed));
        if (background is not null) background.Color = Complete ? Color.Hex("FFF4C2") : Color.White;
    }

    private string MissingText() => Needed - ownedCount > 1 ? InvariantText.Int(Needed - ownedCount) : "";

    // Outfit pictures are painted once the catalogue is in, so the picture is taken when the slot is shown.
    private void ShowPicture(Sprite picture)
    {
        var part = (CoreDataShop.PartType)id;
        var (collection, pictureId) = kind == Kind.Equipments
            ? (CarElement.Look.OutfitSprites.Get(Host), CarElement.Look.OutfitSprites.Icon(id))
            : (CarElement.Look.PartSprites.Get(Host), CoreDataShop.AllParts.TryGetValue(part, out var record) ? record.IconForMenuID : CarElement.Look.PartSprites.Icon(part));
        picture.SetSprite(collection, pictureId);
        if (!IconFit.Show(picture, pictureId, iconBox, iconCentre, 1.4f)) picture.GameObject.SetActive(false);
    }
}
