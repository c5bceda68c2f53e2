/*
 * These tests cover how the camera zoom is chosen and how the run's camera moves. The first group
 * loads a scene with a CameraController and checks the factor picked for a screen size, both on
 * loading and on a resize. The second builds a rig of a planet camera, a GlobalCam and a cabin,
 * then requests positions or sets the cabin's speed. An animated move takes the camera over from
 * both, and speed zoom stays off afterwards until a move turns it on again.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Drive;

/// <summary>The zoom table on screens of several sizes, and the run's camera rig following the head and zooming with speed.</summary>
public class CameraTests : GameTest
{
    private Camera _planet = null!;
    private GlobalCam _rig = null!;
    private Rigidbody2D _cabin = null!;

    private CameraController Controller(string scene, params Camera[] cameras)
    {
        CameraController controller = null!;
        // The cameras are handed over inside the build callback, so the controller has its list by
        // the time the load returns.
        Test.LoadScene(scene, s =>
        {
            controller = s.CreateObject(nameof(CameraController)).AddComponent<CameraController>();
            controller.allCam = [.. cameras];
        });
        return controller;
    }

    /// <summary>
    /// The planet camera starts at the origin with a depth of -10, which the rig's moves must leave
    /// unchanged.
    /// </summary>
    private void Rig()
    {
        Test.LoadScene("rig", scene =>
        {
            var planet = scene.CreateObject("PlanetCamera");
            planet.Transform.Position = new Vector3(0f, 0f, -10f);
            _planet = planet.AddComponent<Camera>();
            var rig = scene.CreateObject(nameof(GlobalCam));
            rig.AddComponent<Camera>();
            _rig = rig.AddComponent<GlobalCam>();
            _rig.planetCamera = _planet;
            _cabin = TelemetryCabin.Build(scene);
        });
    }

    [Theory]
    [InlineData(2048, 1536, "", 2f)]
    [InlineData(1136, 640, "", 1f)]
    [InlineData(1024, 768, "", 1f)]
    [InlineData(800, 600, "", 0.5f)]
    [InlineData(480, 320, "", 0.5f)]
    [InlineData(1920, 1080, "", 1.7f)]
    [InlineData(2732, 2048, GameSetup.LoaderSceneName, 2f)]
    [InlineData(2560, 1440, GameSetup.LoaderSceneName, 2.2f)]
    [InlineData(1440, 960, "", 1.5f)]
    public void TheZoomFollowsTheScreensSizeAndAspect(int width, int height, string scene, float zoom)
    {
        // The size is reported before the controller exists, so the factor checked is the one
        // picked on loading rather than on a resize.
        Host.NotifyScreenSize(width, height);

        Controller(scene.Length > 0 ? scene : "any");

        Assert.Equal(zoom, CameraConfig.CameraZoomFactor, 4);
        // The interface keeps to its frame whatever the zoom.
        Assert.Equal(22.72f, CameraConfig.ScreenWidthPerUnits, 3);
        Assert.Equal(12.8f, CameraConfig.ScreenHeightPerUnits, 3);
    }

    [Fact]
    public void ABackgroundCameraZoomsTwiceAndAResizeZoomsAgain()
    {
        Host.NotifyScreenSize(1440, 960);
        var world = new GameObject("World", Host.Templates).AddComponent<Camera>();
        var background = new GameObject("BackgroundCamera", Host.Templates).AddComponent<Camera>();
        var changes = 0;
        CameraConfig.OnCameraZoomFactorChanged += () => changes++;
        Controller("cameras", world, background);
        // The two cameras differ in name and in their place in the list; the background gets twice
        // the factor, 2 * 1.5 = 3.
        Assert.Equal((1.5f, 3f), (world.ZoomFactor, background.ZoomFactor));

        Host.NotifyScreenSize(800, 600);

        Assert.Equal((0.5f, 1f), (world.ZoomFactor, background.ZoomFactor));
        // Only a lower bound is checked, so extra notifications do not fail the test.
        Assert.True(changes >= 3);
        // In the middle heights the factor stays as the last screen left it.
        Host.NotifyScreenSize(1024, 768);
        // The table expects 1 for this size on a fresh start, but here the 0.5 from the 800 by 600
        // screen is kept.
        Assert.Equal(0.5f, CameraConfig.CameraZoomFactor);
    }

    [Fact]
    public void AScreenZoomedCameraShowsTheFrameAtTheRulesMetreSize()
    {
        Rig();
        _planet.ZoomFollowsScreen = true;
        Host.NotifyScreenSize(2048, 1536);
        _planet.ZoomFactor = 2f;

        // The frame shows at 1.8 times its size, so a metre of 100 screen pixels takes 55.5 frame pixels.
        Assert.Equal(100f / (2048f / 1136f), _planet.PixelsPerUnit, 2);
    }

    [Fact]
    public void TheRigClosesNinetyPercentOfTheWayAtEachRequest()
    {
        Rig();
        // Each assignment moves the camera once: 90% of 10 is 9. The next one covers 90% of the
        // remaining 1 and reaches 9.9, while Y makes its first step to 9.
        GlobalCam.CameraPosition = new Vector2(10f, 0f);
        Assert.Equal(new Vector3(9f, 0f, -10f), _planet.Transform.Position);
        GlobalCam.CameraPosition = new Vector2(10f, 10f);
        Assert.Equal(9.9f, _planet.Transform.Position.X, 4);
        Assert.Equal(9f, _planet.Transform.Position.Y, 4);
        Assert.Same(_rig, GlobalCam.instance);
    }

    /// <summary>
    /// The decrement grows with the absolute speed up to 0.6 at 50 km/h. At 25 it is 0.3, so 1
    /// becomes 0.7; at -100 it is capped and gives 0.4.
    /// </summary>
    [Theory]
    [InlineData(1f, 25f, 0.7f)]
    [InlineData(1f, -100f, 0.4f)]
    [InlineData(0.39f, 0f, 0.41f)]
    public void TheZoomFallsWithSpeedToItsLeast(float current, float speed, float target)
    {
        Rig();
        Assert.Equal(target, _rig.ZoomTarget(current, speed), 4);
    }

    [Fact]
    public void TheZoomChasesTheSpeed()
    {
        Rig();
        // 100 units a second are 180 km/h: the smoothed speed passes the full decrement's 50 within a second.
        _cabin.Velocity = new Vector2(100f, 0f);
        Test.Seconds(2);

        Assert.InRange(_planet.ZoomFactor, 0.4f, 0.42f);
    }

    [Fact]
    public void AMoveHoldsTheCameraAndItsZoomThenFollowingResumesWhereItEnded()
    {
        Rig();
        var target = new Vector2(20f, 5f);
        // The target is passed as a function and read while the move runs, so changing the
        // variable below redirects a move already under way.
        GlobalCam.SetCameraPositionWithAnimation(() => target, 0.5f, 1f, Ease.Linear);
        Test.Seconds(0.5);
        GlobalCam.CameraPosition = new Vector2(-100f, 0f);
        // Half of a one-second linear move from 0 to 20 is about 10. Had the request for -100 been
        // obeyed, X would lie far below zero.
        Assert.InRange(_planet.Transform.Position.X, 9f, 11f);
        Assert.False(_rig.zoomBySpeedEnable);

        target = new Vector2(30f, 5f);
        // Together with the first half second this passes the move's full second, so it ends on
        // the new target and its tween is cleared.
        Test.Seconds(0.6);
        Assert.Equal(new Vector3(30f, 5f, -10f), _planet.Transform.Position);
        Assert.Equal(0.5f, _planet.ZoomFactor, 3);
        Assert.Null(_rig.positionCameraTweenAnimation);

        // At this speed the zoom would fall towards 0.4 if it still followed speed; it holds the
        // move's 0.5 although the move is over.
        _cabin.Velocity = new Vector2(100f, 0f);
        Test.Seconds(1);
        Assert.Equal(0.5f, _planet.ZoomFactor, 3);
        GlobalCam.CameraPosition = new Vector2(40f, 5f);
        // Following starts from where the move ended: 30 plus 90% of the 10 left is 39.
        Assert.Equal(39f, _planet.Transform.Position.X, 3);

        // A negative zoom switches speed zoom back on as soon as the move is requested.
        GlobalCam.SetCameraPositionWithAnimation(new Vector2(40f, 5f), -1f, 0.1f, Ease.Linear);
        Assert.True(_rig.zoomBySpeedEnable);
    }
}
