namespace Ringmoor.Game.Shell;

/// <summary>Loads the text table at its first frame, and lets event lists choose the language.</summary>
public sealed class LanguageSettings : Behaviour
{
    public void LanguageChange(string name) => LocalizationManager.UpdateLanguage(name);

    /// <summary>Does nothing, not even store the setting, for the language that is selected already.</summary>
    public void SetLanguage(string language)
    {
        if (Languages.Selected != language)
            LanguageChange(language);
    }

    protected override void OnStart() => LocalizationManager.LoadFile();
}
