using Gearwold.Engine;
using Gearwold.Engine.Testing;
using GW.UI;

namespace GW.Tests;

/// <summary>A scene holding one popup kind and the camera popups hang under, loaded and woken.</summary>
public static class PopupScene
{
    public static SplashBase Load(TestHost test, PopupKind kind)
    {
        SplashBase? built = null;
        test.LoadScene("Popups", scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            camera.AddComponent<Camera>();
            built = kind.Build(scene);
        });
        test.Frame();
        return built!;
    }
}
