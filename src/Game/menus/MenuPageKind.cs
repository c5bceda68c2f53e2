using Gearwold.Engine;
using Kit;

namespace GW;

/// <summary>
/// One page of the menu scene: its identifier among the pages, the layout that builds it hidden into the
/// scene, and its way in on the main menu (a button, with the badge that calls for it), which the main
/// menu's layout puts on its page. A feature above the menus (a mini-game) hands its kind to the menu
/// scene through the game's setup, so the menus name none of it.
/// </summary>
public sealed record MenuPageKind(Pages.Id Id, Func<Scene, Page> Layout, Action<Transform, NewMainMenuPlaneGenerator>? Entry = null);
