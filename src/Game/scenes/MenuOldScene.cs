using Gearwold.Engine;

namespace GW;

/// <summary>The menu scene with the older main menu: its category cards lead to the planet list and the other pages the scene has.</summary>
public static class MenuOldScene
{
    public const string Name = nameof(SceneSwitcher.Scene.MenuOld);

    public static void Build(Scene scene, IReadOnlyList<MenuPageKind> features) => MenuNewScene.Build(scene, features, OldMainMenuLayout.Build);
}
