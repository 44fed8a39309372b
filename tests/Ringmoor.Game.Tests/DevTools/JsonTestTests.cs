/*
 * Tests two developer tools that write files. JsonTest is driven by keys in a running game: F5
 * writes a file, and F6 reads it back and logs a result. UnitPrefabHelper is called directly and
 * makes folders and YAML templates for a new unit below a given root, here a temporary folder that
 * Dispose deletes.
 */
using Ringmoor.Game.DevTools;

namespace Ringmoor.Game.Tests;

public sealed class JsonTestTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    [Fact]
    public void F6_reads_back_the_file_that_F5_wrote_and_says_so_when_there_is_none()
    {
        game.Load("Empty");
        UnitDatabase.Init();
        var tool = SceneObject.Create("Round trip").Add<JsonTest>();
        game.Step();
        // FilePath is not tied to one test run, so a file left by an earlier run would hide the
        // message about a missing one.
        File.Delete(JsonTest.FilePath);

        game.Press(InputCode.F6);
        Assert.Contains(game.Log, entry => entry.Message.StartsWith("There is no HolderSave.dat"));

        var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan).Owner.Spawn();
        // The tool picks its hero by this object name, so the name is set before the steps in
        // which it looks.
        hero.Name = JsonTest.HeroObjectName;
        var skills = hero.Get<PlayerBattleUnitHolder>().unitPersistentData.unitSkills;
        skills[1].LockSkill();
        game.Step(2);
        Assert.Same(hero, tool.Quenzaloman);

        game.Press(InputCode.F5);
        Assert.True(File.Exists(JsonTest.FilePath));
        game.Step();
        game.Press(InputCode.F6);
        // Log[^1] is the newest entry, so the result of the read must be the last thing logged.
        Assert.Equal("False", game.Log[^1].Message);
    }
}

public sealed class UnitPrefabHelperTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_new_unit_gets_its_folders_and_two_templates_named_without_blanks()
    {
        var helper = new UnitPrefabHelper
        {
            unitName = "Big Mean Guy",
            CombatPrefab = "Units/Enemies/ThugRat",
            OverworldPrefab = "Overworld/Foes/AlleyRat",
            UnitAnimationData = "Moves/Brawler",
        };

        Assert.True(helper.SavePrefab(folder));

        // Blanks are dropped from folder and file names, while the name inside the templates keeps
        // them.
        Assert.True(Directory.Exists(Path.Combine(folder, "Art/States/BigMeanGuy")));
        Assert.True(Directory.Exists(Path.Combine(folder, "Art/Figures/BigMeanGuy")));
        var combat = File.ReadAllText(Path.Combine(folder, "Units/Enemies/BigMeanGuy.yaml"));
        Assert.Contains("inherits: Units/Enemies/ThugRat", combat);
        Assert.Contains("characterName: \"Big Mean Guy\", side: FOE", combat);
        Assert.Contains(
            "unitName: \"Big Mean Guy\"",
            File.ReadAllText(Path.Combine(folder, "Overworld/Foes/BigMeanGuy.yaml"))
        );
    }

    [Fact]
    public void With_every_blank_missing_nothing_is_made_and_each_gap_is_named()
    {
        Assert.False(new UnitPrefabHelper().SavePrefab(folder));

        // The inputs are checked before anything is written, so a refused call leaves the folder
        // empty. The messages name all four gaps, not just the first.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        Assert.Equal(
            [
                "Please input unit name",
                "Blank combat prefab isn't assigned",
                "Blank overworld prefab isn't assigned",
                "Blank animation data isn't assigned",
            ],
            game.Log.Select(entry => entry.Message)
                .Where(message => message.Contains("input") || message.StartsWith("Blank", StringComparison.Ordinal))
        );
    }
}
