/*
 * Builds the settings page's objects and hands them to the Settings component, which decides at
 * run time what shows. Build is reached through Kind: it makes the root and page, the header, two
 * panels and a column in each, then the switches and buttons. All rows are created at the column's
 * origin; the Positioning objects made by Layout spread them out when Settings calls them after
 * setting visibility. Sizes and places are in the page's own units, and drawing orders count up
 * from Order.
 */
using System.Numerics;
using Gearwold.Engine;
using Kit;

namespace GW.UI;

/// <summary>
/// Builds the settings page one screen to the right of the main menu: its title and Back button, a panel
/// of the three switches, each beside its name, and a panel of the page's buttons, packed from the top.
/// </summary>
public static class SettingsLayout
{
    public const int Order = 20;

    public static readonly Vector2 PagePosition = new(1f, 0f);
    public static readonly Vector2 PanelSize = new(9.6f, 7.0f);
    public static readonly Vector2 SwitchSize = new(2.6f, 1.12f);
    public static readonly Vector2 ButtonSize = new(7.2f, 1.12f);

    /// <summary>
    /// The panels are centred at -5.2 and 5.2. At a width of 9.6 their inner edges are 0.4 from the
    /// middle, leaving a gap of 0.8 between them.
    /// </summary>
    private const float PanelX = 5.2f;
    private const float PanelY = 0.2f;
    /// <summary>
    /// From one row to the next. Rows are 1.12 high, so 0.48 stays free between them; a step below
    /// 1.12 would make their tap areas overlap.
    /// </summary>
    private const float RowStep = 1.6f;

    public static readonly MenuPageKind Kind = new(Pages.Id.Settings, Build);

    private static Page Build(Scene scene)
    {
        var ui = UISprites.Get(scene.Host);
        var root = scene.CreateObject(nameof(Settings));
        var page = root.AddComponent<Page>();
        page.pagePosition = PagePosition;
        var t = root.Transform;
        PageHeader.Build(t, TextPresets.SETTINGS, Order);

        var switches = Panel(t, "Switches", -PanelX, ui);
        var buttons = Panel(t, "Buttons", PanelX, ui);
        var switchColumn = Column(switches, "Column");
        var buttonColumn = Column(buttons, "Column");

        // The fields are filled in this callback because Settings.Awake reads page to subscribe to
        // its entry event. A page assigned after Awake had run would never be subscribed to.
        root.AddComponent<Settings>(s =>
        {
            s.page = page;
            s.soundEffectButton = Switch(switchColumn, "SoundEffect", TextPresets.SOUND_EFFECTS, ui);
            s.soundMusicButton = Switch(switchColumn, "SoundMusic", TextPresets.MUSIC, ui);
            s.everyplayRecordButton = Switch(switchColumn, "EveryplayRecord", TextPresets.RECORDING, ui);
            s.statsButton = Button(buttonColumn, "Statistics", TextPresets.STATISTICS, ButtonStyle.Green);
            s.languageButton = Button(buttonColumn, "Language", TextPresets.LANGUAGE, ButtonStyle.Steel);
            s.helpButton = Button(buttonColumn, "Help", TextPresets.HELP, ButtonStyle.Steel);
            s.exchangeButton = Button(buttonColumn, "Exchange", TextPresets.EXCHANGE, ButtonStyle.Steel);
            s.stopAdsButton = Button(buttonColumn, "StopAds", TextPresets.STOP_ADS_BUTTON, ButtonStyle.Steel);
            s.synchronizeButton = Button(buttonColumn, "Synchronize", TextPresets.SYNCHRONIZE, ButtonStyle.Steel);
            s.gameCenterButton = Button(buttonColumn, "GameCenter", TextPresets.LEADERBOARD, ButtonStyle.Steel);
            s.achievementsButton = Button(buttonColumn, "Achievements", TextPresets.ACHIEVEMENTS, ButtonStyle.Steel);
            s.privacyButton = Button(buttonColumn, "Privacy", TextPresets.PRIVACY, ButtonStyle.Steel);
            // The order of the arguments is the order on screen, whatever the order of creation
            // above. A new button must be listed here too, or it stays at the column's origin on
            // top of the first row.
            s.positionings =
            [
                Layout(switchColumn, s.soundEffectButton, s.soundMusicButton, s.everyplayRecordButton),
                Layout(buttonColumn, s.statsButton, s.languageButton, s.helpButton, s.exchangeButton, s.stopAdsButton,
                    s.synchronizeButton, s.gameCenterButton, s.achievementsButton, s.privacyButton),
            ];
        });
        return page;
    }

