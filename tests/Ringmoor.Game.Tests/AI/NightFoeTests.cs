/*
 * Puts night foes into real battles, checks which move Decide names, and plays single moves to see
 * what they do to the scene and the party. Open starts every battle with the same two heroes and
 * returns the battle and the script under test. The choice tests set health, turn or block state
 * on the unit and fix the dice before they call Decide. The scene tests hook game.Stepped to
 * record what exists only while a move runs, and assert once it has ended.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The choices of the junkyard's night crowd and the gym's sparring partner, and what the prison's monkeys do.</summary>
public sealed class NightFoeTests
{
    /// <summary>
    /// Get reads only the first active foe, so the foe whose script is wanted must lead the list
    /// and companions such as the shark come after it.
    /// </summary>
    static (BattleManager Battle, T Script) Open<T>(TestGame game, params string[] foes)
        where T : TurnScript
    {
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], foes);
        return (battle, battle.enemyUnits.activeEnemies[0].Get<T>());
    }

    /// <summary>
    /// The fifth is exclusive: 0.19 spearplexes and 0.2 does not. A block sends even 0.1 health to
    /// the coin, where 0.49 is the basic attack and 0.5 already the crush.
    /// </summary>
    [Theory]
    [InlineData(0.19f, false, 0.9, "Spearplex")]
    [InlineData(0.2f, false, 0.49, "BasicAttack")]
    [InlineData(0.2f, false, 0.5, "CrushSpear")]
    [InlineData(0.1f, true, 0.5, "CrushSpear")]
    [InlineData(0.1f, true, 0.3, "BasicAttack")]
    public void Crennavo_spearplexes_below_a_fifth_and_otherwise_flips_a_coin(
        float health,
        bool blocked,
        double roll,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, script) = Open<CrennavoAI>(game, "Units/Enemies/Crennavo");
        (script.Unit.CurrentHealthPercentage, script.Unit.areGimmicksBlocked) = (health, blocked);
        // Replaced only after the battle has opened, so the fixed roll steers the choice and not
        // the opening.
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, script.Decide()?.Name);
    }

    /// <summary>
    /// The heal needs health strictly below 0.5, no block and an unused shoe. When any of these
    /// fails the roll decides, with 0.4 slamming and 0.6 kicking, and a block does not stop the
    /// slam.
    /// </summary>
    [Theory]
    [InlineData(0.49f, false, false, 0.9, "LuckyShoe")]
    [InlineData(0.5f, false, false, 0.4, "DonkeySlaming")]
    [InlineData(0.4f, false, true, 0.6, "Kick")]
    [InlineData(0.4f, true, false, 0.3, "DonkeySlaming")]
    public void Rorovud_heals_once_below_half_and_otherwise_slams_or_kicks_even_while_blocked(
        float health,
        bool blocked,
        bool luckyUsed,
        double roll,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, script) = Open<RorovudAssAI>(game, "Units/Enemies/RorovudAssRematch");
        (script.Unit.CurrentHealthPercentage, script.Unit.areGimmicksBlocked, script.isLuckyUsed) = (
            health,
            blocked,
            luckyUsed
        );
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, script.Decide()?.Name);
    }

    [Fact]
    public void Rorovud_never_pins_a_fallen_member_and_strikes_one_standing()
    {
        using var game = TestGame.Real();
        var (battle, script) = Open<RorovudAssAI>(game, "Units/Enemies/RorovudAssRematch");
        var (hero, partner) = (battle.playableUnits.activePartyMembers[0], battle.playableUnits.activePartyMembers[1]);
        // With the first hero waiting for a pin, the partner is the one member left standing, so
        // the target has a single right answer. The status lasts indefinitely and cannot lapse
        // before Decide runs.
        hero.AddStatus(CommonStatus.WaitingForPin(hero), null, duration: 99, shouldLastIndefinitely: true);
        Dice.Source = new FixedRolls(0.9);

        Assert.Equal("Kick", script.Decide()?.Name);
        Assert.Equal(partner, script.Target);
    }

    /// <summary>
    /// Hiding needs an odd turn and no block; Hot Trash needs an even turn, no block and the shark
    /// beside him. The remaining cases fall back to the TrashBomb.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, "Hide")]
    [InlineData(2, false, true, "Hot Trash")]
    [InlineData(2, true, true, "TrashBomb")]
    [InlineData(1, true, true, "TrashBomb")]
    [InlineData(2, false, false, "TrashBomb")]
    public void Grimy_hides_on_odd_turns_and_leads_hot_trash_with_his_shark_on_even_ones(
        int turn,
        bool blocked,
        bool withShark,
        string expected
    )
    {
        using var game = TestGame.Real();
        var foes = withShark
            ? new[] { "Units/Enemies/GrimyTheGrump", "Units/Enemies/GrimysShark" }
            : ["Units/Enemies/GrimyTheGrump"];
        var (_, script) = Open<GrimyTheGrumpAI>(game, foes);
        (script.Unit.unitTurnCounter, script.Unit.areGimmicksBlocked) = (turn, blocked);

        Assert.Equal(expected, script.Decide()?.Name);
    }

    /// <summary>The shark's laser lights the trash in flight: the trash comes one place forward and its flames with it.</summary>
    [Fact]
    public void Hot_trashs_flames_draw_where_the_burning_trash_does()
    {
        using var game = TestGame.Real();
        var (battle, grimy) = Open<GrimyTheGrumpAI>(game, "Units/Enemies/GrimyTheGrump", "Units/Enemies/GrimysShark");
        List<(SortingLayer, int)>? flames = null;
        (SortingLayer, int) trash = default;
        game.Stepped += () =>
        {
            // Records one moment only: the step returns early until the trash exists, and again
            // once flames has been filled. Trash and flames are read in the same step, so a later
            // change of layer cannot make them disagree.
            if (flames is not null || grimy.instantiatedTrash?.Find<SpriteRenderer>() is not { } sprite)
                return;
            if (
                grimy.instantiatedTrash.Children.FirstOrDefault(child => child.Name.StartsWith("HotTrash"))
                is not { } lit
            )
                return;
            var fire = lit.FindAllInChildren<Renderer>();
            flames = [.. fire.Select(part => (part.SortingLayer, part.SortingOrder))];
            trash = (sprite.SortingLayer, sprite.SortingOrder);
        };

        Ringside.PerformFoeMove(game, grimy.Unit, "Hot Trash", battle.playableUnits.activePartyMembers[0]);

        // Null here would mean that no step saw burning trash, so the laser never lit it.
        Assert.NotNull(flames);
        Assert.All(flames, part => Assert.Equal(trash, part));
    }

    /// <summary>Once the laser lights the trash, the camera follows the flames as the bomb comes down.</summary>
    [Fact]
    public void Hot_trashs_camera_follows_the_burning_trash()
    {
        using var game = TestGame.Real();
        var (battle, grimy) = Open<GrimyTheGrumpAI>(game, "Units/Enemies/GrimyTheGrump", "Units/Enemies/GrimysShark");
        var rig = CameraShake.Instance!.Find<CameraRig>()!;
        // Names are gathered over the whole move because the camera can change subject, and the
        // burning trash may be gone by the time of the assertion.
        var followed = new HashSet<string>();
        game.Stepped += () =>
        {
            if (rig.Follow is { } subject)
                followed.Add(subject.Name);
        };

        Ringside.PerformFoeMove(game, grimy.Unit, "Hot Trash", battle.playableUnits.activePartyMembers[0]);

        Assert.Contains(followed, name => name.StartsWith("HotTrash"));
    }

    /// <summary>
    /// A block on turn 1 gives the basic attack even on a roll of 0.1, which would be low enough
    /// for the laser later. On turn 2 a roll of 0.32 fires and 0.33 does not.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0.9, "SharkSong")]
    [InlineData(1, true, 0.1, "BasicAttack")]
    [InlineData(2, false, 0.32, "EyeBeam")]
    [InlineData(2, false, 0.33, "BasicAttack")]
    public void The_shark_sings_on_its_first_turn_and_then_lasers_a_third_of_the_time(
        int turn,
        bool blocked,
        double roll,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, script) = Open<SharkAIController>(game, "Units/Enemies/GrimysShark");
        (script.Unit.unitTurnCounter, script.Unit.areGimmicksBlocked) = (turn, blocked);
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, script.Decide()?.Name);
    }

    [Theory]
    [InlineData(0.4, true)]
    [InlineData(0.6, false)]
    public void The_shark_song_puts_the_whole_party_to_sleep_or_none_of_it(double roll, bool asleep)
    {
        using var game = TestGame.Real();
        var (battle, script) = Open<SharkAIController>(game, "Units/Enemies/GrimysShark");
        Dice.Source = new FixedRolls(roll);
        // Applies the song's effect directly, without playing the move, so the outcome depends on
        // the roll alone: 0.4 puts the party to sleep and 0.6 does not.
        script.ApplySharkSongEffect();

        Assert.All(
            battle.playableUnits.AliveBattleUnits,
            member => Assert.Equal(asleep, member.HasStatus(StatusAilmentType.Asleep))
        );
    }

    [Fact]
    public void The_sharks_beams_hum_on_the_general_source_and_stop_with_its_laser()
    {
        using var game = TestGame.Real();
        var (battle, script) = Open<SharkAIController>(game, "Units/Enemies/GrimysShark");
        var (general, combat) = (SFXHandler.GetAudioSource(), SFXHandler.GetCombatAudioSource());
        var (heard, strayed) = (false, false);
        game.Stepped += () =>
        {
            // Both flags latch with |= because the hum has stopped by the end of the move, when a
            // single reading would find nothing on either source.
            heard |= general.Sounding.Any(sound => sound.Clip == Sfx.beam);
            strayed |= combat.Sounding.Any(sound => sound.Clip == Sfx.beam);
        };

        Ringside.PerformFoeMove(game, script.Unit, "EyeBeam", battle.playableUnits.activePartyMembers[0]);

        Assert.True(heard);
        Assert.False(strayed);
        Assert.DoesNotContain(general.Sounding, sound => sound.Clip == Sfx.beam);
    }

    [Theory]
    [InlineData(0.2, 1)]
    [InlineData(0.8, 2)]
    public void The_barrel_lets_out_one_monkey_or_two_and_never_more(double roll, int monkeys)
    {
        using var game = TestGame.Real();
        var (battle, barrel) = Open<PrimatePrisonBarrelAI>(game, "Units/Enemies/PrimateBarrel");
        Dice.Source = new FixedRolls(roll);
        barrel.TestSpawnMonkey();
        // Time enough for a second monkey to come out on the 0.8 roll, and for an unwanted second
        // to show on the 0.2 roll.
        game.Run(2.5f);

        // The barrel is itself an enemy unit, so only units carrying the monkey script are
        // counted.
        Assert.Equal(
            monkeys,
            battle.enemyUnits.AliveBattleUnits.Count(unit => unit.Find<PrimatePrisonMonkeyAI>() is not null)
        );
    }

    [Theory]
    [InlineData("Gold", StatusAilmentType.HypeDrain)]
    [InlineData("Blue", StatusAilmentType.Softened)]
    [InlineData("Yellow", StatusAilmentType.ShortCircuited)]
    public void A_monkey_takes_the_barrels_colour_and_its_leap_leaves_that_colours_status(
        string colour,
        StatusAilmentType status
    )
    {
        using var game = TestGame.Real();
        var (battle, barrel) = Open<PrimatePrisonBarrelAI>(game, "Units/Enemies/PrimateBarrel");
        // The colour has to be set before the spawn, since the monkey takes its type from the
        // barrel as it comes out.
        barrel.type = colour;
        barrel.SpawnMonkey();
        game.Run(1.5f);
        var monkey = battle
            .enemyUnits.AliveBattleUnits.Select(unit => unit.Find<PrimatePrisonMonkeyAI>())
            .Single(found => found is not null)!;
        Assert.Equal(colour, monkey._monkeyType);

        var hero = battle.playableUnits.activePartyMembers[0];
        var health = hero.CurrentHealth;
        // The move is performed without Decide, so the target must be given by hand.
        monkey.Target = hero;
        var leap = monkey.Perform(monkey.Moves[0]);
        game.RunUntil(() => !leap.IsRunning, within: 5);

        Assert.True(hero.HasStatus(status));
        Assert.True(hero.CurrentHealth < health);
        // The leap must also bring the monkey back: once the routine has ended it stands at its
        // anchor again, within 0.01.
        Assert.Equal(monkey.Anchor!.Position, monkey.Position, new Vector2Comparer(0.01f));
    }
}
