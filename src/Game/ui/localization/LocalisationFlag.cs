using Gearwold.Engine;

namespace GW;

/// <summary>Shows the flag of the current language on its sprite whenever it is enabled.</summary>
public sealed class LocalisationFlag : Component
{
    public Sprite? flagSprite;

    /// <summary>Language code to the flag's sprite id in the sprite's collection.</summary>
    public Dictionary<LanguageCode, int> LangCodeFlagSpriteId = new()
    {
        [LanguageCode.RU] = 71, [LanguageCode.DE] = 69, [LanguageCode.FR] = 70, [LanguageCode.BR] = 68, [LanguageCode.PT] = 68,
        [LanguageCode.PT_BR] = 68, [LanguageCode.ES] = 67, [LanguageCode.EN] = 72, [LanguageCode.IT] = 78, [LanguageCode.ZH_CN] = 125,
        [LanguageCode.JA] = 126, [LanguageCode.KO] = 127,
    };

    protected override void OnEnable()
    {
        var code = Language.CurrentLanguage();
        if (!LangCodeFlagSpriteId.TryGetValue(code, out var id))
        {
            Host.Log.Error("LocalisationFlag.OnEnable : No flag for language with code " + code);
            return;
        }
        if (flagSprite?.Collection is { } collection) flagSprite.SetSprite(collection, id);
    }
}
