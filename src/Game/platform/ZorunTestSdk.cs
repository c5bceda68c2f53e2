using GW;

namespace Zorun;

/// <summary>The channel object of test builds: start-up succeeds and nothing needs a platform.</summary>
public sealed class ZorunTestSdk : BaseSdk
{
    public override void OnCreate()
    {
        GameRuntime.Log.Info("[ZorunTestSdk] OnCreate...");
        GameRuntime.Log.Info("[ZorunTestSdk] OnCreate Done!");
    }

    public override void InitSdk(Action? success, Action? fail)
    {
        GameRuntime.Log.Info("[ZorunTestSdk] InitSdk 成功！");
        success?.Invoke();
    }

    public override void Login(Action? success, Action? fail)
    {
        GameRuntime.Log.Info("[ZorunTestSdk] Login 成功！");
        success?.Invoke();
    }
}
