namespace Ringmoor.Game.Input;

/// <summary>Gives the engine's interface toolkit the game's translations, button pictures and sounds.</summary>
static class InterfaceHooks
{
    [RunAtBoot]
    static void Install()
    {
        Label.Translate = text => LocalizationManager.KeyExists(text) ? LocalizationManager.Get(text) : text;
        LocalizationManager.languageChangedEvent += Label.Retranslate;
        RichText.ActionGlyph = CrossPlatformUIUtilities.GlyphOf;
        Focus.Moved += () => MenuInput.PlayCursor();
        Focus.Used += () => SFXHandler.PlaySoundFX(Sfx.select);
    }
}
