using Gearwold.Engine;
using GW.Tests.Menus;
using Zorun;

namespace GW.Tests.LiveOps;

/// <summary>A game with its catalogue and save loaded and the live-operations panels under a panels root of their own.</summary>
public abstract class LiveOpsPanelTest : MenuTest
{
    /// <summary>The panels the layouts build, registered with the panels' manager.</summary>
    protected void Panels(params Func<Transform, BasePanel>[] layouts)
    {
        GameObject root = null!;
        Test.LoadScene("Panels", scene =>
        {
            root = scene.CreateObject("PanelsRoot");
            root.AddComponent<Canvas>();
            CanvasMessage.Build(root.Transform);
            foreach (var layout in layouts) layout(root.Transform);
        });
        UIManager.Instance.Initialize(root);
    }

    protected T Open<T>(UIPanelType type, object? data = null) where T : BasePanel
    {
        UIManager.Instance.Open(type, data);
        Test.Frame();
        return (T)UIManager.Instance.Panels[type];
    }

    /// <summary>The build's channel for this game.</summary>
    protected void Channel(string channel) => Host.Resources.SetText(AppConfigAsset.ResourcePath, $"{{ \"CHANNEL\": \"{channel}\" }}");

    /// <summary>A record of the level whose best distance and length are given, and the total driven on it.</summary>
    protected static void Record(Level.LevelName level, float mileage, float length, float driven = 0f) =>
        CoreData.AllLevel[(int)level] = new LevelData((int)level, true, true) { RecordMileage = mileage, MaxLenght = length, TotalDistanceTravelled = driven };

    protected static int Balance(Currency.CurrencyType type) => Currency.CurrencyManager.GetCurrency(type).Balance;

    protected ZorunTestSdk TestChannel()
    {
        Channel("Test");
        return Assert.IsType<ZorunTestSdk>(ZorunSdk.Instance.Sdk);
    }
}
