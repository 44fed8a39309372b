using Ringmoor.Game.Menus;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The story fights that take over a pin or a climb: the battle holds for their line, and then goes on or ends.</summary>
public sealed class StoryRingMoveTests
{
    /// <summary>A pin of a wrestler whom his fight lets slip out: the count never comes, whatever the panel would say.</summary>
    [Theory]
    [InlineData(CombatCinematicID.DMEpBHyggeBoysFight, "Hygge Boy Flars", "Flars slides out")]
    [InlineData(CombatCinematicID.DTEpYFightDMcinematics, "Duda Vuzeve", "wriggles free")]
    public void A_wrestler_the_story_lets_slip_out_is_never_counted(CombatCinematicID fight, string name, string line)
    {
        using var game = TestGame.Real();
        var (battle, pin, foe) = PinIn(game, fight, name, [PlayerUnitID.QuenzaloMan]);

        ReadTheLine(game, battle, line);
        game.RunUntil(() => pin.IsOver, within: 30);
        Assert.False(((Pin)AnimationRoutineSystem.CurrentSkillStaging!).Counted);
        Assert.Contains(foe, battle.enemyUnits.activeEnemies);
        Assert.False(foe.HasStatus(StatusAilmentType.Fallen));
        OnlyTheirOwnPosesWereMissing(game);
    }

    /// <summary>A count that held, which the fight plays out instead of sending the wrestler out.</summary>
    [Theory]
    [InlineData(CombatCinematicID.DMEpBHyggeBoysFight, "Hygge Boy Lars", "shoulder up")]
    [InlineData(CombatCinematicID.CoronerFightDMCinematics, "The Coroner", "still as a corpse")]
    public void A_count_that_the_story_shrugs_off_leaves_the_wrestler_in_the_fight(
        CombatCinematicID fight,
        string name,
        string line
    )
    {
        using var game = TestGame.Real();
        var (battle, pin, foe) = PinIn(game, fight, name, [PlayerUnitID.QuenzaloMan]);

        ReadTheLine(game, battle, line);
        game.RunUntil(() => pin.IsOver, within: 30);
        Assert.Contains(foe, battle.enemyUnits.activeEnemies);
        Assert.False(foe.removedFromCombat);
        Assert.False(battle.isBattleEnded());
        OnlyTheirOwnPosesWereMissing(game, "Fallen");
    }

    [Fact]
    public void Rolling_out_of_the_title_pin_wins_the_match_and_the_belt()
    {
        using var game = TestGame.Real();
        var (battle, _, foe) = PinIn(
            game,
            CombatCinematicID.EpXDTFightDMCinematics,
            "Duda Vuzeve",
            [PlayerUnitID.QuenzaloMan]
        );

        ReadTheLine(game, battle, "rolls out of the pin");
        game.RunUntil(() => battle.isBattleEnded(), within: 10);
        Assert.True(AchievementData.IsAchievementUnlocked("PAW Heavyweight Champion"));
        Assert.Contains(foe, battle.enemyUnits.activeEnemies);
        OnlyTheirOwnPosesWereMissing(game, "StuntDoubleRoll", "Wahoo");
    }

    [Fact]
    public void A_pinned_boss_flattens_both_redeza_for_twenty_and_the_fight_is_won()
    {
        using var game = TestGame.Real();
        PlayerUnitID[] party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.StagDezud, PlayerUnitID.BrickDezud];
        var (battle, pin, _) = PinIn(game, CombatCinematicID.BDSFightEpLDMCinematics, "Zod Ozura Rizidoz", party);
        var redeza = party[1..].Select(id => battle.playableUnits.GetPartyMember(id)!).ToList();
        var before = redeza.Select(unit => unit.CurrentHealth).ToList();

