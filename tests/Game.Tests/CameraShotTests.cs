using Gearwold.Engine;

namespace GW.Tests;

/// <summary>Camera shots: the newest request first, one a physics step, and none after the component is disabled.</summary>
public class CameraShotTests : GameTest
{
    private Camera _camera = null!;
    private CameraShot _shots = null!;

    public CameraShotTests() => Test.LoadScene("shots", scene =>
    {
        _camera = scene.CreateObject("camera").AddComponent<Camera>();
        _shots = scene.CreateObject(nameof(CameraShot)).AddComponent<CameraShot>();
    });

    private void Shot(string name, List<string> served, int width = 64) =>
        CameraShot.MakeShot([_camera], width, 32, RenderTextureFormat.ARGB32, 24, CameraShot.TextureFormat.RGB24, picture => served.Add($"{name} {picture.Width}x{picture.Height}"));

    [Fact]
    public void TwoRequestsOfOneFrameAreServedNewestFirstOneAPhysicsStep()
    {
        var served = new List<string>();
        Shot("first", served);
        Shot("second", served, width: 48);

        // Drawn at the end of the frame, handed over at the next physics step.
        Test.FixedSteps(2);
        Assert.Equal(["second 48x32"], served);
        Test.FixedSteps(1);
        Assert.Equal(["second 48x32", "first 64x32"], served);
        Assert.Same(_shots, CameraShot.Instance);
    }

    [Fact]
    public void DisablingTheComponentDropsWhatWasNotServed()
    {
        var served = new List<string>();
        Shot("first", served);
        Shot("second", served);

        _shots.Enabled = false;
        Test.FixedSteps(3);

        Assert.Empty(served);
        Assert.Equal(0, CameraShot.PendingCount);
    }
}
