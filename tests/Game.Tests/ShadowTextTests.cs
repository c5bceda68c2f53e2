/*
 * Each test gets its label from one helper, which loads a scene with a single TextMesh and lets
 * the test add children or components before the ShadowTextMesh joins the object. The tests then
 * compare the main mesh with the shadow mesh, count the shadow children and read the log.
 */
using Gearwold.Engine;
using GW.UI;

namespace GW.Tests;

/// <summary>Shadowed labels: the shadow follows the text, commits only changes, is found or made once and takes the configured size.</summary>
public class ShadowTextTests : GameTest
{
    /// <summary>
    /// The hook runs once the mesh has its text and before the ShadowTextMesh is added. The label
    /// is assigned inside the scene callback, so it is usable only after LoadScene has run that
    /// callback.
    /// </summary>
    private ShadowTextMesh Label(Action<GameObject, TextMesh>? before = null, bool translate = false, string key = "")
    {
        ShadowTextMesh label = null!;
        Test.LoadScene("label", scene =>
        {
            var obj = scene.CreateObject("label");
            var mesh = obj.AddComponent<TextMesh>();
            mesh.Text = "as built";
            before?.Invoke(obj, mesh);
            label = obj.AddComponent<ShadowTextMesh>();
            (label.mainMesh, label.needToTranslate, label.keyValue) = (mesh, translate, key);
        });
        return label;
    }

    /// <summary>
    /// Counts by name alone, so a child without a TextMesh counts too.
    /// </summary>
    private static int Shadows(ShadowTextMesh label) => label.Transform.Children.Count(c => c.GameObject.Name == ShadowTextMesh.ShadowName);

    [Fact]
    public void TheSameTextTwiceCommitsNeitherTextTheSecondTime()
    {
        var label = Label();
        label.setText("120");
        // Taken after the first text is set, so a difference later can only come from setting the
        // same text again.
        var (main, shadow) = (label.mainMesh!.CommitCount, label.ShadowMesh!.CommitCount);

        label.setText("120");

        Assert.Equal((main, shadow), (label.mainMesh.CommitCount, label.ShadowMesh.CommitCount));
        label.setText(ColorPresets.GOLD_TEXT + "121");
        // The main text keeps its colour code while the shadow gets the text without it, or the
        // code would tint the shadow: "^CFFE702FF121" leaves "121".
        Assert.Equal(("^CFFE702FF121", "121"), (label.text, label.ShadowMesh.Text));
        Assert.Equal(ColorPresets.TEXT_SHADOW_COLOR, label.ShadowMesh.Color);
        Assert.Equal(ShadowTextMesh.SHADOW_POSITION, label.ShadowMesh.Transform.LocalPosition);
    }

    [Fact]
    public void WithoutTranslationTheBuiltTextStaysAndGetsAShadow()
    {
        var label = Label();

        Assert.Equal(("as built", "as built"), (label.text, label.ShadowMesh!.Text));
        Assert.DoesNotContain(Log.Entries, e => e.Message.StartsWith("ShadowTextMesh.LocalizeTextMesh", StringComparison.Ordinal));
    }

    [Fact]
    public void ATranslatedLabelReadsItsKeyAndAMissingKeyIsReported()
    {
        Assert.Equal("Yes", Label(translate: true, key: TextPresets.YES).text);

        // With no key given, the built text stays and the logged error names the label's object.
        var unkeyed = Label(translate: true);
        Assert.Equal("as built", unkeyed.text);
        Assert.Contains(Log.Errors, e => e == "ShadowTextMesh.LocalizeTextMesh : Please set the KeyValue that should be used for this TextMesh (label)");
    }

    [Fact]
    public void AShadowAmongTheChildrenIsReusedAndEnablingAgainMakesNoSecond()
    {
        TextMesh existing = null!;
        // This child has both the expected name and a TextMesh, which is what makes it usable as
        // the shadow.
        var label = Label((obj, _) => existing = new GameObject(ShadowTextMesh.ShadowName, obj.Transform).AddComponent<TextMesh>());

        // Enabling is repeated both on the component and on its object, since either could trigger
        // another search for a shadow.
        label.Enabled = false;
        label.Enabled = true;
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);

        Assert.Same(existing, label.ShadowMesh);
        Assert.Equal(1, Shadows(label));
    }

    [Fact]
    public void AChildNamedShadowWithoutATextGetsANewShadowBesideIt()
    {
        // The name matches but there is no TextMesh, so the child is left in place and a second
        // one is made, giving two by name.
        var label = Label((obj, _) => new GameObject(ShadowTextMesh.ShadowName, obj.Transform).SetActive(true));

        Assert.Equal(2, Shadows(label));
        Assert.Equal("as built", label.ShadowMesh!.Text);
    }

    [Theory]
    [InlineData(TextMeshConfigurator.TextSize.Per80, 0.8f)]
    [InlineData(TextMeshConfigurator.TextSize.None, 1f)]
    public void TheShadowTakesTheSizeOfTheTextsConfigurator(TextMeshConfigurator.TextSize size, float scale)
    {
        // The configurator sits on the label's object before the shadow exists; Per80 gives a
        // shadow scale of 0.8 and None gives 1.
        var label = Label((obj, _) => obj.AddComponent<TextMeshConfigurator>().textSize = size);

        Assert.Equal(new System.Numerics.Vector2(scale), label.ShadowMesh!.Scale);
    }
}
