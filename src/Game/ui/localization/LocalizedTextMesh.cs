using Gearwold.Engine;

namespace GW;

/// <summary>Fills its text mesh with the text of a key (without the CJK prefix) when it is created.</summary>
public sealed class LocalizedTextMesh : Component
{
    public string keyValue = "";

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(keyValue))
        {
            Host.Log.Error("LocalizedTextMesh.Awake : Please set the KeyValue that should be used for this TextMesh (" + GameObject.Name + ")");
            return;
        }
        if (GetComponent<TextMesh>() is { } mesh) mesh.Text = Language.Get(keyValue);
    }
}
