namespace Ringmoor.Game.Menus;

/// <summary>One thing found out about a mystery; its flag in the save record says whether it has been found.</summary>
public sealed record Clue([property: ShownText] string name, [property: ShownText] string summary)
{
    public bool IsClueUnlocked(string mysteryName) => SaveSystem.GetBool(DetectivePad.Key(mysteryName, name));
}

/// <summary>A mystery of the detective pad and its clues, in the order in which they are listed.</summary>
public sealed record Mystery([property: ShownText] string name, IReadOnlyList<Clue> clues)
{
    public bool IsClueUnlocked(int clueIndex)
    {
        if (clueIndex >= 0 && clueIndex < clues.Count)
            return clues[clueIndex].IsClueUnlocked(name);
        Log.Error(
            $"Invalid Clue Index - Details: \n\tMystery: {name}\n\tClues count: {clues.Count}\n\tClue Index: {clueIndex}"
        );
        return false;
    }

    public bool IsMysteryUnlocked() => clues.Any(clue => clue.IsClueUnlocked(name));
}

/// <summary>The mysteries of the detective pad.</summary>
public sealed class DetectivePad : DataAsset
{
    public List<Mystery> mysteries = [];

    public static string Key(string mystery, string clue) => $"DetectivePad/{mystery}/{clue}";

    public bool IsMysteryUnlocked(string mysteryName) =>
        mysteries.Any(mystery => mystery.name == mysteryName && mystery.IsMysteryUnlocked());

    public List<string> GetAllMysteriesNames() => mysteries.ConvertAll(mystery => mystery.name);

    public List<string> GetAllMysteryCluesNames(string mysteryName) =>
        [.. mysteries.Where(mystery => mystery.name == mysteryName).SelectMany(m => m.clues.Select(clue => clue.name))];
}

/// <summary>Lets a scene hand the player a clue.</summary>
public sealed class UnlockMysteryClue : Component
{
    public DetectivePad _detectivePadData = null!;
    public string _mysteryName = "";
    public string _clueName = "";

    public void UnlockClue() => SaveSystem.SetBool(DetectivePad.Key(_mysteryName, _clueName), true);

    public List<string> GetMysteryList() => _detectivePadData.GetAllMysteriesNames();

    public List<string> GetCluesList() => _detectivePadData.GetAllMysteryCluesNames(_mysteryName);
}
