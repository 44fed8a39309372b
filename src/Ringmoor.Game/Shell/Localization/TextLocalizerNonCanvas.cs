namespace Ringmoor.Game.Shell;

/// <summary>Keeps a label that stands in the world in the player's language, from the English it was written with.</summary>
public sealed class TextLocalizerNonCanvas : Component
{
    Label _textComp = null!;
    string _originalText = "";

    public void LanguageChanged() => _textComp.Text = LocalizationManager.Get(_originalText, 0);

    protected override void OnWake()
    {
        _textComp = Get<Label>();
        _originalText = _textComp.Text;
        LanguageChanged();
        ListenForLife(ref LocalizationManager.languageChangedEvent, LanguageChanged);
    }
}
