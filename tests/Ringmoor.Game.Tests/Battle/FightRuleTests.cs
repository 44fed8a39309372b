namespace Ringmoor.Game.Tests;

/// <summary>The battle's own rules, which some story fights answer their own way.</summary>
public sealed class FightRuleTests
{
    /// <summary>A wrestler left on the mat unpinned gets up with a tenth of his health, unless his fight says otherwise.</summary>
    [Theory]
    [InlineData(CombatCinematicID.NULL, "Pawn", false, 0.1f)]
    [InlineData(CombatCinematicID.BDSFightEpLDMCinematics, "Zod Ozura Rizidoz", false, 1f)]
    [InlineData(CombatCinematicID.BDSFightEpLDMCinematics, "Pawn", false, 0.1f)]
    [InlineData(CombatCinematicID.CoronerFightDMCinematics, "The Coroner", false, 0.1f)]
    [InlineData(CombatCinematicID.CoronerFightDMCinematics, "The Coroner", true, null)]
    public void Getting_up_gives_back_what_the_fight_allows(
        CombatCinematicID fight,
        string name,
        bool fourthGoalMet,
        float? share
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        battle.cinematicID = fight;
        var foe = battle.enemyUnits.activeEnemies[0];
        foe.UnitData.unitName = name;
        // A goal with no conditions is met from the start; one that waits for an event nobody sends never is.
        DMCriteria Goal(bool met) =>
            new()
            {
                conditions = met
                    ? []
                    : [new DMCondition { type = DMConditionType.CustomCinematicEvent, customEventID = 9 }],
            };
        DMManager.Instance.Initialize([Goal(false), Goal(false), Goal(false), Goal(fourthGoalMet)]);
        foe.CurrentHealth = foe.MaxHealth / 4;
        var down = foe.CurrentHealth;
        foe.AddStatus(CommonStatus.WaitingForPin(foe), source: null, duration: 3);

        foe.RemoveStatus(StatusAilmentType.Fallen);
        game.Run(1);

        var expected = share is { } back ? Math.Min(foe.MaxHealth, down + back * foe.MaxHealth) : down;
        Assert.Equal(expected, foe.CurrentHealth, 1);
    }

    /// <summary>
    /// A downed wrestler waits on the mat only while a wrestler across the ring pins. Before one who never does, as the
    /// Vodovudud, Bruton or the guest Rorovud, he is beaten, or he would get up with a tenth of his health and fall again
    /// for ever.
    /// </summary>
    [Theory]
    [InlineData("QuenzaloMan", "Skelvorn", true, true)]
    [InlineData("QuenzaloMan", "Vodovudud", true, false)]
    [InlineData("QuenzaloMan", "MansionBruton", true, false)]
    [InlineData("QuenzaloMan+RorovudAss", "Skelvorn", false, true)]
    [InlineData("RorovudAss", "Skelvorn", false, false)]
    public void A_downed_wrestler_waits_on_the_mat_only_while_an_opponent_pins(
        string party,
        string foe,
        bool memberGoesDown,
        bool waits
    )
    {
        using var game = TestGame.Real();
        // A party of the guest alone takes no command, so the fight is taken as soon as its first turn has begun.
        Rehearsal.Cast(party.Split('+').Select(Enum.Parse<PlayerUnitID>), [$"Units/Enemies/{foe}"]);
        game.Load(CombatData.CombatScene);
        game.RunUntil(
            () => BattleManager.initialized && BattleManager.Instance.CurrentTurnUnit is not null,
            within: 60
        );
        var battle = BattleManager.Instance;
        BaseBattleUnitHolder down = memberGoesDown
            ? battle.playableUnits.activePartyMembers[0]
            : battle.enemyUnits.activeEnemies[0];

        down.CurrentHealth = 0;
        Assert.Equal(waits, down.HasStatus(StatusAilmentType.Fallen));
        Assert.Equal(!waits, down.IsDead);
    }

    /// <summary>
    /// The faster side opens: the river's Spriggans are quicker than the party that meets them. Only the opening lessons
    /// let the party go first, and not once the pin lesson has been failed and is fought again.
    /// </summary>
    [Theory]
    [InlineData(20, false, false)]
    [InlineData(1, false, false)]
    [InlineData(0, false, true)]
    [InlineData(39, false, true)]
    [InlineData(40, false, true)]
    [InlineData(0, true, false)]
    public void Only_a_lesson_lets_the_party_open_before_quicker_foes(
        int storyIndex,
        bool pinLessonFailed,
        bool partyOpens
    )
    {
        using var game = TestGame.Real();
        SaveSystem.SetInt(SaveSystemConstants.storyProgressString, storyIndex);
        Rehearsal.Cast(
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.TheVuduzur],
            ["Overworld/Foes/GojsSpriggan", "Units/Enemies/GojNigiri", "Overworld/Foes/GojsSpriggan"]
        );
        CombatData.Instance.hasFailedPinTuto = pinLessonFailed;
        game.Load(CombatData.CombatScene);
        game.RunUntil(
            () => BattleManager.initialized && BattleManager.Instance.CurrentTurnUnit is not null,
            within: 60
        );
        var battle = BattleManager.Instance;

