/*
 * Checks the shared UI and sound pieces one at a time, without opening a garage. Each test first
 * loads a small scene through the Test driver, then acts on the widget and reads its public state
 * back. Pointer and screen-edge checks need a camera in that scene and a frame afterwards, because
 * input and anchoring are handled during frames. The confirmation box tests get their box from
 * OpenBox, which hands back a hidden copy that ShowMessageBox must open.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.Tests.Garage;

/// <summary>The small pieces the garage stands on: sound effects, shadowed labels, screen anchors and the confirmation box.</summary>
public class GarageWidgetsTests : GameTest
{
    [Fact]
    public void EffectsPlayOnPooledSourcesThatAreReusedOnceTheyFallSilent()
    {
        Test.LoadScene("sounds", _ => { });
        CoreDataOptions.soundEffectActive = true;
        // With no manager set up yet, a play request is dropped quietly, so the clip does not
        // count as active on the next line.
        AudioManager.PlayFx(AudioManager.ClipNameID.Click_putpart);
        Assert.False(AudioManager.IsFxActive(AudioManager.ClipNameID.Click_putpart));
        AudioManager.InitAudio(GameSounds.CreateTemplate(Host));
        var manager = AudioManager.Instance!;

        // No time passes between the three calls, so no source is free again and each call has to
        // add one, which gives a pool of three.
        for (var i = 0; i < 3; i++) AudioManager.PlayFx(AudioManager.ClipNameID.Click_putpart);
        Assert.Equal(3, manager.poolOfFxAudioSources.Count);
        Assert.True(AudioManager.IsFxActive(AudioManager.ClipNameID.Click_putpart));

        // Half a second outlasts the clip. The two different clips that follow take over silent
        // sources, so the pool stays at three and is not tied to one clip.
        Test.Seconds(0.5);
        Assert.False(AudioManager.IsFxActive(AudioManager.ClipNameID.Click_putpart));
        AudioManager.PlayFx(AudioManager.ClipNameID.Click_getpart);
        AudioManager.PlayFx(AudioManager.ClipNameID.Part_crash);
        Assert.Equal(3, manager.poolOfFxAudioSources.Count);

        // Switching the option off has to reach sources that already exist, with no further PlayFx
        // call to carry it.
        CoreDataOptions.soundEffectActive = false;
        Assert.All(manager.poolOfFxAudioSources, source => Assert.True(source.Mute));
    }

    [Fact]
    public void AShadowedLabelCommitsOnlyWhatChangedAndItsShadowFollows()
    {
        // The label is built with empty text and the CLEAR preset, so "Clear" can come from
        // nowhere but the preset.
        Test.LoadScene("labels", scene => UiBuild.ShadowedText(scene.CreateObject("root").Transform, "label", Vector3.Zero, "", 20f, Color.White, 5, TextPresets.CLEAR));
        var label = Host.FindFirst<ShadowTextMesh>()!;
        var shadow = label.ShadowMesh!;
        Assert.Equal("Clear", label.text);
        Assert.Equal("Clear", shadow.Text);

        // "^C" takes the eight hex digits FF0000FF as a colour, which leaves "7" as visible text.
        // The shadow gets the text without the code, or it would be tinted like the label.
        label.setText("^CFF0000FF7");
        var commits = (label.mainMesh!.CommitCount, shadow.CommitCount);
        // Setting the same string again must commit neither mesh, so both counters are compared
        // with the pair taken just before.
        label.setText("^CFF0000FF7");

        Assert.Equal(commits, (label.mainMesh.CommitCount, shadow.CommitCount));
        Assert.Equal("7", shadow.Text);
        Assert.Equal(ShadowTextMesh.SHADOW_POSITION, shadow.Transform.LocalPosition);
        Assert.Single(label.Transform.Children, c => c.GameObject.Name == "shadow");
    }

    /// <summary>
    /// The expected values are half the screen in world units, 11.36 across and 6.4 up, measured
    /// from a camera at the origin. Left and lower are negative, and the centre is zero on both
    /// axes.
    /// </summary>
    [Theory]
    [InlineData(GWCameraAnchor.Anchor.UpperLeft, -11.36f, 6.4f)]
    [InlineData(GWCameraAnchor.Anchor.MiddleCenter, 0f, 0f)]
    [InlineData(GWCameraAnchor.Anchor.LowerCenter, 0f, -6.4f)]
    [InlineData(GWCameraAnchor.Anchor.LowerLeft, -11.36f, -6.4f)]
    public void AnAnchorPinsItsObjectToTheMainCamerasScreenEdge(GWCameraAnchor.Anchor anchor, float x, float y)
    {
        Test.LoadScene("anchors", scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>();
            var obj = scene.CreateObject("anchored");
            // The starting x and y are wrong for all four anchors, so a pin that did nothing would
            // fail. The z of 3 must survive, because anchoring works in the screen plane.
            obj.Transform.LocalPosition = new Vector3(1f, 1f, 3f);
            var pin = obj.AddComponent<GWCameraAnchor>();
            pin.anchor = anchor;
            pin.useCameraName = true;
            // No camera has this name, so the expected position is reached only if the anchor
            // falls back to the main camera.
            pin.cameraName = "No such camera";
        });
        Test.Frame();

        var placed = Host.FindFirst<GWCameraAnchor>()!.Transform.LocalPosition;
        Assert.Equal(x, placed.X, 3);
        Assert.Equal(y, placed.Y, 3);
        Assert.Equal(3f, placed.Z);
    }

    /// <summary>
    /// The mask is a set of flags: Yes and No appear together, Ok on its own bit. A mask of zero
    /// still opens the box, with no button active.
    /// </summary>
    [Theory]
    [InlineData(YesNoMessageBox.ButtonType.Ok, false, false, true)]
    [InlineData(YesNoMessageBox.ButtonType.YesNo, true, true, false)]
    [InlineData(YesNoMessageBox.ButtonType.YesNo | YesNoMessageBox.ButtonType.Ok, true, true, true)]
    [InlineData((YesNoMessageBox.ButtonType)0, false, false, false)]
    public void TheConfirmationBoxShowsTheButtonsOfItsMask(YesNoMessageBox.ButtonType mask, bool yes, bool no, bool ok)
    {
        var box = OpenBox();

        box.ShowMessageBox("Sure?", mask);

        Assert.True(box.IsShown);
        Assert.Equal((yes, no, ok), (box.btnYes!.GameObject.ActiveSelf, box.btnNo!.GameObject.ActiveSelf, box.btnOk!.GameObject.ActiveSelf));
    }

    [Fact]
    public void TheBoxKeepsItsHeaderWithoutATextTableAndClosesBeforeEachYesHandlerRuns()
    {
        var box = OpenBox();
        box.ShowMessageBox("First", YesNoMessageBox.ButtonType.YesNo, new Dictionary<YesNoMessageBox.ButtonType, string> { [YesNoMessageBox.ButtonType.Yes] = "Yesss" }, "Header");
        // The second call passes neither button texts nor a header. The message changes, while the
        // header and the Yes text stay as the first call left them.
        box.ShowMessageBox("Second", YesNoMessageBox.ButtonType.YesNo);
        Assert.Equal(("Header", "Second", "Yesss"), (box.headerText!.Text, box.messageText!.Text, box.btnYesText!.Text));

        var seen = new List<bool>();
        // Each handler records whether the box is still open when it runs. Two false values show
        // that it closed before the first handler, so a handler may open the box again.
        box.onYesButtonClick += () => seen.Add(box.IsShown);
        box.onYesButtonClick += () => seen.Add(box.IsShown);
        // The click goes through real input: the button's world position is turned into a screen
        // point, and press and release get a frame each so that both are seen.
        var at = Host.Cameras.Main!.WorldToScreenPoint(box.btnYes!.Transform.Position);
        Test.Input.PointerDown(new Vector2(at.X, at.Y));
        Test.Frame();
        Test.Input.PointerUp(new Vector2(at.X, at.Y));
        Test.Frame();

        Assert.Equal([false, false], seen);
    }

    private YesNoMessageBox OpenBox()
    {
        Test.LoadScene("box", scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            // The camera stands at z -30 and the box at z -21, so the box lies in front of it.
            // ReceivesUIInput lets this camera pass pointer input on to the buttons.
            camera.Transform.Position = new Vector3(0f, 0f, -30f);
            camera.AddComponent<Camera>().ReceivesUIInput = true;
            MessageBoxTemplate.Build(scene);
        });
        var box = YesNoMessageBox.Instantiate(new Vector3(0f, 1f, -21f), null)!;
        Assert.False(box.IsShown);
        // The shared instance is a different object from the returned copy, so tests must work on
        // the copy.
        Assert.NotSame(YesNoMessageBox.instance, box);
        return box;
    }
}
