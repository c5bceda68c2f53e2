using Gearwold.Engine;

namespace GW;

/// <summary>
/// The loader's box after a failed login: its button tries again. It opens on the loader scene's popup
/// stack, leaves the game's time running, and the Back key does not close it.
/// </summary>
public sealed class SplashLogin : SplashBase
{
    public CanvasButton? BtnRetry;

    protected override bool FreezesTime => false;

    /// <summary>Opens the box unless it shows already (a login may fail again before it closed).</summary>
    public void Open()
    {
        if (!IsShown) OpenSplash();
    }
}
