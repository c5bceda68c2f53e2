using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>Fills its text mesh with the translation of a key whenever it is enabled and when the language changes.</summary>
public sealed class LocalizedSpriteTextMesh : Component, IMessageReceiver
{
    public string key = "";

    public TextMesh? localizedMesh;

    void IMessageReceiver.OnMessage(string message, object? argument)
    {
        if (message == Language.ChangedLanguageMessage) Localize();
    }

    protected override void Awake() => localizedMesh ??= GetComponent<TextMesh>();

    protected override void Start() => Localize();

    protected override void OnEnable() => Localize();

    private void Localize()
    {
        if (localizedMesh is null) return;
        localizedMesh.Text = key.Length == 0 ? "" : TextPresets.Get(key);
        if (GetComponent<TextMeshConfigurator>() is { textSize: not TextMeshConfigurator.TextSize.None } configurator)
            localizedMesh.Scale = new Vector2(TextMeshConfigurator.ScaleOf(configurator.textSize));
    }
}

/// <summary>Fills a text mesh with the translation of the key of this build's platform when it starts.</summary>
public sealed class LocalizedTextMeshForDifferentPlatforms : Component
{
    public TextMesh? textMeshForLocalization;

    public string keyForAndroid = "";

    public string keyForIOS = "";

    public string defaultKey = "";

    protected override void Start()
    {
        if (textMeshForLocalization is not null) textMeshForLocalization.Text = TextPresets.Get(keyForAndroid);
    }
}
