/*
 * Checks the prompts a player answers in a fight: timed presses, button mashing, the word and
 * cross shown for an answer, the timing awards, and the knockback exchange at the ropes. A test
 * starts one of the battle menu's routines, answers through the ring, waits for the routine to
 * stop, and then reads what it left on the menu, the clock or the fighters. The order matters:
 * AnswerPrompt comes after the routine has started, and the results are read after it ends, save
 * where the open window itself is under test. `lastQuickTimeEventButchered` is true for a failure.
 */
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

public sealed class PromptTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 2);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A foe's prompt is the one whose the move makes it, whoever started the last skill: the chokehold's counter prompts
    /// are its victim's, so one hit in time earns the party hype, while the Persian Humbler's prompts are his own.
    /// </summary>
    [Theory]
    [InlineData("MatMarauder", "ChainmailChokehold", false, true)]
    [InlineData("PersianHumbler", "GutWrenchSuplex", true, false)]
    public void A_foes_prompt_hit_in_time_earns_the_party_hype_only_when_it_is_the_victims(
        string foeName,
        string move,
        bool memberActedLast,
        bool earns
    )
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], [foeName]);
        ring.AwaitCommand();
        var (member, foe) = (ring.Member(PlayerUnitID.Zirovi), ring.Foe());
        // Set against the expected answer on purpose: in the first row the foe acted last and hype
        // is still earned, in the second the member did and none is. A rule that went by the last
        // actor would fail both.
        AnimationRoutineSystem.currentActingUnit = memberActedLast ? member : foe;
        var script = foe.Get<AI.TurnScript>();
        var take = Rehearsal.FoeMove(script, script.Moves.First(candidate => candidate.Name == move), member);
        // An active prompt is not yet enough; it must also be reading, or the answer would come
        // too early to count.
        game.RunUntil(() => ring.Menu.buttonPrompt.Owner.IsActive && ring.Menu.buttonPrompt.reading, within: 10);
        var hype = OverMeterHandler.Instance.CurrentMeterValue;

        ring.AnswerPrompt(rightly: true);
        game.Run(0.3f);

        // Both rows are hit in time, so a missing gain in hype cannot be put down to a missed
        // prompt.
        Assert.False(ring.Menu.lastQuickTimeEventButchered);
        Assert.Equal(earns, OverMeterHandler.Instance.CurrentMeterValue > hype);
        game.RunUntil(() => take.IsOver, within: 30);
    }

    Ring Open()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        return ring;
    }

    [Fact]
    public void A_stopped_mashing_is_scored_once_as_a_failure()
    {
        var ring = Open();
        var menu = ring.Menu;
        // Nine presses are asked for and none is made, so stopping after ten steps leaves a
        // mashing that is far from done.
        var mashing = menu.StartRoutine(menu.StartButtonMashing(ring.Member(PlayerUnitID.Zirovi), Vector2.Zero, 9, 2));
        game.Step(10);
        menu.StopButtonMashing();
        game.RunUntil(() => !mashing.IsRunning, within: 5);

        Assert.True(menu.lastQuickTimeEventButchered);
        Assert.False(menu.IsButtonMashing);
        // The clock must be back at normal speed after a stop as well as after a finished prompt.
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void Mashing_the_needed_presses_succeeds_and_counts_each_press()
    {
        var ring = Open();
        var menu = ring.Menu;
        var hits = 0;
        var mashing = menu.StartRoutine(
            menu.StartButtonMashing(ring.Member(PlayerUnitID.Zirovi), Vector2.Zero, 5, 4, onHit: () => hits++)
        );
        for (var press = 0; press < 5; press++)
            ring.Tap(InputReference.Submit);
        game.RunUntil(() => !mashing.IsRunning, within: 5);

        // The callback and the prompt's own counter must agree on five, so a press is neither lost
        // nor counted twice.
        Assert.Equal((false, 5, 5), (menu.lastQuickTimeEventButchered, hits, menu.buttonPrompt.buttonMashingCount));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_skill_prompt_restores_time_and_scales_the_damage_only_when_answered(bool rightly, bool butchered)
    {
        var ring = Open();
        var menu = ring.Menu;
        // A round figure to read the scaling from: a right answer makes it 150, a wrong one leaves
        // 100.
        menu.dmg = 100;
        // Slowed beforehand, so that the 1 read at the end shows the prompt restored the speed in
        // both rows.
        Clock.TimeScale = 0.5f;
        var prompt = menu.StartRoutine(
            menu.QuickTimeEventCounter(ring.Member(PlayerUnitID.Zirovi), null, Vector2.Zero)
        );
        ring.AnswerPrompt(rightly);
        game.RunUntil(() => !prompt.IsRunning, within: 5);

        Assert.Equal(
            (butchered, rightly ? 150f : 100f, 1f),
            (menu.lastQuickTimeEventButchered, menu.dmg, Clock.TimeScale)
        );
    }

    /// <summary>The word over an answered prompt is the language's own, its marks too: Spanish opens "¡Fallo!".</summary>
    [Theory]
    [InlineData("English", true, "Great!")]
    [InlineData("English", false, "Miss!")]
    [InlineData("Espanol", true, "¡Genial!")]
    [InlineData("Espanol", false, "¡Fallo!")]
    public void A_prompt_answered_or_missed_says_so_in_the_language_chosen(string language, bool rightly, string said)
    {
        // Chosen before the ring opens and the prompt starts, so the word is made in this
        // language.
        LocalizationManager.UpdateLanguage(language);
        var ring = Open();
        var menu = ring.Menu;
        var prompt = menu.StartRoutine(
            menu.QuickTimeEventCounter(ring.Member(PlayerUnitID.Zirovi), null, Vector2.Zero)
        );
        ring.AnswerPrompt(rightly);
        game.RunUntil(() => !prompt.IsRunning, within: 5);

        Assert.Equal(said, menu.buttonPromptMessageHolder!.Children[0].Find<Label>()!.Text);
    }

    [Fact]
    public void A_wrong_arrow_is_crossed_out_at_once_and_stays_so_while_the_window_runs()
    {
        var ring = Open();
        var menu = ring.Menu;
        var prompt = menu.StartRoutine(
            menu.QuickTimeEventCounter(ring.Member(PlayerUnitID.Zirovi), null, Vector2.Zero)
        );
        ring.AnswerPrompt(rightly: false);
        // Long enough for a cross that fades at once to be gone, yet short of the window's end,
        // which the first assertion confirms.
        game.Run(seconds: 0.6f);

        Assert.True(prompt.IsRunning, "the window had already ended");
        var feedback = menu.buttonPrompt.Owner.Child("Feedback");
        var image = feedback.Get<Image>();
        Assert.True(feedback.IsActive);
        Assert.Equal("UI/Cross", image.Sprite?.Name);
        Assert.True(image.Color.A > 0.9f, $"the cross has faded to {image.Color.A}");
    }

    [Fact]
    public void Successful_prompts_count_towards_the_two_timing_awards_and_stop_counting_past_the_last()
    {
        var ring = Open();
        // One short of the first award: the call makes it 50 and unlocks it. In the same way 199
        // becomes 200 for the second.
        AchievementData.ButtonPromptCount = 49;
        ring.Menu.CountButtonPrompt();
        Assert.True(AchievementData.IsAchievementUnlocked("Impeccable Timing"));

        AchievementData.ButtonPromptCount = 199;
        ring.Menu.CountButtonPrompt();
        Assert.True(AchievementData.IsAchievementUnlocked("Nailed It!"));
        // From 200 the first of these two calls gives 201 and the second changes nothing, so the
        // counter rests one past the last award.
        ring.Menu.CountButtonPrompt();
        ring.Menu.CountButtonPrompt();
        Assert.Equal(201, AchievementData.ButtonPromptCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knockback_off_the_ropes_hurts_whoever_loses_the_press(bool rightly)
    {
        var ring = Open();
        var foe = ring.Foe();
        var member = ring.Member(PlayerUnitID.Zirovi);
        // Starting from full health lets a plain comparison with the maximum tell whether a blow
        // landed.
        foe.CurrentHealth = foe.MaxHealth;
        // The knockback wants a roll under a half, so it is forced by a certain chance.
        member.EquipmentEffects.extraChanceToTriggerKnockback = 1;
        var knockback = ring.Menu.StartRoutine(ring.Menu.TriggerKnockBackDamage(foe, member, damageBoost: 1));
        ring.AnswerPrompt(rightly);
        game.RunUntil(() => !knockback.IsRunning, within: 10);
        // The blow may land after the routine has stopped, so the healths are read a little later.
        game.Run(seconds: 1.5f);

        // A right press hurts the foe; a wrong one lets the foe hit back, and the foe's health is untouched.
        Assert.Equal(rightly, foe.CurrentHealth < foe.MaxHealth);
        Assert.Equal(!rightly, member.CurrentHealth < member.MaxHealth);
    }

    /// <summary>
    /// A foe whose own turn's blow is thrown by its attack clip (a dart, a bullet, an arrow, a swing) hits back at the
    /// ropes once, for the exchange's share, and leaves nothing flying into the turns after.
    /// </summary>
    [Theory]
    [InlineData("LilEnPassant")]
    [InlineData("RocketRoy")]
    [InlineData("TechMech")]
    [InlineData("BowBones")]
    [InlineData("Glowbones")]
    [InlineData("BrideHard")]
    [InlineData("Crennavo")]
    [InlineData("Ernesto")]
    [InlineData("PersianHumbler")]
    [InlineData("NeonCrow")]
    public void A_foe_that_wins_the_knockback_hits_back_once_without_its_turns_blow(string name)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], [name]);
        ring.AwaitCommand();
        var foe = ring.Foe();
        var member = ring.Member(PlayerUnitID.Zirovi);
        // As after the foe's first turn, its script still aims at the member.
        foe.Get<AI.TurnScript>().Target = member;
        member.EquipmentEffects.extraChanceToTriggerKnockback = 1;
        // Counting starts before the exchange, so the blow at the ropes is the one hit expected.
        var hits = Ringside.CountHits([member]);
        var prompts = 0;
        var knockback = ring.Menu.StartRoutine(ring.Menu.TriggerKnockBackDamage(foe, member, damageBoost: 1));
        ring.AnswerPrompt(rightly: false);
        game.RunUntil(() => !knockback.IsRunning, within: 10);
        // Hooked up only once the exchange is over, so its own prompt is not counted. The sum is
        // of frames with a prompt showing, and a single one is enough to fail.
        game.Stepped += () => prompts += ring.Menu.buttonPrompt.Owner.IsActive ? 1 : 0;
        // Time for a projectile or a late clip event from the foe's usual move to arrive, were one
        // left over.
        game.Run(seconds: 4);

        Assert.Equal((1, 0), (hits[member], prompts));
    }

    [Fact]
    public void A_stunned_foe_is_knocked_back_without_a_prompt_and_takes_the_extra_hit()
    {
        var ring = Open();
        var foe = ring.Foe();
        var member = ring.Member(PlayerUnitID.Zirovi);
        foe.CurrentHealth = foe.MaxHealth;
        foe.AddStatus(StatusAilmentType.Stunned, source: null, duration: 2);
        member.EquipmentEffects.extraChanceToTriggerKnockback = 1;
        // Gathered inside the wait's condition, as a prompt that came and went would be gone by
        // the time the routine ends.
        var shown = false;
        var knockback = ring.Menu.StartRoutine(ring.Menu.TriggerKnockBackDamage(foe, member, damageBoost: 1));
        game.RunUntil(
            () =>
            {
                shown |= ring.Menu.buttonPrompt.Owner.IsActive;
                return !knockback.IsRunning;
            },
            within: 10
        );
        game.Run(seconds: 1.5f);

        Assert.False(shown);
        // Nobody pressed anything, so the damage comes from the stun deciding the exchange against
        // the foe.
        Assert.True(foe.CurrentHealth < foe.MaxHealth);
    }

    [Fact]
    public void Without_ropes_to_bounce_off_there_is_no_knockback_exchange()
    {
        var ring = Open();
        var foe = ring.Foe();
        var member = ring.Member(PlayerUnitID.Zirovi);
        (foe.CurrentHealth, member.CurrentHealth) = (foe.MaxHealth, member.MaxHealth);
        SetCombatEnvironment.Instance.Ropes!.Owner.Destroy();
        // A step lets the destruction of the ropes take effect before the knockback looks for
        // them.
        game.Step();
        // An earlier press must not decide this one.
        ring.Menu.qteSuccessful = true;
        member.EquipmentEffects.extraChanceToTriggerKnockback = 1;

        // The routine still has to finish by itself; without ropes it must end with both healths
        // full.
        var knockback = ring.Menu.StartRoutine(ring.Menu.TriggerKnockBackDamage(foe, member, damageBoost: 1));
        game.RunUntil(() => !knockback.IsRunning, within: 10);
        game.Run(seconds: 1.5f);

        Assert.Equal((foe.MaxHealth, member.MaxHealth), (foe.CurrentHealth, member.CurrentHealth));
    }

    [Fact]
    public void Mashing_with_no_fixed_count_runs_its_time_and_ends_as_a_failure()
    {
        var ring = Open();
        var menu = ring.Menu;
        var hits = 0;
        // Read before the routine starts, so the difference at the end covers the whole of the
        // mashing.
        var started = Clock.Time;
        var mashing = menu.StartRoutine(
            menu.StartButtonMashing(ring.Member(PlayerUnitID.Zirovi), Vector2.Zero, 0, 2.6f, onHit: () => hits++)
        );
        // Six presses are all reported, but with a needed count of 0 none of them completes it:
        // the routine runs out its 2.6 seconds and leaves the failure flag set.
        for (var press = 0; press < 6; press++)
            ring.Tap(InputReference.Submit);
        game.RunUntil(() => !mashing.IsRunning, within: 5);

        Assert.Equal((true, 6), (menu.lastQuickTimeEventButchered, hits));
        Assert.Equal(2.6f, Clock.Time - started, precision: 1);
    }
}
