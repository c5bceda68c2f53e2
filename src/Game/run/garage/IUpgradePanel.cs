using Gearwold.Engine;
using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>The palette's upgrade panel as the garage sees it: the panel is a shop screen, above the run, built by the scene.</summary>
public interface IUpgradePanel
{
    Transform Transform { get; }

    bool IsActive { get; }

    /// <summary>The panel or its button is being pressed.</summary>
    bool IsPressed { get; }

    float Width { get; }

    float Height { get; }

    float Border { get; }

    /// <summary>Shows the panel for the part, centred at the point.</summary>
    void InitMenu(PartType typeOfPart, float x, float y);

    void DisableMenu();
}
