namespace Ringmoor.Game.Shell;

/// <summary>Gives its label another font, for the rest of the scene, once the language is Chinese.</summary>
public sealed class TextLocalizationFallback : Component
{
    [Primary]
    public Font? chineseFont;

    Label? label;

    public void LanguageChanged()
    {
        if (label is not null && Languages.Selected is "Simplified Chinese" or "Traditional Chinese")
            label.Font = chineseFont;
    }

    protected override void OnWake()
    {
        label = Find<Label>();
        if (label is null)
        {
            Journal.Error($"Trying to localize text on {Owner.Name}, but no label component was found.");
            Destroy();
            return;
        }
        LanguageChanged();
        ListenForLife(ref LocalizationManager.languageChangedEvent, LanguageChanged);
    }
}
