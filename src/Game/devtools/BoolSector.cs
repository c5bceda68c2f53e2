/*
 * Binds nine developer-menu switches to stored settings through an array that holds each switch
 * with its getter and setter. SetUp loads the states and subscribes the setters, Draw lays the
 * switches out in one row, and TearDown unsubscribes; each SetUp needs a matching TearDown, or a
 * later change would run its setter twice.
 */
namespace GW.UI;

/// <summary>Nine stored switches of the developer menu; the special-events one searches for a special event again.</summary>
public sealed class BoolSector : IDevPanel
{
    private readonly (DevSwitch Switch, Func<bool> Get, Action<bool> Set)[] switches;

    public BoolSector()
    {
        switches =
        [
            .. Enumerable.Range(1, 7).Select(n => (new DevSwitch("Bool " + n), (Func<bool>)(() => SplashDevMenu.GetBool(n)), (Action<bool>)(v => SplashDevMenu.SetBool(n, v)))),
            (new DevSwitch("Show play"), () => SplashDevMenu.ShowPlayBtn, v => SplashDevMenu.ShowPlayBtn = v),
            (new DevSwitch("Special events"), () => SplashDevMenu.SpecialEvents, v =>
            {
                SplashDevMenu.SpecialEvents = v;
                CoreData.FindSpecialEvent();
            }),
        ];
    }

    public IReadOnlyList<DevSwitch> Switches => switches.Select(s => s.Switch).ToArray();

    public void SetUp()
    {
        // States are loaded before the setters are attached, so loading neither writes settings
        // back nor starts an event search.
        foreach (var (sw, get, _) in switches) sw.SetState(get());
        for (var i = 0; i < switches.Length; i++) switches[i].Switch.OnStateChanged += switches[i].Set;
    }

    public void TearDown()
    {
        // Removal works because the array keeps the same delegate instances that SetUp added.
        for (var i = 0; i < switches.Length; i++) switches[i].Switch.OnStateChanged -= switches[i].Set;
    }

    public void Draw(DevGui g)
    {
        g.Title("Stored switches");
        g.Row();
        foreach (var (sw, _, _) in switches) g.Switch(sw, 200f);
    }
}