        ReadTheLine(game, battle, "We pinned him", within: 30);
        game.RunUntil(() => battle.isBattleEnded(), within: 10);
        // Twenty each, less what a Redeza's toughness takes off it.
        Assert.All(before.Zip(redeza), pair => Assert.InRange(pair.First - pair.Second.CurrentHealth, 10, 20));
        OnlyTheirOwnPosesWereMissing(game, "Attack", "Flex", "Fallen");
    }

    [Fact]
    public void In_the_cage_match_the_last_climb_brings_the_shepherd_down_instead_of_letting_the_member_out()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/GrimShepherd");
        battle.cinematicID = CombatCinematicID.GSCageFightDMCinematics;
        var (hero, shepherd) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        shepherd.AddStatus(CommonStatus.CageClimbing(shepherd), shepherd, duration: 3);
        hero.AddStatus(CommonStatus.CageClimbing(hero), hero, duration: 1);

        var climb = Rehearsal.Skill(SkillTable.Get(SkillID.CageClimb), hero, []);
        ReadTheLine(game, battle, "dragged off the wire");
        game.RunUntil(() => climb.IsOver, within: 10);

        Assert.True(shepherd.gotDraggedDownFromCage);
        Assert.False(shepherd.HasStatus(StatusAilmentType.CageClimbing));
        Assert.False(hero.outOfCage);
        Assert.False(hero.removedFromCombat);
        Assert.Empty(climb.Problems(expectsEnd: true, expectsEffect: false));
    }

    /// <summary>
    /// A member who comes down off the wire lands facing the foes again, whether he jumps or is dragged down, and whoever
    /// drags him: the shepherd, who never turns to grab, turns nobody else either.
    /// </summary>
    [Theory]
    [InlineData("Units/Enemies/GrimShepherd", SkillID.CagePull)]
    [InlineData("Units/Enemies/BlackSheep", SkillID.CagePull)]
    [InlineData("Units/Enemies/BlackSheep", SkillID.CageJumpDown)]
    public void A_member_down_from_the_cage_lands_facing_the_foes(string foe, SkillID move)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, foe);
        battle.combatVariant = CombatVariant.Cage;
        var (hero, puller) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var facing = hero.SR.FlipX;
        // Up on the wire, as his first climb leaves him: turned to the cage and raised off the mat.
        hero.SpriteFlipX();
        hero.Owner.LocalPosition = new Vector2(0.75f, 0.3f);
        hero.AddStatus(CommonStatus.CageClimbing(hero), hero, duration: 2);

        using (Prompts.Force(false))
        {
            var take =
                move == SkillID.CagePull
                    ? Rehearsal.Skill(SkillTable.Get(move), puller, [hero])
                    : Rehearsal.Skill(SkillTable.Get(move), hero, []);
            game.RunUntil(() => take.IsOver, within: 20);
        }

        Assert.False(hero.HasStatus(StatusAilmentType.CageClimbing));
        Assert.Equal(facing, hero.SR.FlipX);
    }

    /// <summary>
    /// The finale that the last climb starts plays to its end: the manager pulls every climber down and patches the
    /// shepherd up, and once the gate has swallowed everyone the story counts the match as won and the player goes back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cage_finale_pulls_every_climber_down_and_ends_the_match_as_won_for_the_story(bool goalsMet)
    {
        using var game = TestGame.Real();
        PlayerUnitID[] party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur];
        var battle = Ringside.Open(game, party, "Units/Enemies/GrimShepherd", "Units/Enemies/BlackSheep");
        battle.cinematicID = CombatCinematicID.GSCageFightDMCinematics;
        BattleManager.lastScene = "Empty";
        var (hero, vuduzur) = (battle.playableUnits.activePartyMembers[0], battle.playableUnits.activePartyMembers[1]);
        var (shepherd, sheep) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        UnitDatabase.FindManagerByID(ManagerID.DidoActory)!.Owner.Spawn(new Vector2(-1, 0.4f));
        // A goal with no conditions is met from the start; one that waits for an event nobody sends never is.
        DMCondition[] goal = goalsMet
            ? []
            : [new DMCondition { type = DMConditionType.CustomCinematicEvent, customEventID = 5 }];
        DMManager.Instance.Initialize([new DMCriteria { conditions = [.. goal] }]);
        shepherd.CurrentHealth = shepherd.MaxHealth / 4;
        var wounded = shepherd.CurrentHealth;
        sheep.AddStatus(CommonStatus.CageClimbing(sheep), sheep, duration: 3);
        vuduzur.AddStatus(CommonStatus.CageClimbing(vuduzur), vuduzur, duration: 2);
        hero.AddStatus(CommonStatus.CageClimbing(hero), hero, duration: 1);
        bool? reported = null;
        CutSceneManager.OnCombatEndResult += won => reported = won;

        Rehearsal.Skill(SkillTable.Get(SkillID.CageClimb), hero, []);
        foreach (var line in (string[])["dragged off the wire", "Nobody leaves", "healed him", "cracks his neck"])
        {
            ReadTheLine(game, battle, line, within: 30);
            Assert.False(battle.isBattleEnded());
        }
        Assert.All(
            (BaseBattleUnitHolder[])[hero, vuduzur, sheep],
            unit => Assert.False(unit.HasStatus(StatusAilmentType.CageClimbing))
        );
        Assert.All((BaseBattleUnitHolder[])[vuduzur, sheep], unit => Assert.True(unit.gotDraggedDownFromCage));
        Assert.True(shepherd.CurrentHealth > wounded);
        ReadTheLine(game, battle, "does not float", within: 30);

        game.RunUntil(() => SceneLoader.ActiveSceneName == "Empty", within: 40);
        Assert.True(reported);
        Assert.False(SFXHandler.GetCombatAudioSource().IsPlaying, "the gate's hum went on after the battle");
        Assert.True(AchievementData.IsAchievementUnlocked("Cages and Middle Ages"));
        Assert.Equal(goalsMet, PlayerItemInventory.HasItemOfCode(ItemCode.SinisterVodoverrs));
    }

    [Fact]
    public void Throwing_the_boss_out_of_the_package_match_counts_as_the_fights_own_event()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        battle.cinematicID = CombatCinematicID.EpCCBDSPackageMatchCinematics;
        var (hero, boss) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        boss.UnitData.unitName = "Zod Ozura Rizidoz";
        DMManager.Instance.Initialize([
            new DMCriteria
            {
                conditions = [new DMCondition { type = DMConditionType.CustomCinematicEvent, customEventID = 0 }],
            },
        ]);
        boss.AddStatus(CommonStatus.WaitingForPush(boss), hero, duration: 99, shouldLastIndefinitely: true);

        using (Prompts.Force(true))
        {
            Ringside.Perform(game, SkillTable.Get(SkillID.Push), hero, [boss]);
        }
        Assert.Equal(0, boss.CurrentHealth);
        Assert.True(DMManager.Instance.IsDMComplete);
    }

    /// <summary>A battle of the given story fight, with its foe down and a party member's pin on him under way.</summary>
    private static (BattleManager, Rehearsal, EnemyBattleUnitHolder) PinIn(
        TestGame game,
        CombatCinematicID fight,
        string name,
        PlayerUnitID[] party
    )
    {
        var battle = Ringside.Open(game, party, "Units/Enemies/Pawn");
        game.FailsOnMisses = false;
        battle.cinematicID = fight;
        var (hero, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        foe.UnitData.unitName = name;
        foe.AddStatus(CommonStatus.WaitingForPin(foe), hero, duration: 99, shouldLastIndefinitely: true);
        foe.CurrentHealth = 0;
        Prompts.Forced = true;
        return (battle, Rehearsal.Skill(SkillTable.Get(SkillID.Pin), hero, [foe]), foe);
    }

    /// <summary>
    /// The foes of these fights have figures of their own, with poses and props that the stand-in lacks: what the scene
    /// asked for and did not find is those and nothing else.
    /// </summary>
    private static void OnlyTheirOwnPosesWereMissing(TestGame game, params string[] poses) =>
        OnlyTheirOwnPosesAndPropsWereMissing(game, poses, props: []);

    private static void OnlyTheirOwnPosesAndPropsWereMissing(TestGame game, string[] poses, string[] props)
    {
        var missed = Misses.Take();
        const string prop = "missing animation prefab";
        Assert.Equal(props, missed.Where(miss => miss.Kind == prop).Select(miss => miss.Detail));
        Assert.All(
            missed.Where(miss => miss.Kind != prop),
            miss =>
                Assert.True(
                    miss.Kind == "missing animation state" && poses.Any(pose => miss.Detail.StartsWith(pose + " ")),
                    miss.ToString()
                )
        );
        game.FailsOnMisses = true;
    }

    /// <summary>Waits for the fight's line, finds the battle held while it is shown, and reads it to the end.</summary>
    internal static void ReadTheLine(TestGame game, BattleManager battle, string words, float within = 15)
    {
        try
        {
            game.RunUntil(() => NewMessageBox.IsOpen, within);
            game.Run(0.5f);
            Assert.Contains(
                NewMessageBox.Instance.typewriterPlayers,
                player => player.Owner.Get<Label>().Text.Contains(words, StringComparison.Ordinal)
            );
            Assert.True(battle.PausePhaseProgression);
            for (var presses = 0; NewMessageBox.IsOpen && presses < 20; presses++)
            {
                game.Run(0.5f);
                game.Press("Submit");
            }
            Assert.False(NewMessageBox.IsOpen);
        }
        finally
        {
            Prompts.Forced = null;
        }
    }
}
