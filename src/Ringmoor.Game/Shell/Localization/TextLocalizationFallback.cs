namespace Ringmoor.Game.Shell;

/// <summary>Gives its label another font, for the rest of the scene, once the language is Chinese.</summary>
public sealed class TextLocalizationFallback : Component
{
    [Primary]
    public Font? chineseFont;

    public void LanguageChanged()
    {
        if (Languages.Selected is "Simplified Chinese" or "Traditional Chinese")
            Get<Label>().Font = chineseFont;
    }

    protected override void OnWake()
    {
        LanguageChanged();
        ListenForLife(ref LocalizationManager.languageChangedEvent, LanguageChanged);
    }
}
