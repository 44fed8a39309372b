namespace Ringmoor.Game.DevTools;

/// <summary>
/// A round trip of the hero's battle data: F5 writes it to a file, F6 reads the same file back and tells whether the
/// second skill is unlocked.
/// </summary>
[Unplaced("test-only: a unit snapshot test")]
public sealed class JsonTest : Behaviour
{
    public const string HeroObjectName = "Quenzaloman(Clone)";
    public const string FileName = "HolderSave.dat";

    public SceneObject? Quenzaloman;

    public static string FilePath => Path.Combine(Host.Setup.DataFolder, FileName);

    protected override void OnStart() => StartRoutine(FindHero());

    private IEnumerable<Wait> FindHero()
    {
        while ((Quenzaloman = Scenes.FindObject(HeroObjectName)) is null)
            yield return Wait.Frame;
    }

    protected override void OnUpdate()
    {
        if (Devices.Pressed(InputCode.F5))
            Save();
        else if (Devices.Pressed(InputCode.F6))
            Read();
    }

    public void Save()
    {
        if (Quenzaloman?.Find<PlayerBattleUnitHolder>() is not { } hero)
        {
            Journal.Warning($"{HeroObjectName} is not in the scene yet; nothing was written.");
            return;
        }
        var data = hero.unitPersistentData;
        SaveUtils.WriteFile(
            new UnitSnapshot(
                data.myID,
                [.. data.unitSkills.Select(skill => new SkillSnapshot(skill.SkillInfo.Name, skill.IsUnlocked))]
            ),
            FilePath
        );
    }

    public void Read()
    {
        if (!File.Exists(FilePath))
        {
            Journal.Warning($"There is no {FileName} to read; press F5 first.");
            return;
        }
        var unit = SaveUtils.ReadFile<UnitSnapshot>(FilePath);
        Journal.Info(
            unit?.Skills.ElementAtOrDefault(1)?.IsUnlocked.ToString() ?? "The saved unit has no second skill."
        );
    }
}

/// <summary>What the round trip keeps of a battle unit: who it is and the state of each skill, in order.</summary>
public sealed record UnitSnapshot(PlayerUnitID Id, List<SkillSnapshot> Skills);

public sealed record SkillSnapshot(string Name, bool IsUnlocked);
