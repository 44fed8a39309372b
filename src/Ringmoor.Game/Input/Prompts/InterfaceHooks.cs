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
        Label.ReadingSize = TalkSize;
        Focus.Moved += () => MenuInput.PlayCursor();
        Focus.Used += () => SFXHandler.PlaySoundFX(Sfx.select);
    }

    /// <summary>The size that the talk box draws its lines at, the first of its pages; the usual size without one.</summary>
    static float TalkSize() =>
        Template.Find(TalkBox)?.Find<NewMessageBox>()?.typewriterPlayers.FirstOrDefault()?.Find<Label>()?.DrawnSize
        ?? Canvas.ArtScale;

    const string TalkBox = "Story/MessageBox";
}
