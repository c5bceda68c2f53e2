/*
 * Checks the KitUtill helpers through their results: the level run state, text fitted by scale or
 * ellipsis, the placing of two objects side by side, and small functions for maths, arrays, cached
 * flags and lookups. Text tests take a live mesh from Text() and measure it with Width(), so their
 * limits follow from the font's own measurements and not from fixed numbers. The run-state tests
 * work on the static CoreData, where the order of calls matters, because later asserts read what
 * earlier calls left there. Failing input is checked through the log as well as through the
 * returned value.
 */
using System.Numerics;
using Gearwold.Engine;
using Kit;

namespace GW.Tests;

/// <summary>The kit's run-state builder, text fitting, pair layout and small helpers.</summary>
public class KitUtillTests : GameTest
{
    /// <summary>
    /// The mesh is assigned inside the scene callback, so callers rely on LoadScene having run it
    /// by the time it returns. The object is named "text", which the error message in the ellipsis
    /// test repeats.
    /// </summary>
    private TextMesh Text(string text = "")
    {
        TextMesh mesh = null!;
        Test.LoadScene("texts", scene =>
        {
            mesh = scene.CreateObject("text").AddComponent<TextMesh>();
            mesh.Text = text;
            mesh.FontSize = 30f;
        });
        return mesh;
    }

    private static float Width(TextMesh mesh, string text) => mesh.GetEstimatedMeshBoundsForString(text).Width;

    [Fact]
    public void ALevelNeverPlayedGetsASavedRecordAndTheRunStateSharesItsSplitTimes()
    {
        // Records are saved in Normal mode, which is what puts the "Level_7" key into the prefs
        // below.
        CoreData.gameMode = CoreData.GameModes.Normal;
        var record = KitUtill.SetCurrentLevelByMissionId(7, [CoreDataShop.PartType.jet]);

        Assert.Same(record, CoreData.AllLevel[7]);
        Assert.Equal((true, true, float.MaxValue), (record.Purchased, record.UnlockedByUserLevel, record.MaxLenght));
        Assert.True(Host.Prefs.HasKey("Level_7"));
        var run = CoreData.CurrentLevel;
        Assert.Equal((7, true, true), (run.levelID, run.purchased, run.unlockedByUserLevel));
        Assert.Equal([CoreDataShop.PartType.jet], run.ExcludeParts);
        // The run state holds the record's own list, so a split time added to the run appears in
        // the record without a save.
        run.RecordTimePoint.Add(12.5);
        Assert.Equal([12.5], record.RecordTimePoint);

        record.RecordMileage = 320f;
        record.TotalFlyTime = 9f;
        record.UserLevel = 4;
        // A second call finds the existing record and keeps it, but builds a new run state from
        // its present values. A null list of excluded parts becomes an empty one.
        var again = KitUtill.SetCurrentLevelByMissionId(7, null);
        Assert.Same(record, again);
        Assert.NotSame(run, CoreData.CurrentLevel);
        Assert.Equal((320f, 9f, 4), (CoreData.CurrentLevel.recordMileage, CoreData.CurrentLevel.totalFlyTime, CoreData.CurrentLevel.userLevel));
        Assert.Empty(CoreData.CurrentLevel.ExcludeParts);
        Assert.Equal(0f, CoreData.CurrentLevel.maxLevelLenght);
    }

    [Fact]
    public void AFreshRunStateWithoutABuilderIsEmpty()
    {
        var run = CoreData.CurrentLevel;

        Assert.Equal((0, 0, 0), (run.levelID, run.realTimePoint.Count, run.RecordTimePoint.Count));
        // The first read creates the run state and keeps it, so a second read gives the same
        // object.
        Assert.Same(run, CoreData.CurrentLevel);
    }

    [Fact]
    public void ALongTextWrapsAtTheWidthAtTheLeastScaleAndAShortOneGrowsOnlyToItsLimit()
    {
        var mesh = Text();
        var longText = string.Concat(Enumerable.Repeat("wheel ", 30));

        KitUtill.SetTextWithScaling(mesh, 2f, longText, 1f);
        Assert.Equal(KitUtill.MinTextScale, mesh.Scale.X);
        // The wrap width is in whole pixels: metres times PixelsPerMeter, with the fraction cut
        // off.
        Assert.Equal((int)(CameraConfig.PixelsPerMeter * 2f), mesh.WordWrapWidth);

        // The mesh still has the wrap width and least scale of the call before, so this also shows
        // that a text that fits clears the wrapping.
        KitUtill.SetTextWithScaling(mesh, 10f, "ok", 1.3f);
        Assert.Equal(1.3f, mesh.Scale.X);
        Assert.Equal(0f, mesh.WordWrapWidth);
        // Scale goes back to 1 before measuring, so that a target of 0.9 times the width must give
        // a scale of 0.9, well under the limit of 2.
        mesh.Scale = Vector2.One;
        var fits = Width(mesh, "garage");
        KitUtill.SetTextWithScaling(mesh, fits * 0.9f, "garage", 2f);
        Assert.Equal(0.9f, mesh.Scale.X, 2);
    }

    [Fact]
    public void AShadowedTextScalesItsShadowAlike()
    {
        var mesh = Text();
        var label = mesh.GameObject.AddComponent<ShadowTextMesh>();
        label.mainMesh = mesh;
        label.needToTranslate = false;

        KitUtill.SetTextWithScaling(label, 10f, "ok", 1.2f);

        Assert.Equal(("ok", 1.2f), (label.ShadowMesh!.Text, label.ShadowMesh.Scale.X));
    }