    private static Transform Panel(Transform parent, string name, float x, SpriteCollection ui)
    {
        var panel = UiBuild.Sliced(parent, name, new Vector3(x, PanelY, 0f), ui, UISprites.Panel, PanelSize, Order);
        return panel.Transform;
    }

    // The first row sits a row below the panel's top edge.
    private static Transform Column(Transform panel, string name) =>
        UiBuild.Child(panel, name, new Vector3(0f, PanelSize.Y / 2f - 1.1f, -0.1f)).Transform;

    /// <summary>
    /// Null rows are dropped, and the rest are stacked downwards by RowStep. With the column 2.4
    /// above the panel's centre, the three switches come to 2.4, 0.8 and -0.8.
    /// </summary>
    private static Positioning Layout(Transform column, params BaseButton?[] rows) => new()
    {
        containers = column,
        transforms = [.. rows.OfType<BaseButton>().Select(row => row.Transform)],
        vectorDisplacement = new Vector3(0f, -RowStep, 0f),
    };

    /// <summary>
    /// The position is only a start, as the column's layout moves the button later. Order + 2 puts
    /// it in front of the panel, which is drawn at Order.
    /// </summary>
    private static SimpleBtn Button(Transform column, string name, string key, ButtonStyle style)
    {
        return PopupLayout.Button(column, name, Vector3.Zero, ButtonSize, style, TextPresets.Get(key), Order + 2);
    }

    /// <summary>A row: the switch's name on the left and its ON / OFF face on the right; the whole row takes the tap.</summary>
    private static BtnOnOff Switch(Transform column, string name, string key, SpriteCollection ui)
    {
        var row = UiBuild.Child(column, name, Vector3.Zero);
        var label = UiBuild.ShadowedText(row.Transform, "Label", new Vector3(-PanelSize.X / 2f + 0.6f, 0.06f, -0.05f), TextPresets.Get(key), 30f, Color.White, Order + 2, key);
        // The label's x is -4.8 + 0.6 = -4.2. Anchored at its left, the text starts there whatever
        // its length in the chosen language.
        label.mainMesh!.Anchor = Anchor.MiddleLeft;
        // The face's centre: 4.8 - 0.5 - 1.3 = 3.0, so its right edge stays 0.5 inside the panel.
        var faceX = PanelSize.X / 2f - 0.5f - SwitchSize.X / 2f;
        // Both faces take the same spot. BtnOnOff receives them below as its first and second
        // sprite, so swapping them would turn the meaning of the switch round.
        var on = Face(row.Transform, "On", faceX, UISprites.ButtonGreen, TextPresets.ON, ui);
        var off = Face(row.Transform, "Off", faceX, UISprites.ButtonSteel, TextPresets.OFF, ui);
        var item = row.AddComponent<UIItem>();
        // The tap area is 9.0 wide, 0.3 short of the panel's edge on either side, and covers the
        // label as well as the face.
        item.HitSize = new Vector2(PanelSize.X - 0.6f, SwitchSize.Y);
        var press = row.AddComponent<UIPressScale>();
        return row.AddComponent<BtnOnOff>(b =>
        {
            b.btnUIItemInspector = item;
            b.btnFirstSpriteInspector = on;
            b.btnSecondSpriteInspector = off;
            b.btnUITweenItemInspector = press;
            // The tap area was set by hand above, so the button is told not to resize it.
            b.typeOfResizeCollider = BaseButton.TypeOfResizeCollider.None;
        });
    }

    /// <summary>
    /// One face of a switch with its caption. The caption is drawn at Order + 4, above the face at
    /// Order + 2, and so stays readable on it.
    /// </summary>
    private static SlicedSprite Face(Transform row, string name, float x, int sprite, string key, SpriteCollection ui)
    {
        var face = UiBuild.Sliced(row, name, new Vector3(x, 0f, -0.05f), ui, sprite, SwitchSize, Order + 2);
        UiBuild.ShadowedText(face.Transform, "Label", new Vector3(0f, 0.06f, -0.05f), TextPresets.Get(key), 28f, Color.White, Order + 4, key);
        return face;
    }
}
