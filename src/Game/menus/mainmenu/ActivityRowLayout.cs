using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The main menu's live-operations buttons: the activity row along the top between the player's level
/// and the wallet (voyage with the distance driven, planet rewards, invites, the sidebar reward, the
/// New Year, the shortcut), each an icon tile with its caption, and the video contest's two buttons at
/// the left edge. The menu shows each only while its rule and its screen allow.
/// </summary>
public static class ActivityRowLayout
{
    public static readonly Vector3 RowStart = new(-4.3f, 5.45f, -0.5f);
    public static readonly Vector3 ContestPosition = new(-9.9f, 1.9f, -0.5f);
    public static readonly Vector2 TileSize = new(1.5f, 1.5f);
    public const float CaptionY = -1.02f;
    public const float CaptionSize = 16f;

    public static void Build(Transform menuPage, NewMainMenuPlaneGenerator menu)
    {
        var voyage = Tile(menuPage, "VoyageButton", 0, LiveOpsSprites.Voyage, "", out var distance);
        menu.VoyageButton = voyage;
        menu.TxtVoyage = distance.mainMesh;
        menu.PlanetPackButton = Tile(menuPage, "PlanetPackButton", 1, LiveOpsSprites.PlanetPack, TextPresets.Get(TextPresets.LIVE_PLANET_REWARDS), out _);
        menu.InviteButton = Tile(menuPage, "InviteButton", 2, LiveOpsSprites.Invite, TextPresets.Get(TextPresets.LIVE_INVITE), out _);
        menu.SidebarRewardButton = Tile(menuPage, "SidebarRewardButton", 3, LiveOpsSprites.Sidebar, TextPresets.Get(TextPresets.LIVE_SIDEBAR), out _);
        menu.NewYearButton = Tile(menuPage, "NewYearButton", 4, LiveOpsSprites.NewYear, "", out _);
        menu.CreateShortcutButton = Tile(menuPage, "CreateShortcutButton", 5, LiveOpsSprites.Shortcut, TextPresets.Get(TextPresets.LIVE_SHORTCUT), out _);
        menu.ZurerIvarBtn = Tile(menuPage, "ZurerIvarBtn", ContestPosition, LiveOpsSprites.Contest, TextPresets.Get(TextPresets.LIVE_CONTEST), out _);
        menu.ZurerIvarRankBtn = Tile(menuPage, "ZurerIvarRankBtn", ContestPosition + new Vector3(0f, -2.1f, 0f), LiveOpsSprites.ContestRank, TextPresets.Get(TextPresets.LIVE_CONTEST_RANK), out _);
        menu.ActivityButtons = [.. new[] { voyage, menu.PlanetPackButton, menu.InviteButton, menu.SidebarRewardButton, menu.NewYearButton, menu.CreateShortcutButton }.Select(b => b.GameObject)];
    }

    // A tile of the row at its place k; the row lays the shown ones out again from the first's place.
    private static SimpleBtn Tile(Transform parent, string name, int k, int icon, string caption, out ShadowTextMesh label) =>
        Tile(parent, name, RowStart + new Vector3(k * NewMainMenuPlaneGenerator.ACTIVITY_BUTTON_SPACING, 0f, 0f), icon, caption, out label);

    public static SimpleBtn Tile(Transform parent, string name, Vector3 position, int icon, string caption, out ShadowTextMesh label) =>
        Tile(parent, name, position, LiveOpsSprites.Get(parent.GameObject.Host), icon, caption, out label);

    /// <summary>A tile with an icon of another collection: a feature's own way in on the row.</summary>
    public static SimpleBtn Tile(Transform parent, string name, Vector3 position, SpriteCollection icons, int icon, string caption, out ShadowTextMesh label)
    {
        var button = PopupLayout.Button(parent, name, position, TileSize, ButtonStyle.Steel, "", MainMenuLayout.ButtonOrder);
        UiBuild.Sprite<Sprite>(button.Transform, "Icon", new Vector3(0f, 0.04f, -0.1f), icons, icon, MainMenuLayout.ButtonOrder + 3);
        label = UiBuild.ShadowedText(button.Transform, "Caption", new Vector3(0f, CaptionY, -0.1f), caption, CaptionSize, Color.White, MainMenuLayout.ButtonOrder + 3);
        button.GameObject.SetActive(false);
        return button;
    }
}
