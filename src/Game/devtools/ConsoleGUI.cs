using Gearwold.Engine;
using GW;

namespace Corvane;

public enum ConsoleMessageType
{
    Input = 0,
    Normal = 1,
    Special = 2,
    Error = 3,
}

public readonly record struct ConsoleMessage(string Content, ConsoleMessageType Type);

/// <summary>
/// The testers' hidden console, made once on an object of its own named after its settings class and
/// kept across scene loads. <typeparamref name="T"/> is the settings class, which derives from it.
/// Start-up only brings it into existence; only builds that enable developer tools do so.
/// </summary>
public abstract class ConsoleGUI<T> : Component where T : ConsoleGUI<T>, new()
{
    public const int CACHE_CONSOLE_MESSAGE_COUNT = 1000;

    private readonly List<ConsoleMessage> _messages = [];

    public static T Instance
    {
        get
        {
            var s = S;
            if (s.instance is { IsDestroyed: false } live) return live;
            var console = GameRuntime.Host.CreateObject(typeof(T).Name).AddComponent<T>();
            s.instance = console;
            console.Init();
            return console;
        }
    }

    public static bool HasInstance => S.instance is { IsDestroyed: false };

    public IReadOnlyList<ConsoleMessage> ConsoleMessages => _messages;

    /// <summary>The screen rectangle of the opening gesture, in pixels from the bottom-left corner, fixed at creation.</summary>
    public RectF TouchArea { get; private set; }

    /// <summary>Callers write <c>ConsoleGUI&lt;T&gt;.Instance.Build()</c> to have the console exist from then on.</summary>
    public void Build()
    {
    }

    public void AddConsoleMessage(string content, ConsoleMessageType type)
    {
        _messages.Add(new ConsoleMessage(content, type));
        if (_messages.Count > CACHE_CONSOLE_MESSAGE_COUNT) _messages.RemoveRange(0, _messages.Count - CACHE_CONSOLE_MESSAGE_COUNT);
    }

    public void AddNormalMessage(string content) => AddConsoleMessage(content, ConsoleMessageType.Normal);

    public void AddSpecialMessage(string content) => AddConsoleMessage(content, ConsoleMessageType.Special);

    public void AddErrorMessage(string content) => AddConsoleMessage(content, ConsoleMessageType.Error);

    public void ClearConsoleMessages() => _messages.Clear();

    protected virtual float GetTouchAreaWidthFactor() => 0.2f;

    protected virtual float GetTouchAreaHeightFactor() => 0.2f;

    protected virtual void Init()
    {
        var width = Host.Options.FrameWidth;
        var height = Host.Options.FrameHeight;
        var h = GetTouchAreaHeightFactor() * height;
        TouchArea = new RectF(0, height - h, GetTouchAreaWidthFactor() * width, h);
        Host.DontDestroyOnLoad(GameObject);
        OnCreate();
    }

    protected virtual void OnCreate() => AddSpecialMessage("~激活控制台");

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The console of one game.</summary>
    private sealed class State
    {
        public T? instance;
    }
}
