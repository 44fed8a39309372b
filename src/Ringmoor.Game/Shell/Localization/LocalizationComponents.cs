namespace Ringmoor.Game.Shell;

/// <summary>Loads the text table at its first frame, read on a worker thread from the moment its scene is built.</summary>
public sealed class LoadLocalizationFile : Behaviour
{
    Task<LocalizationManager.TableRead>? reading;

    protected override void OnWake() => reading = LocalizationManager.ReadAhead();

    protected override void OnStart() => LocalizationManager.LoadFile(reading);
}

/// <summary>Lets event lists choose the language; choosing the one in use changes nothing.</summary>
public sealed class LocalizationEvents : Component
{
    public void SetLanguage(string language) => Choose(language);

    /// <summary>Stores the language and loads its texts, unless it is the one in use.</summary>
    public static void Choose(string language)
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
