using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

/// <summary>
/// Vodovudud's moves and the team moves he and the act's partners make, where a press, a mashing window or a rule of
/// who is hit decides what they do.
/// </summary>
public sealed class VodovududSkillTests
{
    /// <summary>
    /// The swarm's window is the player's to mash while the loaches run; each press hurts the foe and heals him by a third
    /// of his damage, and once the last loach is gone the window is shut: later presses do nothing.
    /// </summary>
    [Fact]
    public void Is_it_hot_in_here_pays_each_press_and_shuts_its_window_with_the_move()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.Vodovudud]);
        var vodovudud = members[0];
        var perPress = Ringside.PlainHit(game, vodovudud, foe, amount: IsItHotInHere.PerPress * vodovudud.BaseDamage);
        vodovudud.CurrentHealthPercentage = 0.3f;
        var menu = ActivePlayerButtons.Instance;

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.IsItHotInHere), vodovudud, [foe]);
        game.RunUntil(() => menu.IsButtonMashing, within: 20);
        var presses = 0;
        for (; presses < 5; presses++)
        {
            game.Press(InputReference.Submit);
            game.Run(0.2f);
        }
        game.RunUntil(() => take.IsOver, within: 30);
        Assert.False(menu.IsButtonMashing, "the mashing window outlived the move");
        var (taken, health) = (ToughRing.Taken(foe), vodovudud.CurrentHealth);

        game.Press(InputReference.Submit);
        game.Run(1);

        Assert.Equal(presses * perPress, taken, tolerance: presses);
        Assert.Equal(taken, ToughRing.Taken(foe));
        Assert.Equal(health, vodovudud.CurrentHealth);
        game.Run(Rehearsal.SettleSeconds);
        Assert.Empty(take.Problems(expectsEnd: true));
    }

    /// <summary>
    /// Brick's two stun-gun hits always land; the dropkick is Vodovudud's damage once, three times over only when every
    /// one of the three presses is met.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void Flopkicks_dropkick_triples_only_when_all_three_presses_are_met(bool met, float dropkick)
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.Vodovudud, PlayerUnitID.BrickDezud]);
        var (vodovudud, brick) = (members[0], members[1]);
        var stunGun = Ringside.PlainHit(game, brick, foe, amount: Flopkick.StunGun * brick.BaseDamage);
        var kick = Ringside.PlainHit(game, vodovudud, foe, amount: dropkick * vodovudud.BaseDamage);

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.Flopkick), vodovudud, [foe]);

        Assert.Equal(2 * stunGun + kick, ToughRing.Taken(foe), tolerance: 2);
    }

    /// <summary>The wheelbarrow's last press decides: met, the foe takes 4.5 times his damage; missed, he takes 1.375 times his own.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wheelbarrow_dogfish_hurts_the_foe_or_himself_by_the_last_press(bool met)
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.Vodovudud]);
        var vodovudud = members[0];
        var blow = Ringside.PlainHit(game, vodovudud, foe, amount: WheelbarrowDogfish.Damage * vodovudud.BaseDamage);
        var backfire = Ringside.PlainHit(
            game,
            vodovudud,
            vodovudud,
            amount: WheelbarrowDogfish.Backfire * vodovudud.BaseDamage
        );
        var health = vodovudud.CurrentHealth;

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.WheelbarrowDogfish), vodovudud, [foe]);

        Assert.Equal(met ? blow : 0, ToughRing.Taken(foe), tolerance: 1);
        Assert.Equal(met ? 0 : backfire, health - vodovudud.CurrentHealth, tolerance: 1);
    }

    /// <summary>
    /// The tornado's knock-out needs a worn-out foe and his strength over its sturdiness, base values: a foe as sturdy as
    /// he is strong is never knocked out, whatever the roll.
    /// </summary>
    [Theory]
    [InlineData(40, 20, 0.2f)]
    [InlineData(30, 30, 0)]
    [InlineData(20, 45, -0.25f)]
    public void Fishnados_knock_out_chance_is_his_strength_over_the_foes_sturdiness(
        float strength,
        float sturdiness,
        float chance
    )
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.Vodovudud]);
        members[0].UnitData.strength.baseValue = strength;
        foe.UnitData.sturdiness.baseValue = sturdiness;

        Assert.Equal(chance, FishnadoDDT.KnockOutChance(members[0], foe), precision: 4);
    }

    /// <summary>
    /// The bubble's stunner gives the main target the whole blow and every other foe two thirds of it; with one foe aimed
    /// at, that foe is the main target.
    /// </summary>
    [Fact]
    public void Bubble_stunner_hits_its_main_target_in_full_and_every_other_foe_for_two_thirds()
    {
        using var game = TestGame.Real();
        var (battle, members, foe) = ToughRing.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Vodovudud], foes: 2);
        var (hero, vodovudud) = (members[0], members[1]);
        var other = battle.enemyUnits.activeEnemies[1];
        var whole = BubbleStunner.HeroShare * hero.BaseDamage + BubbleStunner.VodovududShare * vodovudud.BaseDamage;
        var full = Ringside.PlainHit(game, hero, foe, amount: whole);
        var splash = Ringside.PlainHit(game, hero, other, amount: BubbleStunner.Splash * whole);

        Ringside.Perform(game, SkillTable.Get(SkillID.BubbleStunner), hero, [foe]);

        Assert.Equal(full, ToughRing.Taken(foe), tolerance: 1);
        Assert.Equal(splash, ToughRing.Taken(other), tolerance: 1);
    }

    /// <summary>
    /// The bubble of each move stands still while it holds its catch, and lasts its seven seconds beyond the end of the
    /// move, popped or not; the moves that blow one bubble draw it in front of its catch.
    /// </summary>
    [Theory]
    [InlineData(SkillID.BubbleStunner, true, new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.Vodovudud })]
    [InlineData(
        SkillID.BurstCrusher,
        true,
        new[] { PlayerUnitID.BrickDezud, PlayerUnitID.Vodovudud, PlayerUnitID.StagDezud }
    )]
    [InlineData(SkillID.BurstYourBubble, false, new[] { PlayerUnitID.Vodovudud, PlayerUnitID.Reza })]
    public void A_bubble_holds_still_round_its_catch_and_outlasts_the_move(
        SkillID move,
        bool drawnInFront,
        PlayerUnitID[] team
    )
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, team);
        SceneObject? bubble = null;
        var (inFront, held) = (false, false);
        game.Stepped += () =>
        {
            bubble ??= Scenes.FindObject("BetterBubble(Clone)");
            var looks = bubble?.FindAllInChildren<Renderer>() ?? [];
            inFront |= looks.Count > 0 && looks.TrueForAll(look => look.SortingOrder == foe.SR.SortingOrder + 1);
            held |= bubble?.FindAllInChildren<Animator>().Exists(animator => animator.Speed == 0) == true;
        };

        var take = Rehearsal.Skill(SkillTable.Get(move), members[0], [foe]);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.Equal(drawnInFront, inFront);
        Assert.True(held);
        Assert.True(bubble.Exists());
        game.Run(BubbleStunner.BubbleSeconds);
        Assert.False(bubble.Exists());
    }

    /// <summary>Toy Box Zodur's whirl of tools is gone once he throws the wrench.</summary>
    [Fact]
    public void The_wrench_launchers_whirl_of_tools_ends_with_the_throw()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.ToyBoxZodur, PlayerUnitID.Vodovudud]);
        var whirlAtTheThrow = true;
        var thrown = false;
        game.Stepped += () =>
        {
            if (thrown || Scenes.FindObject("Wrench(Clone)") is null)
                return;
            thrown = true;
            whirlAtTheThrow = Scenes.FindObject("ToolVortexVFX(Clone)") is not null;
        };

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.WrenchLauncher), members[0], [foe]);
        using (Prompts.Force(false))
            game.RunUntil(() => take.IsOver, within: 30);

        Assert.True(thrown);
        Assert.False(whirlAtTheThrow);
    }

    /// <summary>The foe's shadow keeps under him, on the floor, while Sushi Strikes Back carries him across the ring.</summary>
    [Fact]
    public void Sushi_strikes_backs_foe_keeps_his_shadow_under_him()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.Vodovudud, PlayerUnitID.Diriru]);
        var widest = 0f;
        game.Stepped += () =>
        {
            if (foe.UnitShadow is { } shadow)
                widest = Math.Max(widest, Math.Abs(shadow.Position.X - foe.Position.X));
        };

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.SushiStrikesBack), members[0], [foe]);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.InRange(widest, 0, 0.1f);
    }

    /// <summary>Zirovi turns to throw the teacher's apple and back again as soon as his throw has played, not after it lands.</summary>
    [Fact]
    public void Zirovi_turns_back_from_the_apple_throw_once_his_throw_has_played()
    {
        using var game = TestGame.Real();
        var (_, members, _) = ToughRing.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.Vodovudud]);
        var zirovi = members[0];
        var facing = zirovi.SR.FlipX;

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.AppleForTeacher), zirovi, []);
        game.RunUntil(() => zirovi.SR.FlipX != facing, within: 5);
        // His throw lasts 0.85 s; the apple lands some two seconds after he turns.
        game.RunUntil(() => zirovi.SR.FlipX == facing, within: 1.2f);
        game.RunUntil(() => take.IsOver, within: 40);
    }

    /// <summary>
    /// Cattle Drive Collapse's first two hits are twice each lady's damage whatever the presses; Vodovudud's finish is 1.5
    /// times his, and each of the three met rounds adds half a second roll of it.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Cattle_drive_collapse_adds_half_his_damage_for_every_met_round(bool met, int rounds)
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.Zirovi, PlayerUnitID.RarodoDezud, PlayerUnitID.Vodovudud]
        );
        var (zirovi, rarodo, vodovudud) = (members[0], members[1], members[2]);
        var kick = Ringside.PlainHit(game, zirovi, foe, amount: CattleDriveCollapse.LadyShare * zirovi.BaseDamage);
        var elbows = Ringside.PlainHit(game, rarodo, foe, amount: CattleDriveCollapse.LadyShare * rarodo.BaseDamage);
        var damage = vodovudud.BaseDamage;
        var finish = Ringside.PlainHit(
            game,
            vodovudud,
            foe,
            amount: CattleDriveCollapse.Finish(damage, damage, rounds)
        );

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.CattleDriveCollapse), zirovi, [foe]);

        Assert.Equal(kick + elbows + finish, ToughRing.Taken(foe), tolerance: 3);
    }
}
