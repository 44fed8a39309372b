using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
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
        File.Delete(JsonTest.FilePath);

        game.Press(InputCode.F6);
        Assert.Contains(game.Log, entry => entry.Message.StartsWith("There is no HolderSave.dat"));

        var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan).Owner.Spawn();
        hero.Name = JsonTest.HeroObjectName;
        var skills = hero.Get<PlayerBattleUnitHolder>().unitPersistentData.unitSkills;
        skills[1].LockSkill();
        game.Step(2);
        Assert.Same(hero, tool.Quenzaloman);

        game.Press(InputCode.F5);
        Assert.True(File.Exists(JsonTest.FilePath));
        game.Step();
        game.Press(InputCode.F6);
        Assert.Equal("False", game.Log[^1].Message);
    }
}
