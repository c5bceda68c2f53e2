using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>A picture made for one language, registered under "Languages/Assets/" + code + "/" + name.</summary>
public sealed record LocalizedPicture(TextureId Texture, Vector2 Size);

/// <summary>
/// Gives a picture the version of the current language: on creation and on every switch, a canvas raw
/// image or a textured quad gets the localised picture named like its own; without one it keeps its picture.
/// </summary>
public sealed class LocalizedAsset : Component, IMessageReceiver
{
    public Component? localizeTarget;

    /// <summary>The name of the target's picture, under which each language registers its version.</summary>
    public string assetName = "";

    public void Localize()
    {
        switch (localizeTarget)
        {
            case null:
                Host.Log.Error("LocalizedAsset.Localize : LocalizedAsset target is null");
                return;
            case CanvasRawImage image:
                if (Picture() is not { } forImage) return;
                (image.Texture, image.TextureSize) = (forImage.Texture, forImage.Size);
                return;
            case TexturedQuad quad:
                if (Picture() is not { } forQuad) return;
                (quad.Texture, quad.TextureSize) = (forQuad.Texture, forQuad.Size);
                return;
            default:
                Host.Log.Error("LocalizedAsset.Localize : Could not localize this object type: " + localizeTarget.GetType().Name);
                return;
        }
    }

    void IMessageReceiver.OnMessage(string message, object? argument)
    {
        if (message == Language.ChangedLanguageMessage) Localize();
    }

    protected override void Awake() => Localize();

    private LocalizedPicture? Picture() => assetName.Length == 0 ? null : Language.GetAsset<LocalizedPicture>(assetName);
}
