/*
 * Checks how an orthographic camera maps between world, screen and viewport, and how it draws into
 * a render texture. The screen is 1136 by 640 with Y running down, while world and viewport Y run
 * up, so most expected values follow from the centre at (568, 320) and the pixels per unit. The
 * last test uses a recording renderer instead of TestHost, because it has to see the draw calls
 * themselves.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class CameraTests
{
    private static Camera NewCamera(TestHost test, Vector3 position)
    {
        var scene = test.LoadScene("S", _ => { });
        var obj = scene.CreateObject("cam");
        obj.Transform.Position = position;
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void FiftyPixelsPerUnitAtTheDefaultSizeWithWorldYUp()
    {
        using var test = new TestHost();
        var cam = NewCamera(test, new Vector3(2, 1, -10));
        Assert.Equal(50f, cam.PixelsPerUnit, 4);
        Assert.Equal(new Vector3(568, 320, 0), cam.WorldToScreenPoint(new Vector3(2, 1, 0)));
        // One unit right and one up from the camera moves 50 pixels right and 50 up, and up means
        // a smaller screen Y: 320 - 50 = 270.
        Assert.Equal(new Vector3(618, 270, 0), cam.WorldToScreenPoint(new Vector3(3, 2, 0)));
        var back = cam.ScreenToWorldPoint(new Vector2(618, 270));
        Assert.Equal(3f, back.X, 4);
        Assert.Equal(2f, back.Y, 4);
    }

    [Fact]
    public void ZoomShowsLessOfTheWorld()
    {
        using var test = new TestHost();
        var cam = NewCamera(test, Vector3.Zero);
        cam.ZoomFactor = 2f;
        Assert.Equal(100f, cam.PixelsPerUnit, 4);
        var visible = cam.VisibleWorldRect;
        // At 100 pixels per unit the view is 1136 / 100 = 11.36 wide and 6.4 high. Its Y is the
        // lower edge, half the height below the camera.
        Assert.Equal(11.36f, visible.Width, 3);
        Assert.Equal(-3.2f, visible.Y, 3);
    }

    [Fact]
    public void ViewportPointsRunFromTheLowerLeft()
    {
        using var test = new TestHost();
        var cam = NewCamera(test, Vector3.Zero);
        // Half the screen is 568 / 50 = 11.36 by 320 / 50 = 6.4 units, so this point is the upper
        // left corner.
        var p = cam.WorldToViewportPoint(new Vector3(-11.36f, 6.4f, 0));
        Assert.Equal(0f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);
        var w = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0));
        Assert.Equal(0f, w.X, 4);
    }

    [Fact]
    public void ACustomAreaReplacesPositionAndSize()
    {
        using var test = new TestHost();
        var cam = NewCamera(test, new Vector3(50, 50, 0));
        // The arguments are left, right, bottom and top. The camera's own position at (50, 50) no
        // longer counts: world (0, 0) lands in the lower left corner of the screen.
        cam.SetOrthoMatrix(0, 100, 0, 50);
        Assert.Equal(new Vector3(0, 640, 0), cam.WorldToScreenPoint(Vector3.Zero));
        Assert.Equal(new Vector3(1136, 0, 0), cam.WorldToScreenPoint(new Vector3(100, 50, 0)));
    }

    [Fact]
    public void RenderTexturesSetTheTargetSize()
    {
        using var test = new TestHost();
        var cam = NewCamera(test, Vector3.Zero);
        cam.TargetTexture = new RenderTexture(test.Host, 256, 128);
        Assert.Equal((256f, 128f), (cam.PixelWidth, cam.PixelHeight));
        // The scale follows the target's height: 128 pixels are a fifth of 640, so 50 pixels per
        // unit become 10 and the visible height stays 12.8 units.
        Assert.Equal(10f, cam.PixelsPerUnit, 4);
        Assert.True(RenderTexture.IsFormatSupported(RenderTextureFormat.ARGB32));
        Assert.False(RenderTexture.IsFormatSupported(RenderTextureFormat.RGBA32F));
    }

    [Fact]
    public void ACameraSwitchedOffDrawsIntoItsTextureOnlyWhenAskedAndTheTextureGivesItsTargetBack()
    {
        var (host, renderer, _) = RecordingRenderer.NewHost();
        using (host)
        {
            host.Scenes.Catalog.Register("S", _ => { });
            var op = host.Scenes.Load("S");
            host.Tick(1 / 60f);
            var cam = op.Scene!.CreateObject("map").AddComponent<Camera>();
            cam.Enabled = false;
            var art = new SpriteCollection("map");
            // The color (10, 200, 10) appears in the recorded calls as 0AC80A, which is how the
            // sprite is recognised below.
            art.Add(1, "ground", new Vector2(64, 32), (b, r) => b.FillRect(r, new Color(10, 200, 10)), bake: false);
            op.Scene.CreateObject("ground").AddComponent<Sprite>().SetSprite(art, 1);
            var texture = new RenderTexture(host, 128, 64);

            host.Cameras.Render(texture, cam);
            // Copied because the recorded calls don't outlast the next tick, which must draw
            // nothing for the disabled camera.
            var drawnOnce = renderer.Calls.ToList();
            host.Tick(1 / 60f);

            Assert.Equal(["begin-target", "rect 0AC80AFF", "end-target"], drawnOnce.Where(c => c is "begin-target" or "end-target" || c.StartsWith("rect 0AC80A")));
            Assert.DoesNotContain(renderer.Calls, c => c == "begin-target" || c.StartsWith("rect 0AC80A"));
            // Read before the release, to compare with what the renderer is given back. Releasing
            // twice must still return it once.
            var target = texture.Texture.Value;
            texture.Release();
            texture.Release();
            Assert.Equal([target], renderer.Released);
            Assert.False(texture.IsCreated);
        }
    }
}
