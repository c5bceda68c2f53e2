/*
 * Steps through a fixed list of delays and shows the chosen one as text. Previous and Next only
 * move currentIndex; Refresh then brings it back into range and derives currentAlarmTime and Text
 * from it, so every change of the index has to be followed by Refresh.
 */
using System.Collections.Immutable;

namespace GW.UI;

/// <summary>The local-notification test: it picks a delay of 5, 10, 30 or 60 s and counts test presses; nothing is scheduled.</summary>
public sealed class Notification : IDevPanel
{
    public static readonly ImmutableArray<int> alarmTimes = [5, 10, 30, 60];

    private int currentIndex;

    public int currentAlarmTime { get; private set; }

    /// <summary>Presses of the test button.</summary>
    public int index { get; private set; }

    public string Text { get; private set; } = "";

    public void SetUp() => Refresh();

    public void TearDown()
    {
    }

    public void Previous()
    {
        currentIndex--;
        Refresh();
    }

    public void Next()
    {
        currentIndex++;
        Refresh();
    }

    public void Test() => index++;

    public void Draw(DevGui g)
    {
        g.Title("Notification test");
        g.Row();
        if (g.Button("<", 50f)) Previous();
        g.Label(Text, 120f);
        if (g.Button(">", 50f)) Next();
        if (g.Button("Test", 100f)) Test();
        g.Button("Cancel", 100f);
        g.Button("Cancel all", 120f);
    }

    private void Refresh()
    {
        currentIndex %= alarmTimes.Length;
        // The remainder keeps its sign in C#: stepping back from 0 gives -1, and adding 4 makes it
        // 3, the 60 s entry.
        if (currentIndex < 0) currentIndex += alarmTimes.Length;
        currentAlarmTime = alarmTimes[currentIndex];
        Text = TextFormatter.FormatTimeHhmmss(currentAlarmTime);
    }
}
