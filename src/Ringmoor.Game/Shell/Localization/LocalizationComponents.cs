namespace Ringmoor.Game.Shell;

/// <summary>Loads the text table at its first frame.</summary>
public sealed class LoadLocalizationFile : Behaviour
{
    protected override void OnStart() => LocalizationManager.LoadFile();
}

/// <summary>Lets event lists choose the language; choosing the one in use changes nothing.</summary>
public sealed class LocalizationEvents : Component
{
    public void SetLanguage(string language)
    {
        if (SaveSystem.GetGlobalString(Languages.SettingKey, Languages.English) == language)
            return;
        SaveSystem.SetGlobalString(Languages.SettingKey, language);
        LocalizationManager.LoadFile();
    }
}

/// <summary>Texts by key, for tools; the game reads its texts from the table.</summary>
public sealed class LocalizationSO : DataAsset
{
    public Dictionary<string, string> LocalizationDictionary { get; init; } = [];

    public int Count => LocalizationDictionary.Count;

    public bool TryGet(string key, out string value) => LocalizationDictionary.TryGetValue(key, out value!);
}
