namespace Zorun;

/// <summary>The channel object of a build whose channel has no class in this build: start-up simply succeeds.</summary>
public sealed class DemoSdk : BaseSdk
{
    public static void Log(string text) => ZorunSdk.Log("[DEMO_SDK] " + text);

    public override void OnCreate()
    {
    }

    public override void InitSdk(Action? success, Action? fail)
    {
        Log("InitSdk 直接成功");
        success?.Invoke();
    }

    public override void Login(Action? success, Action? fail)
    {
        Log("Login 直接成功");
        success?.Invoke();
    }
}