    [Fact]
    public void AnEllipsisShortensTheTextTowardsItsTargetAndBadExcessesOnlyReport()
    {
        var mesh = Text();
        const string text = "A rover of many parts and wheels";
        var whole = Width(mesh, text);

        KitUtill.SetTextAndPastEllipsis(mesh, whole / 2f, text);
        Assert.EndsWith("...", mesh.Text);
        Assert.True(mesh.Text.Length < text.Length);
        // An excess of 0 still gives up three characters for the dots: the 32 characters become "A
        // rover of many parts and whe...", again 32 long.
        KitUtill.SetTextAndPastEllipsis(mesh, 0f, text);
        Assert.Equal(text[..^3] + "...", mesh.Text);

        // A negative excess, or one as wide as the whole text, is refused: the mesh keeps its old
        // text and each call logs one error. The compared prefix stops before the number, so
        // number formatting plays no part.
        mesh.Text = "kept";
        KitUtill.SetTextAndPastEllipsis(mesh, -1f, text);
        KitUtill.SetTextAndPastEllipsis(mesh, whole, text);
        Assert.Equal("kept", mesh.Text);
        Assert.Equal(2, Log.Errors.Count(e => e.StartsWith("KitUtill.SetTextAndPastEllipsis (12b3f9) : Error SetTextAndPastEllipsis (textMesh:text, excessByUnit:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Widths 2 and 3 with a gap of 1 make 6, so Middle spans -3 to 3 and the centres lie at -3 + 1
    /// = -2 and 3 - 1.5 = 1.5. Left and Rigth move the same pair by 2.5 to either side, and the
    /// centres stay 3.5 apart.
    /// </summary>
    [Theory]
    [InlineData(KitUtill.Anchor.Middle, -2f, 1.5f)]
    [InlineData(KitUtill.Anchor.Left, 0.5f, 4f)]
    [InlineData(KitUtill.Anchor.Rigth, -4.5f, -1f)]
    public void APairIsCentredOrStartsOrEndsOnTheOrigin(KitUtill.Anchor anchor, float first, float second)
    {
        var mesh = Text();
        var a = new GameObject("a", mesh.Transform).Transform;
        var b = new GameObject("b", mesh.Transform).Transform;
        // Y and Z start away from zero so that the asserts can tell a kept coordinate from a reset
        // one.
        b.LocalPosition = new Vector3(0f, 3f, 1f);

        KitUtill.PositionObjectAndObject(a, 2f, b, 3f, anchor, 1f, resetY: false);

        Assert.Equal((first, second, 3f, 1f), (a.LocalPosition.X, b.LocalPosition.X, b.LocalPosition.Y, b.LocalPosition.Z));
        KitUtill.PositionObjectAndObject(a, 2f, b, 3f, anchor, 1f, resetY: true);
        Assert.Equal(0f, b.LocalPosition.Y);
    }

    [Fact]
    public void SmallHelpers()
    {
        Assert.Equal(5f, KitUtill.RemapValue(0.5f, 0f, 1f, 0f, 10f));
        // An empty source range (2 to 2) has no answer: the result is NaN and an error is logged,
        // with no exception.
        Assert.True(float.IsNaN(KitUtill.RemapValue(3f, 2f, 2f, 0f, 10f)));
        Assert.Contains("KitUtill.RemapValue : Error in remapping value! High1 must not be equal Low1 value!", Log.Errors);
        Assert.Equal("1, 2, 3", KitUtill.Join([1, 2, 3], ", ").ToString());
        Assert.Equal("", KitUtill.Join(Array.Empty<int>(), ", ").ToString());
        Assert.Equal([true, true], KitUtill.FillArray(new bool[2], true));
        // Equal bounds on X and Z pin those axes, leaving Y alone to vary.
        var v = KitUtill.GetRandomVector3(new Vector3(1f, 2f, 3f), new Vector3(1f, 4f, 3f));
        Assert.Equal((1f, 3f), (v.X, v.Z));
        Assert.InRange(v.Y, 2f, 4f);

        // A cache of -1 means not read yet. The first read puts the default 0 into it, so the
        // later SetBool goes unseen until the cache is set back to -1.
        var cache = -1;
        Assert.False(KitUtill.GetBool("flag", 0, ref cache));
        Assert.Equal(1, KitUtill.SetBool("flag", true));
        Assert.False(KitUtill.GetBool("flag", 0, ref cache));
        cache = -1;
        Assert.True(KitUtill.GetBool("flag", 0, ref cache));
    }

    [Fact]
    public void TheLookupSearchesAgainOnceItsObjectIsGoneAndADelayedActionRunsOnce()
    {
        var mesh = Text();
        TextMesh? cache = null;
        Assert.Same(mesh, KitUtill.GetInstance(ref cache));
        // The copy is made before the first mesh is destroyed, so the second lookup has another
        // instance to find in place of the cached one.
        var clone = KitUtill.CopyToSameParent(mesh);
        Assert.Equal(mesh.Transform.Parent, clone.Transform.Parent);
        mesh.GameObject.Destroy();
        Test.Frame();
        Assert.Same(clone, KitUtill.GetInstance(ref cache));

        var runs = 0;
        KitUtill.WaitAndInvokeAction(clone, 0.5f, () => runs++);
        Test.Seconds(0.3);
        Assert.Equal(0, runs);
        Test.Seconds(1);
        Assert.Equal(1, runs);
    }
}
