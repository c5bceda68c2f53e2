namespace Zorun;

/// <summary>A box that shows the player a line of text, as the scene's message box does.</summary>
public interface IMessageBox
{
    bool IsDestroyed { get; }

    void showMessageBox(string message);
}

/// <summary>
/// A message the platform has for the player: the scene's message box shows it, and a scene without one
/// shows it as a toast, so the player always reads it. The box makes itself known when it wakes.
/// </summary>
public static class PlayerMessage
{
    /// <summary>The current scene's message box, or none (a new scene's box replaces a destroyed one).</summary>
    public static IMessageBox? Box
    {
        get => S.box is { IsDestroyed: false } box ? box : null;
        set => S.box = value;
    }

    public static void Show(string message)
    {
        if (Box is { } box) box.showMessageBox(message);
        else SdkToast.Toast(message, false, SdkToast.MessageSeconds);
    }

    private static State S => GW.GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public IMessageBox? box;
    }
}
