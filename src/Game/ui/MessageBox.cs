using Zorun;

namespace GW.UI;

/// <summary>
/// The shared message box: a short message with an Ok button, made from the scene's confirmation box.
/// A scene without one shows the message as a toast, so the player always reads it.
/// </summary>
public static class MessageBox
{
    public const float ToastSeconds = 2.5f;

    public static void showMessageBox(string message)
    {
        if (SharedBox() is not { } box)
        {
            SdkToast.Toast(message, false, ToastSeconds);
            return;
        }
        box.ShowMessageBox(message, YesNoMessageBox.ButtonType.Ok);
    }

    /// <summary>The scene's shared box, cloned from its template the first time it is asked for.</summary>
    private static YesNoMessageBox? SharedBox()
    {
        if (GameRuntime.Host.FindFirst<SharedMessageBox>(includeInactive: true) is { Box: { IsDestroyed: false } shared }) return shared;
        if (YesNoMessageBox.Instantiate(GameController.MessageBoxPosition, null) is not { } box) return null;
        box.GameObject.AddComponent<SharedMessageBox>().Box = box;
        return box;
    }
}

/// <summary>Marks the confirmation box that serves the scene's plain messages.</summary>
public sealed class SharedMessageBox : Gearwold.Engine.Component
{
    public YesNoMessageBox? Box;
}
