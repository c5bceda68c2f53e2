using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class TextMeshTests
{
    private static TextMesh NewMesh(TestHost test, string text, Anchor anchor = Anchor.MiddleCenter)
    {
        var scene = test.LoadScene("S", _ => { });
        var mesh = scene.CreateObject("label").AddComponent<TextMesh>();
        mesh.FontSize = 20;
        mesh.Anchor = anchor;
        mesh.Text = text;
        return mesh;
    }

    [Fact]
    public void CommitsOnlyWhenTheTextOrALayoutSettingChanges()
    {
        using var test = new TestHost();
        var mesh = NewMesh(test, "1,250");
        mesh.Commit();
        mesh.Commit();
        mesh.Text = "1,250";
        mesh.Color = Color.Black;
        mesh.Commit();
        Assert.Equal(1, mesh.CommitCount);
        mesh.Text = "1,300";
        mesh.Commit();
        mesh.WordWrapWidth = 100;
        mesh.Commit();
        Assert.Equal(3, mesh.CommitCount);
    }

    [Theory]
    [InlineData(Anchor.UpperLeft, 0f, -0.4f)]
    [InlineData(Anchor.MiddleCenter, -1f, -0.2f)]
    [InlineData(Anchor.LowerRight, -2f, 0f)]
    public void BoundsFollowTheAnchorInWorldUnits(Anchor anchor, float left, float bottom)
    {
        using var test = new TestHost();
        // Ten characters of 10 px at 50 px per unit: 2 units wide, 0.4 high.
        var mesh = NewMesh(test, "abcdefghij", anchor);
        var bounds = mesh.LocalBounds;
        Assert.Equal(left, bounds.X, 4);
        Assert.Equal(bottom, bounds.Y, 4);
        Assert.Equal(2f, bounds.Width, 4);
        Assert.Equal(0.4f, bounds.Height, 4);
    }

    [Fact]
    public void EstimatedBoundsOfAnotherTextLeaveTheMeshAlone()
    {
        using var test = new TestHost();
        var mesh = NewMesh(test, "ab");
        mesh.Scale = new Vector2(2, 2);
        mesh.Commit();
        var estimate = mesh.GetEstimatedMeshBoundsForString("abcd");
        Assert.Equal(1.6f, estimate.Width, 4);
        Assert.Equal(["ab"], mesh.Layout.Lines);
        Assert.Equal(1, mesh.CommitCount);
    }

    [Fact]
    public void AShadowCopyTakesTheSettingsAndDropsTheColourCodes()
    {
        using var test = new TestHost();
        var mesh = NewMesh(test, "^CFF0000FFHot");
        mesh.WordWrapWidth = 300;
        var shadow = mesh.CreateShadowCopy(new Vector3(-0.04f, -0.04f, 0.01f), new Color(0, 0, 0, 76));
        Assert.Equal("shadow", shadow.GameObject.Name);
        Assert.Same(mesh.Transform, shadow.Transform.Parent);
        Assert.Equal("Hot", shadow.Text);
        Assert.Equal(300f, shadow.WordWrapWidth);
        Assert.Equal(new Color(0, 0, 0, 76), shadow.Color);
    }
}
