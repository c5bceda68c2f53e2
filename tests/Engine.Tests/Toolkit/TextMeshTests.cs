/*
 * Checks the text component that sits on a scene object and owns a layout. Setting text or a
 * layout property leaves the layout out of date, and a commit or a read of the layout brings it up
 * to date; the commit counter shows when that work was really done. Text can arrive as a string or
 * as characters from a reusable buffer, and both must look the same. The remaining tests cover
 * bounds in world units, sharing a layout between meshes, and shadows.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class TextMeshTests
{
    /// <summary>
    /// The mesh is returned without a commit, so a test that counts commits starts from its own
    /// first one.
    /// </summary>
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
        // Colour is no layout setting, so neither it nor setting an equal text raises the count
        // above 1. The new text and the new wrap width then add one each.
        mesh.Color = Color.Black;
        mesh.Commit();
        Assert.Equal(1, mesh.CommitCount);
        mesh.Text = "1,300";
        mesh.Commit();
        mesh.WordWrapWidth = 100;
        mesh.Commit();
        Assert.Equal(3, mesh.CommitCount);
    }

    [Fact]
    public void AFontRegisteredAfterATextWasLaidOutTakesEffectAtItsNextLayout()
    {
        using var test = new TestHost();
        var fonts = test.Host.Fonts;
        var mesh = NewMesh(test, "12");
        // The name is not registered yet, so the layout falls back to the sans font instead of
        // failing.
        mesh.FontName = "title";
        Assert.Equal(fonts.Sans, mesh.Layout.Font);

        var title = fonts.Register("title", "title.ttf");
        // The new text makes the layout out of date, and the read below lays it out again and
        // looks the font name up afresh.
        mesh.Text = "13";
        Assert.Equal(title, mesh.Layout.Font);
        mesh.FontName = "bold";
        Assert.Equal(fonts.Bold, mesh.Layout.Font);
        // Had both names led to one font, the checks above would prove nothing.
        Assert.NotEqual(title, fonts.Bold);
    }

    /// <summary>
    /// X is the left edge and Y the bottom, with Y pointing up. The anchor sits at the origin: an
    /// upper left anchor puts the 0.4 high text below it, and a middle one puts half of the size on
    /// each side.
    /// </summary>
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
        // Four characters are 40 px, or 0.8 units at 50 px per unit, and the scale of 2 makes that
        // 1.6. Measuring must neither replace the mesh's own text nor count as a commit.
        var estimate = mesh.GetEstimatedMeshBoundsForString("abcd");
        Assert.Equal(1.6f, estimate.Width, 4);
        Assert.Equal(["ab"], mesh.Layout.Lines);
        Assert.Equal(1, mesh.CommitCount);
    }

    [Fact]
    public void ATextSetFromCharactersIsACopyThatReadsAsItsString()
    {
        using var test = new TestHost();
        var mesh = NewMesh(test, "");
        var line = new TextBuffer().Append("Speed  87 km/h");
        mesh.SetText(line.Chars);
        mesh.Commit();
        // The buffer is overwritten after the commit, so a mesh that kept a view of it instead of
        // a copy would now read 88.
        line.Clear().Append("Speed  88 km/h");

        Assert.Equal(["Speed  87 km/h"], mesh.Layout.Lines);
        Assert.Equal("Speed  87 km/h", mesh.Text);
        Assert.Equal("Speed  87 km/h", test.Host.Instantiate(mesh).Text);

        // Equal content counts as no change whichever way it is set, so the layout is kept. Only
        // the buffer's new content leads to another.
        var commits = mesh.CommitCount;
        mesh.SetText("Speed  87 km/h");
        mesh.Text = "Speed  87 km/h";
        mesh.Commit();
        Assert.Equal(commits, mesh.CommitCount);
        mesh.SetText(line.Chars);
        mesh.Commit();
        Assert.Equal(["Speed  88 km/h"], mesh.Layout.Lines);
    }

    [Theory]
    [InlineData("Speed  87 km/h")]
    [InlineData("^CFF0000FFhot^CFFFFFFFF 12")]
    [InlineData("\u2460金币 1 250")]
    [InlineData("two\nlines")]
    public void ATextSetFromCharactersIsDrawnAsTheSameString(string text)
    {
        var (host, renderer, _) = RecordingRenderer.NewHost();
        using (host)
        {
            host.Scenes.Catalog.Register("S", scene => scene.CreateObject("cam").AddComponent<Camera>());
            host.Scenes.Load("S");
            host.Tick(1 / 60f);
            var mesh = host.Scenes.ActiveScene.CreateObject("label").AddComponent<TextMesh>();
            List<string> Drawn()
            {
                // Both recordings are emptied before the tick, so the list holds the calls and
                // texts of that one frame.
                renderer.Calls.Clear();
                renderer.Texts.Clear();
                host.Tick(1 / 60f);
                return [.. renderer.Calls, .. renderer.Texts.Select(t => $"{t.Text} at {t.At}")];
            }

            mesh.Text = text;
            var (drawn, bounds) = (Drawn(), mesh.LocalBounds);
            // Setting the same content again would count as no change, so the text is emptied and
            // drawn once in between. The characters then have to be laid out anew.
            mesh.Text = "";
            Drawn();
            mesh.SetText(text.AsSpan());

            Assert.Equal(drawn, Drawn());
            Assert.Equal(bounds, mesh.LocalBounds);
        }
    }

    // The copy reads no colour codes, as a shadow; where the layouts would differ it lays its own text out.
    [Theory]
    [InlineData("Speed  87 km/h", 20f)]
    [InlineData("two\nlines  x", 20f)]
    [InlineData("^CFF0000FFhot 12", 20f)]
    [InlineData("Speed  87 km/h", 30f)]
    public void AMeshCommittedLikeAnotherHasTheLayoutItsOwnTextGivesIt(string text, float fontSize)
    {
        using var test = new TestHost();
        var model = NewMesh(test, text);
        model.Commit();
        TextMesh Plain()
        {
            // Inline styling is off, so a colour code is shown as written here, while the model
            // reads it as a colour. That case and the one at size 30, against the model's 20, are
            // those where the model's layout cannot be taken over.
            var mesh = model.GameObject.AddComponent<TextMesh>();
            (mesh.FontSize, mesh.InlineStyling) = (fontSize, false);
            mesh.SetText(text);
            return mesh;
        }
        // Two meshes with equal settings: one commits by way of the model, the other by itself,
        // and the second gives the expected layout.
        var (copy, own) = (Plain(), Plain());

        copy.CommitLike(model);
        own.Commit();

        Assert.Equal(own.Layout.Runs, copy.Layout.Runs);
        Assert.Equal(own.Layout.Lines, copy.Layout.Lines);
        Assert.Equal((own.Layout.Width, own.Layout.Height, own.Layout.Font), (copy.Layout.Width, copy.Layout.Height, copy.Layout.Font));
        // Committing like another mesh counts as one commit, whether the layout was taken over or
        // made.
        Assert.Equal(1, copy.CommitCount);
    }

    [Fact]
    public void ANumberWrittenIntoABufferAndShownMakesNoString()
    {
        using var test = new TestHost();
        var mesh = NewMesh(test, "");
        var line = new TextBuffer();
        void Show(int metres)
        {
            mesh.SetText(line.Clear().Append("Distance  ").Append(metres).Append(" m").Chars);
            mesh.Commit();
        }
        // The first rounds let buffers grow and code that runs once finish before the measurement
        // starts.
        for (var metres = 0; metres < 20; metres++) Show(metres);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The number changes on each pass, so the mesh has to lay out again instead of skipping
        // the commit. These lines have 15 characters against 14 at most in the warm-up, so the
        // zero also requires the grown buffers to have room for one more.
        for (var metres = 100; metres < 200; metres++) Show(metres);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, mesh.Layout.LineCount);
    }

    [Fact]
    public void AShadowCopyTakesTheSettingsAndDropsTheColourCodes()
    {
        using var test = new TestHost();
        var mesh = NewMesh(test, "^CFF0000FFHot");
        mesh.WordWrapWidth = 300;
        // The shadow is a child of the mesh's object, so it moves along with it. Its text has lost
        // the codes, since a red code would otherwise override the shadow's own colour.
        var shadow = mesh.CreateShadowCopy(new Vector3(-0.04f, -0.04f, 0.01f), new Color(0, 0, 0, 76));
        Assert.Equal("shadow", shadow.GameObject.Name);
        Assert.Same(mesh.Transform, shadow.Transform.Parent);
        Assert.Equal("Hot", shadow.Text);
        Assert.Equal(300f, shadow.WordWrapWidth);
        Assert.Equal(new Color(0, 0, 0, 76), shadow.Color);
    }
}
