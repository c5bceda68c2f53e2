using System.Globalization;
using System.Numerics;
using Gearwold.Engine;
using Gearwold.Engine.RaylibBackend;
using GW.Level;
using Kit;

namespace GW.Bench;

/// <summary>
/// What repeated use leaves behind, in a real window (run it under Xvfb): rounds of the lottery page with a
/// few cells flipped, its ticket bought without the crystals for it (the message box, then the coin shop),
/// a coin bag bought there without them (the message box closed), the shop closed, the prize chances opened
/// and closed, and back to the menu. Every ten rounds it prints the resident memory and where it sits, with
/// the engine's live components, drawables, routines and tweens, so a count or a part that climbs shows.
/// </summary>
internal static class PopupRoundsBenchmark
{
    private const float FrameSeconds = 1f / 60f;

    // Frame pixels of the buttons, as the soak found them.
    private static readonly Vector2[] Cells = [new(198, 218), new(338, 218), new(478, 218), new(618, 358)];
    private static readonly Vector2 TicketBuy = new(933, 355);
    private static readonly Vector2 GetCrystals = new(568, 428);
    private static readonly Vector2 CoinBagBuy = new(708, 498);
    private static readonly Vector2 MessageClose = new(803, 203);
    private static readonly Vector2 ShopClose = new(1003, 78);
    private static readonly Vector2 Help = new(678, 40);
    private static readonly Vector2 HelpClose = new(932, 144);
    private static readonly Vector2 Back = new(53, 40);
    private static readonly Vector2 CoinsBar = new(838, 35);
    private static readonly Vector2 ShopRow = new(568, 348);

    public static int Run(string[] args)
    {
        var rounds = Options.Int(args, "--rounds", 100);
        var every = Options.Int(args, "--every", 10);
        var options = new EngineOptions();
        // Headless, the game still draws, into a renderer that makes nothing: the managed side alone, much faster.
        var headless = args.Contains("--headless");
        using var window = headless ? null : new RaylibWindow("Gearwold popup rounds benchmark", options.FrameWidth, options.FrameHeight);
        window?.SetTargetFrameRate(0);
        using var raylib = headless ? null : new RaylibRenderer(options.FrameWidth, options.FrameHeight);
        IRenderer renderer = raylib is not null ? raylib : new NullRenderer(options.FrameWidth, options.FrameHeight, headless: false);
        var input = new ScriptedInput();
        using var host = BenchRun.NewHost(options, renderer, input);
        void Frames(int count)
        {
            for (var i = 0; i < count; i++) host.Tick(FrameSeconds);
        }

        var seen = new SortedSet<string>(StringComparer.Ordinal);
        void Tap(Vector2 at)
        {
            input.PointerDown(at);
            Frames(2);
            input.PointerUp(at);
            Frames(20);
            using (host.Enter()) seen.Add(SplashController.Instance?.GetTopSplash()?.splashName.ToString() ?? "-");
        }

        OpenMenu(host);
        Frames(120);
        Console.WriteLine($"round | rss MB as found | rss MB collected | {string.Join(" | ", ResidentParts.Names)} | components | drawables | routines | tweens | atlas pages | atlas pictures | own textures | painting targets");
        for (var round = 0; round <= rounds; round++)
        {
            if (round % every == 0) Report(host, round);
            if (round == 1) Console.WriteLine($"popups on top after a tap in the first round: {string.Join(", ", seen)}");
            using (host.Enter()) PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesLottery);
            Frames(60);
            foreach (var cell in Cells) Tap(cell);
            Tap(TicketBuy);
            Tap(GetCrystals);
            Tap(CoinBagBuy);
            Tap(MessageClose);
            Tap(ShopClose);
            Tap(Help);
            Tap(HelpClose);
            Tap(Back);
            Frames(60);
            using (host.Enter()) PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesLotteryCollection);
            Frames(60);
            Tap(CoinsBar);
            Tap(ShopRow);
            Tap(ShopClose);
            Tap(Back);
            Frames(60);
        }
        return 0;
    }

    private static void OpenMenu(EngineHost host)
    {
        GameSetup.Register(host);
        using var _ = host.Enter();
        CoreDataLoader.LoadContentFromAsset();
        CoreDataLoader.LoadAllData();
        foreach (var level in new[] { LevelName.Tutorial, LevelName.Earth }) CoreData.AllLevel[(int)level] = new LevelData((int)level, true, true);
        Corvane.BoolPlayerPref.Set(Corvane.BoolPrefKey.GuidFirstComplete, true);
        GameRuntime.Prefs.SetInt(PrefsPresets.DailyChallengeOfferInCurrentSession, 1);
        CoreData.gameState = CoreData.GameState.startLoadingMenu;
        host.Scenes.Load(MenuNewScene.Name);
    }

    private static void Report(EngineHost host, int round)
    {
        var raw = MemoryBenchmark.Resident();
        var rss = MemoryBenchmark.Collected();
        var parts = ResidentParts.Read();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{round} | {raw / 1048576.0:0.0} | {rss / 1048576.0:0.0} | {string.Join(" | ", parts.Select(p => (p / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture)))} | {host.Lifecycle.AllComponents.Length} | {host.Cameras.DrawableCount} | {host.Routines.Count} | {host.Tweens.ActiveCount} | {host.Sprites.Held.Pages} | {host.Sprites.Held.Pictures} | {host.Sprites.Held.Own} | {host.Sprites.Held.Scratch}"));
    }
}
