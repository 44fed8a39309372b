/*
 * Turns a unit name, a side and three template addresses into two YAML text files and two art
 * folders. SavePrefab drives it: it checks the fields first, then makes the folders, then writes
 * the battle file and the overworld file. Paths and texts are worked out from the public fields on
 * each read, so the fields must be filled in before the call and a later change shows at once.
 */
namespace Ringmoor.Game.DevTools;

/// <summary>
/// Sets up a new unit from blank templates: the folders for its states and figure art, a battle template that carries
/// its unit record, and an overworld template, both named after the unit and both inheriting the blanks.
/// </summary>
public sealed class UnitPrefabHelper : DataAsset
{
    public enum UnitSide
    {
        Enemy = 0,
        Player = 1,
    }

    /// <summary>Addresses of the blank battle and overworld units, and of the state set the record starts with.</summary>
    public string CombatPrefab = "";
    public string OverworldPrefab = "";
    public string UnitAnimationData = "";
    public string unitName = "";
    /// <summary>
    /// Left unset this is Enemy, the zero value, so the unit goes to the foes' paths and gets an
    /// enemy record.
    /// </summary>
    public UnitSide unitSide;

    public string UnitFileName => CutSpaces(unitName);

    /// <summary>
    /// Only the space character goes, so "Bog Rat" and "BogRat" lead to the same files.
    /// </summary>
    public static string CutSpaces(string text) => text.Replace(" ", "", StringComparison.Ordinal);

    bool IsPlayer => unitSide == UnitSide.Player;

    /// <summary>
    /// An enemy named "Bog Rat" gives Units/Enemies/BogRat.yaml; a player unit goes under
    /// Units/Playable.
    /// </summary>
    public string PathCombatPrefab => $"Units/{(IsPlayer ? "Playable" : "Enemies")}/{UnitFileName}.yaml";
    public string PathOverworldPrefab => $"Overworld/{(IsPlayer ? "NPCs/Story" : "Foes")}/{UnitFileName}.yaml";
    public string PathAnimationFolder => $"Art/States/{UnitFileName}/";
    public string PathSpritesFolder => $"Art/Figures/{UnitFileName}/";

    /// <summary>Writes the unit's folders and templates under the content folder; missing blanks are reported first.</summary>
    public bool SavePrefab(string contentFolder)
    {
        // Failures are gathered rather than returned one by one, so a single run logs all the
        // missing fields, and a false result means nothing was written.
        var failed = false;
        void Fail(string message)
        {
            Log.Error(message);
            failed = true;
        }
        if (unitName.Trim().Length == 0)
            Fail("Please input unit name");
        if (CombatPrefab.Length == 0)
            Fail("Blank combat prefab isn't assigned");
        if (OverworldPrefab.Length == 0)
            Fail("Blank overworld prefab isn't assigned");
        if (UnitAnimationData.Length == 0)
        {
            Log.Error("Blank animation data isn't assigned");
            return false;
        }
        if (failed)
            return false;

        CreateFolder(contentFolder, PathAnimationFolder, "Created unit animations folder");
        CreateFolder(contentFolder, PathSpritesFolder, "Created unit sprites folder");
        Log.Message("Created unit Animation Data");
        Log.Message("Created BattleUnitHolder asset");
        Write(contentFolder, PathCombatPrefab, CombatTemplate());
        Log.Message("Created unit combat prefab");
        Write(contentFolder, PathOverworldPrefab, OverworldTemplate());
        Log.Message("Created unit overworld prefab");
        Log.Message("Finished");
        return true;
    }

    string Side => IsPlayer ? "PLAYER" : "FOE";

    /// <summary>
    /// Doubled braces come out as single ones, leaving a one-line YAML mapping. Only the enemy
    /// record carries the unit's name.
    /// </summary>
    string Record =>
        IsPlayer
            ? $"PlayerBattleUnitHolder: {{ unitPersistentData: {{ overWorldAnimations: {UnitAnimationData} }} }}"
            : $"EnemyBattleUnitHolder: {{ unitPersistentData: {{ overWorldAnimations: {UnitAnimationData}, enemyUnit: {{ unitName: {Quoted(unitName)} }} }} }}";

    /// <summary>
    /// With two dollar signs, single braces are literal YAML and double ones insert values. The
    /// closing quotes set the margin that is stripped, so the keys start at column zero.
    /// </summary>
    public string CombatTemplate() =>
        $$"""
            # {{unitName}} in battle: give it a figure, its stats and its skills.
            inherits: {{CombatPrefab}}
            CharacterInfo: { character: { characterName: {{Quoted(unitName)}}, side: {{Side}} } }
            {{Record}}

            """;

    public string OverworldTemplate() =>
        $$"""
            # {{unitName}} in the overworld.
            inherits: {{OverworldPrefab}}
            UnitOverworldMovement: { unitName: {{Quoted(unitName)}} }
            CharacterInfo: { character: { characterName: {{Quoted(unitName)}}, side: {{Side}} } }

            """;

    /// <summary>
    /// Escapes inner quotes so they don't end the YAML string early: Old "Red" Tom becomes "Old
    /// \"Red\" Tom".
    /// </summary>
    static string Quoted(string text) => $"\"{text.Replace("\"", "\\\"", StringComparison.Ordinal)}\"";

    static void CreateFolder(string root, string folder, string message)
    {
        var path = Path.Combine(root, folder);
        if (Directory.Exists(path))
            return;
        Directory.CreateDirectory(path);
        Log.Message(message);
    }

    /// <summary>
    /// Replaces an existing file whole, so saving the same unit again discards edits made to its
    /// templates.
    /// </summary>
    static void Write(string root, string file, string text)
    {
        var path = Path.Combine(root, file);
        // WriteAllText doesn't create missing folders and would throw without this.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
