namespace Ringmoor.Game.Tests;

public sealed class LearningTests : IDisposable
{
    // Zirovi joins at level 2, the other two at level 1. These rows stand in for her own and for the team moves.
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Tables/Skills/Zirovi.yaml"] = """
            DailyApple: { name: Daily Apple, by: Zirovi, level: 1 }
            FlippedClassroom: { name: Flipped Classroom, by: Zirovi, level: 3 }
            """,
            ["Tables/Skills/Team.yaml"] = """
            BusterBrothers: { name: Buster Brothers, team: [QuenzaloMan, ToyBoxZodur, Zirovi], level: 4 }
            """,
        }
    );

    public LearningTests() => UnitDatabase.InitializeDataFromSave();

    public void Dispose() => game.Dispose();

    static PlayerBattleUnitHolder Unit(PlayerUnitID id) => UnitDatabase.FindUnitByID(id);

    static bool Knows(PlayerUnitID id, SkillID skill) => Unit(id).GetSkill(skill)?.IsUnlocked == true;

    static void RaiseTo(PlayerUnitID id, int level)
    {
        var record = Unit(id).Record.level;
        while (record.currentLevel < level)
            record.ApplyXP(UnitLevel.ToNextLevel(record.currentLevel) - record.currentExperience);
    }

    [Fact]
    public void A_new_member_knows_the_moves_of_its_first_level_and_learns_the_next_on_reaching_theirs()
    {
        Assert.True(Knows(PlayerUnitID.Zirovi, SkillID.DailyApple));
        Assert.False(Knows(PlayerUnitID.Zirovi, SkillID.FlippedClassroom));
        RaiseTo(PlayerUnitID.Zirovi, 3);
        Assert.True(Knows(PlayerUnitID.Zirovi, SkillID.FlippedClassroom));
    }

    [Fact]
    public void A_team_move_is_learnt_by_all_when_the_last_of_the_team_reaches_its_level()
    {
        RaiseTo(PlayerUnitID.QuenzaloMan, 4);
        RaiseTo(PlayerUnitID.ToyBoxZodur, 3);
        Assert.False(Knows(PlayerUnitID.QuenzaloMan, SkillID.BusterBrothers));

        RaiseTo(PlayerUnitID.Zirovi, 4);
        Assert.False(Knows(PlayerUnitID.Zirovi, SkillID.BusterBrothers));

        RaiseTo(PlayerUnitID.ToyBoxZodur, 4);
        Assert.All(
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi],
            member => Assert.True(Knows(member, SkillID.BusterBrothers))
        );
    }

    /// <summary>
    /// Getting ready, which every team move waits on, is taught in Zodur's tag lesson: a member who joins before it
    /// does not know it, and one who joins after it learns it on joining.
    /// </summary>
    [Fact]
    public void A_member_who_joins_once_the_party_can_get_ready_for_a_team_move_can_too()
    {
        var party = PlayerParty.Instance.playerParty;
        party.AddPartyMember(Unit(PlayerUnitID.Zirovi));
        Assert.False(Knows(PlayerUnitID.Zirovi, SkillID.TagTeamPreparation));

        Unit(PlayerUnitID.QuenzaloMan).UnlockSkill(SkillID.TagTeamPreparation);
        party.AddPartyMember(Unit(PlayerUnitID.Reza));

        Assert.True(Knows(PlayerUnitID.Reza, SkillID.TagTeamPreparation));
        Assert.False(Knows(PlayerUnitID.Zirovi, SkillID.TagTeamPreparation));
    }
}
