/*
 * Drives the shrine's statue sequence, its trap, the timed torches, the dust trail and the beast
 * that eats tokens, each in a loaded scene. The tests act through interactions or key presses, let
 * game time run, then read the objects and the save data. Helpers look objects up by name at each
 * use, so after a scene is entered again they find the new objects. Saved values that a scene
 * should start from are set before Enter, and the waits matter because slides, meals and ambushes
 * take time.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The jungle shrine's statues, torches and dust, and the beast on the path, in their own scenes.</summary>
public sealed class ShrineDeviceTests()
    : OverworldTest(
        (
            "TorchRow",
            """
            inherits: Scenes/Test/Yard
            objects:
              TorchOne: { inherits: Dungeons/Shrine/Torch, at: [1, 1], TorchLights: { lightNumber: 1 } }
              TorchOneToo: { inherits: Dungeons/Shrine/Torch, at: [1.5, 1], TorchLights: { lightNumber: 1 } }
              TorchTwelve: { inherits: Dungeons/Shrine/Torch, at: [2, 1], TorchLights: { lightNumber: 12 } }
              TorchTwo: { inherits: Dungeons/Shrine/Torch, at: [2.5, 1], TorchLights: { lightNumber: 2 } }
              TorchThree: { inherits: Dungeons/Shrine/Torch, at: [3, 1], TorchLights: { lightNumber: 3 } }
              TorchFive: { inherits: Dungeons/Shrine/Torch, at: [3.5, 1], TorchLights: { lightNumber: 5 } }
              TorchFortyFive: { inherits: Dungeons/Shrine/Torch, at: [4, 1], TorchLights: { lightNumber: 45 } }
              TorchSeven: { inherits: Dungeons/Shrine/Torch, at: [4.5, 1], TorchLights: { lightNumber: 7, id: Seven } }
              Clock: { TorchLightsHolder: {} }
              Dust: { at: [5, 1], ParticleSystem: { playOnEnable: false }, StatueTrailBehavior: { _dustEffect: ., _isActive: true } }
            """
        )
    )
{
    const string Shrine = "VozoziviMaze2_C";

    static StatueSequenceMechanic Statue(int number) =>
        Named($"VozoziviShrineStatue{number}").Get<StatueSequenceMechanic>();

    static StatueSequenceMechanic Trap => Named("VozoziviShrineTrapStatue").Get<StatueSequenceMechanic>();

    static BoxCollider ChestLid => Named("ShrineChest").Get<BoxCollider>();

    /// <summary>
    /// Reads the four statues afresh on each use, in order of their numbers, so a failed comparison
    /// shows which one differs.
    /// </summary>
    static bool[] Lit => [.. Enumerable.Range(1, 4).Select(number => Statue(number).IsLit)];

    /// <summary>
    /// Lights statues in the order given, with 0.2 seconds after each. The order is what the
    /// sequence judges: 1, 2, 3, 4 solves it, while 1, 2, 4 fails at the third touch.
    /// </summary>
    void Light(params int[] numbers)
    {
        foreach (var number in numbers)
        {
            Statue(number).OnInteraction();
            game.Run(0.2f);
        }
    }

    [Fact]
    public void The_kappas_lit_west_to_east_slide_the_last_aside_from_its_chest_raising_dust_while_it_moves()
    {
        Enter(Shrine);
        var last = Named("VozoziviShrineStatue4");
        var (from, dust) = (last.Position, Named("DustEffect").Get<ParticleSystem>());
        Assert.False(ChestLid.Enabled);

        Light(1, 2, 3, 4);
        // Only 0.2 seconds have passed since the last statue was lit, so it is still sliding. The
        // further 2.5 seconds let it finish 0.55 units to the right, when the dust must have
        // stopped.
        Assert.True(dust.IsEmitting);
        game.Run(2.5f);

        Assert.Equal([true, true, true, true], Lit);
        Assert.True(ChestLid.Enabled);
        Assert.Equal(from + new Vector2(0.55f, 0), last.Position, new Vector2Comparer(0.01f));
        Assert.False(dust.IsEmitting);
    }

    [Fact]
    public void A_kappa_lit_out_of_turn_puts_out_the_whole_group_itself_too()
    {
        Enter(Shrine);
        Light(1, 2, 4);

        Assert.Equal([false, false, false, false], Lit);
        // The failed statues must still accept a touch, or the player could not try the sequence
        // again.
        Assert.True(Statue(1).IsActive());
    }

    [Fact]
    public void The_trap_lets_its_foe_out_once_and_puts_the_group_out_only_until_the_chest_is_uncovered()
    {
        Enter(Shrine);
        var foe = Named("ShrineAhuizotl");
        var ambush = foe.FindInChildren<CombatTrigger>(includeInactive: true)!.Owner;
        Light(1, 2);

        Trap.OnInteraction();
        game.Run(0.5f);
        Assert.Equal([false, false, false, false], Lit);
        Assert.True(foe.ActiveSelf);
        // The foe appears before its combat trigger does: the trigger is still off at 0.5 seconds
        // and on by 2.7, which gives the leader a moment before a fight can start.
        Assert.False(ambush.ActiveSelf);
        Assert.False(Trap.IsLit);
        Assert.True(SaveSystem.GetBool("SequenceStatues/SpawnedEnemy/VozoziviShrineTrapStatue"));
        game.Run(2.2f);
        Assert.True(ambush.ActiveSelf);

        // The foe is put away by hand so that its staying inactive shows that a second touch of
        // the trap does not bring it back. The solved group must also stay lit this time.
        foe.SetActive(false);
        Light(1, 2, 3, 4);
        Trap.OnInteraction();
        game.Run(0.5f);
        Assert.Equal([true, true, true, true], Lit);
        Assert.False(foe.ActiveSelf);
    }

    [Fact]
    public void A_solved_shrine_loads_again_lit_with_its_chest_uncovered_and_its_kappas_deaf()
    {
        Enter(Shrine);
        var from = Named("VozoziviShrineStatue4").Position;
        Light(1, 2, 3, 4);
        game.Run(3);

        Enter(Shrine);

        Assert.Equal([true, true, true, true], Lit);
        Assert.True(ChestLid.Enabled);
        Assert.Equal(from + new Vector2(0.55f, 0), Named("VozoziviShrineStatue4").Position, new Vector2Comparer(0.01f));
        Assert.False(Statue(1).IsActive());
        // Single also requires that the statue has exactly one trigger box. With that box
        // disabled, the solved statue no longer notices the leader.
        Assert.False(Named("VozoziviShrineStatue1").FindAll<BoxCollider>().Single(box => box.IsTrigger).Enabled);
        Assert.False(Named("DustEffect").Get<ParticleSystem>().IsEmitting);
    }

    /// <summary>Torch numbers lit at a few seconds of the clock: the light runs along the row and round again.</summary>
    [Theory]
    [InlineData(1.2f, "TorchOne TorchOneToo TorchTwelve")]
    [InlineData(6.2f, "TorchTwelve TorchTwo")]
    [InlineData(11.2f, "TorchThree")]
    [InlineData(16.2f, "TorchFortyFive")]
    [InlineData(21.2f, "TorchFive TorchFortyFive")]
    [InlineData(25.9f, "TorchFive TorchFortyFive")]
    [InlineData(27.0f, "TorchOne TorchOneToo TorchTwelve")]
    public void The_torches_light_in_turn_by_number_and_one_outside_the_pattern_stays_dark(float seconds, string lit)
    {
        // Torch Seven has its saved flag set and still appears in no expected row, so the flag
        // alone does not light it. The rows change about every five seconds and start over between
        // 25.9 and 27 seconds; TorchTwelve burns in the first two steps and TorchFortyFive in the
        // last two.
        SaveSystem.SetBool("TorchLightsSeven", true);
        Enter("TorchRow", settle: 0);
        game.Run(seconds);

        // A torch counts as burning when it shows its own "on" sprite. Both lists are sorted
        // because the order in which torches are found does not matter.
        var burning = Scenes
            .FindAllTagged(TorchLights.Tag)
            .Where(torch => torch.Find<SpriteRenderer>()!.Sprite == torch.Get<TorchLights>().on)
            .Select(torch => torch.Name);
        Assert.Equal(lit.Split(' ').Order(), burning.Order());
    }

    [Fact]
    public void The_dust_starts_only_after_its_first_moments_and_once()
    {
        Enter("TorchRow", settle: 0);
        var trail = Named("Dust").Get<StatueTrailBehavior>();
        var dust = Named("Dust").Get<ParticleSystem>();
        // A call made straight after loading is ignored rather than kept for later, so the effect
        // has to be asked for again once 0.2 seconds have passed.
        trail.PlayEffect();
        Assert.False(dust.IsEmitting);

        game.Run(0.2f);
        trail.PlayEffect();
        Assert.True(dust.IsEmitting);
        trail.StopEffect();
        Assert.False(dust.IsEmitting);
    }

    static BurstTheBeastBehavior Beast => Named("Beast").Get<BurstTheBeastBehavior>();

    /// <summary>
    /// Stands the leader just below the beast and lets 0.3 seconds pass, so that the next Submit
    /// reaches it.
    /// </summary>
    void AtTheBeast()
    {
        Enter("BeastYard");
        Leader.Position = Named("Beast").Position + new Vector2(0, -0.2f);
        game.Run(0.3f);
    }

    void Give(int tokens)
    {
        for (var token = 0; token < tokens; token++)
            PlayerItemInventory.S_AddItemByCode(ItemCode.FeastToken);
    }

    [Fact]
    public void Three_tokens_feed_the_beast_three_times_without_leaving_and_a_press_while_it_eats_does_nothing()
    {
        AtTheBeast();
        Give(3);

        game.Press(InputReference.Submit);
        game.Run(0.3f);
        // This press lands 0.3 seconds into the first meal and must not start another, so the
        // state is still 1 afterwards. The two later presses each get 2 seconds, enough for a meal
        // to end, which brings the state to 3 with no token left.
        game.Press(InputReference.Submit);
        game.Run(0.3f);
        Assert.Equal(1, BurstTheBeastBehavior.State);
        game.Run(1.5f);
        for (var meal = 0; meal < 2; meal++)
        {
            game.Press(InputReference.Submit);
            game.Run(2);
        }

        Assert.Equal(3, BurstTheBeastBehavior.State);
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.FeastToken));
        Assert.Equal("Idle3", Named("Beast").Get<SimpleAnimator>().GetCurrentAnimName);
        Assert.True(Named("BlockCollider").ActiveSelf);
    }

    [Fact]
    public void The_fourth_meal_bursts_the_beast_and_it_loads_burst_with_the_way_open()
    {
        // Starting from three saved meals makes a single token the fourth. The eating animation is
        // still named for the state before the meal, Eating3, and the burst comes only once it has
        // played.
        SaveSystem.SetInt(BurstTheBeastBehavior.StateKey, 3);
        AtTheBeast();
        Give(1);

        game.Press(InputReference.Submit);
        game.Run(0.2f);
        Assert.Equal("Eating3", Named("Beast").Get<SimpleAnimator>().GetCurrentAnimName);
        game.Run(2);

        Assert.True(BurstTheBeastBehavior.IsBursted);
        Assert.False(Named("BlockCollider").ActiveSelf);
        Assert.True(Named("BeastTop").ActiveSelf);

        Enter("BeastYard");
        var look = Named("Beast").Get<SimpleAnimator>();
        // A beast loaded already burst does not replay its animation: the animator is off and the
        // sprite rests on the last frame of the last animation.
        Assert.False(look.Enabled);
        Assert.Equal(look.animations[^1].frames[^1], Named("Beast").Get<SpriteRenderer>().Sprite);
        Assert.False(Named("BlockCollider").ActiveSelf);
        Assert.True(Named("BeastTop").ActiveSelf);
    }

    [Fact]
    public void Without_a_token_the_beast_talks_and_only_its_talks_end_gives_the_leader_back_its_feet()
    {
        AtTheBeast();

        game.Press(InputReference.Submit);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        Assert.False(PlayerInputController.IsCurrentlyMoveable);
        // The condition itself presses Submit each time it is checked, which pages through the
        // talk until the box closes, however many lines it has.
        game.RunUntil(
            () =>
            {
                game.Press(InputReference.Submit);
                return !NewMessageBox.IsOpen;
            },
            within: 10
        );
        game.Run(0.3f);

        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.Equal(0, BurstTheBeastBehavior.State);
        Assert.False(Beast.canInteract);
    }
}
