using System.Numerics;
using DOE;
using Gearwold.Engine;
using GW.UI;

namespace GW.Menus;

/// <summary>
/// The template of the carousel's planet card: the planet (its picture is the card's size), the halo that
/// pulses behind the current planet, the padlock, the name above it and the progress badge on its rim.
/// </summary>
public static class PlanetCardLayout
{
    /// <summary>The row's step is the picture's width plus this.</summary>
    public const float Border = 3f;

    public const float TitleHeight = 3.2f;
    public static readonly Vector3 BadgePosition = new(1.95f, -2.05f, -0.2f);
    public const int Order = 0;

    public static NewMainMenuPlane Build(Transform container)
    {
        var host = container.GameObject.Host;
        var menu = MenuSprites.Get(host);
        var card = UiBuild.Child(container, "Card", Vector3.Zero);
        // The pool shows it as the first card; with no planets it stays hidden.
        card.SetActive(false);
        var plane = card.AddComponent<NewMainMenuPlane>();
        plane.border = Border;
        plane.item = card.AddComponent<UIItem>();
        plane.openCloseAnimation = card.AddComponent<DOEOpeningClosing>();

        var halo = UiBuild.Sprite<Sprite>(card.Transform, "Halo", new Vector3(0f, 0f, 0.05f), menu, MenuSprites.Halo, Order);
        halo.GameObject.SetActive(false);
        plane.pulseAnim = halo.GameObject.AddComponent<DOEAnimation>(a =>
        {
            (a.Kind, a.EndValueV3, a.Duration, a.Loops, a.LoopType, a.Ease, a.AutoPlay) = (TweenAnimationKind.Scale, new Vector3(1.07f), 0.7f, -1, LoopType.Yoyo, Ease.InOutSine, false);
        });
        var planet = UiBuild.Sprite<Sprite>(card.Transform, "Planet", Vector3.Zero, PlanetSprites.Get(host), (int)Level.LevelName.Earth, Order + 1);
        halo.Transform.SetParent(planet.Transform, worldPositionStays: true);
        plane.backgroundSprite = planet;
        plane.iconSprite = planet;
        plane.lockedIconSprite = UiBuild.Sprite<Sprite>(card.Transform, "Padlock", new Vector3(0f, 0f, -0.1f), menu, MenuSprites.Padlock, Order + 3);

        var title = UiBuild.Text(card.Transform, "Title", new Vector3(0f, TitleHeight, -0.1f), "", 46f, "bold", Color.White, Order + 5);
        plane.PlanetTitleTextMesh = title;
        plane.PlanetTitleContourTextMesh = UiBuild.Text(title.Transform, "Contour", new Vector3(0.05f, -0.06f, 0.01f), "", 46f, "bold", Color.Black, Order + 4);
        var leaderboard = UiBuild.Sprite<Sprite>(card.Transform, "Leaderboard", new Vector3(0f, TitleHeight, -0.1f), menu, MenuSprites.Leaderboard, Order + 5);
        leaderboard.GameObject.AddComponent<UIItem>().HitSize = new Vector2(0.9f, 0.8f);
        plane.buttonLeaderboard = leaderboard.GameObject.AddComponent<SimpleBtn>();
        leaderboard.GameObject.SetActive(false);

        // The tournament's status over its title: a clock and a line, hidden until the tournament's page has one.
        var status = UiBuild.Child(card.Transform, "TournamentStatus", new Vector3(0f, TitleHeight + 0.8f, -0.1f)).Transform;
        plane.tournamentIconSprite = UiBuild.Sprite<Sprite>(status, "Clock", new Vector3(-1.2f, 0f, 0f), HudSprites.Get(host), HudSprites.ClockIcon, Order + 5);
        plane.tournamentTimerTextmesh = UiBuild.Text(status, "Timer", Vector3.Zero, "", 26f, "bold", Color.White, Order + 5);
        plane.tournamentIconSprite.GameObject.SetActive(false);
        plane.tournamentTimerTextmesh.GameObject.SetActive(false);

        var badge = UiBuild.Sprite<SlicedSprite>(card.Transform, "PercentBadge", BadgePosition, menu, MenuSprites.PercentBadge, Order + 6);
        badge.Dimensions = new Vector2(130f, 52f);
        plane.percentBadge = badge;
        plane.PlanetPercentTextMesh = UiBuild.Text(badge.Transform, "Percent", new Vector3(0f, 0.02f, -0.05f), "", 26f, "bold", Color.White, Order + 7);
        return plane;
    }
}