        Assert.All(
            battle.enemyUnits.activeEnemies.Where(foe => foe.UnitData.unitName != "Goj Nigiri"),
            spriggan =>
                Assert.All(
                    battle.playableUnits.activePartyMembers,
                    member => Assert.True(spriggan.UnitData.speed.Value > member.UnitData.speed.Value)
                )
        );
        Assert.Equal(partyOpens, battle.CurrentTurnUnit.IsPlayerUnit);
    }

    /// <summary>Episode fifteen's brawl is broken off at its first end check: no victory screen, and the story moves on.</summary>
    [Theory]
    [InlineData(CombatCinematicID.Episode15P1, true)]
    [InlineData(CombatCinematicID.NULL, false)]
    public void A_brawl_that_the_story_breaks_off_goes_back_with_the_story_moved_on(
        CombatCinematicID fight,
        bool breaks
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        battle.cinematicID = fight;
        BattleManager.lastScene = "Empty";
        SaveSystem.SetInt(SaveSystemConstants.storyProgressString, 20);

        battle.BattleEndCheck();
        game.Run(1);

        Assert.Equal(breaks ? 39 : 20, SaveSystem.GetInt(SaveSystemConstants.storyProgressString));
        // The way back is loading for a second and a half before the battle counts as over.
        Assert.False(battle.isBattleEnded());
        if (breaks)
        {
            Assert.Equal(BattleState.Ended, battle.CurrentBattleState);
            game.RunUntil(() => SceneLoader.ActiveSceneName == "Empty", within: 10);
        }
    }

    /// <summary>In the Coroner's match a tag-team gimmick meets the fight's own goal as it begins; any other does not.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_coroners_match_a_tag_team_gimmick_is_the_fights_own_event(bool tagTeam)
    {
        using var game = TestGame.Real();
        game.FailsOnMisses = false;
        var skill = SkillTable.All.First(skill =>
            skill.IsTagTeamSkill == tagTeam && SkillRegistry.Create(skill.skillID) is not null
        );
        var (user, party) = Rehearsal.Performers(skill, [PlayerUnitID.QuenzaloMan]);
        var battle = Ringside.Open(game, party, "Units/Enemies/Pawn");
        battle.cinematicID = CombatCinematicID.CoronerFightDMCinematics;
        DMManager.Instance.Initialize([
            new DMCriteria
            {
                conditions = [new DMCondition { type = DMConditionType.CustomCinematicEvent, customEventID = 0 }],
            },
        ]);
        var performer = battle.playableUnits.GetPartyMember(user)!;

        using (Prompts.Force(true))
        {
            var take = Rehearsal.Skill(skill, performer, Rehearsal.Aim(skill, performer, battle));
            game.RunUntil(() => take.IsOver, within: 90);
        }

        Assert.Equal(tagTeam, DMManager.Instance.IsDMComplete);
        Misses.Take();
    }
}

/// <summary>The boss rush's later waves, which the ring's scene names for every fight.</summary>
public sealed class BossRushWaveTests
{
    private const string FirstWavesBoss = "Units/Enemies/TazzikBossRush";

    /// <summary>
    /// A boss rush reads its waves from the ring's content as it opens; any other fight builds none of the rush's
    /// bosses, which would stay for the rest of the game.
    /// </summary>
    [Theory]
    [InlineData(CombatVariant.BossRush, true)]
    [InlineData(CombatVariant.None, false)]
    public void Only_a_boss_rush_builds_its_waves(CombatVariant variant, bool built)
    {
        using var game = TestGame.Real();
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["ThugRat"], variant);

        Assert.Equal(built, Template.IsLoaded(FirstWavesBoss));
        var waves = ring.Battle.Get<BossRushConfig>().Waves;
        Assert.Equal(2, waves.Count);
        Assert.Equal(
            ["Tazzik", "Murrox"],
            waves[0].enemyUnits.activeEnemies.Select(foe => foe.Owner.Name.Replace("BossRush", ""))
        );
        Assert.True(Template.IsLoaded(FirstWavesBoss));
    }

    /// <summary>A unit brought in mid-fight stands on the first free anchor unless it is given a start of its own.</summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.5f, 0.25f, false)]
    public void A_unit_brought_in_starts_on_its_anchor_unless_given_a_start(float x, float y, bool onAnchor)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var pawn = Template.Load("Units/Enemies/Pawn").Get<EnemyBattleUnitHolder>();

        var spawned = battle.SpawnUnit(pawn, initialPosition: new Vector2(x, y));

        Assert.NotNull(spawned);
        Assert.Equal(onAnchor ? spawned.Owner.Parent!.Position : new Vector2(x, y), spawned.Position);
    }
}
