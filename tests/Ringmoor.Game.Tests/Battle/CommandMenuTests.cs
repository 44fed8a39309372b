using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Skills;

namespace Ringmoor.Game.Tests;

public sealed class CommandMenuTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 4);

    public void Dispose() => game.Dispose();

    Ring Open() => Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);

    [Fact]
    public void A_strike_chosen_with_keys_lands_on_the_foe_and_ends_the_turn()
    {
        var ring = Open();
        ring.AwaitCommand();
        var foe = ring.Foe();
        var before = foe.CurrentHealth;
        var striker = ring.Battle.CurrentTurnUnit;

        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        ring.Tap(InputReference.Submit);
        ring.AnswerPrompt(rightly: true);
        ring.AwaitEndOfAction();

        Assert.True(foe.CurrentHealth < before);
        game.RunUntil(() => ring.Battle.CurrentTurnUnit != striker, within: 20);
    }

    [Fact]
    public void Presses_while_a_strike_runs_start_no_second_action_in_that_turn()
    {
        var ring = Open();
        ring.AwaitCommand();
        var striker = ring.Battle.CurrentTurnUnit;
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        ring.Tap(InputReference.Submit);

        // Everything at once, over and over, until the next unit's turn: only the strike may act.
        var (actions, wasActing) = (0, false);
        string[] keys =
        [
            InputReference.Submit,
            InputReference.Down,
            InputReference.Cancel,
            InputReference.Strike,
            InputReference.Up,
        ];
        for (var frame = 0; ring.Battle.CurrentTurnUnit == striker && frame < 1200; frame++)
        {
            game.Press(keys[frame % keys.Length]);
            game.Step();
            if (ring.Battle.ExecutingAction && !wasActing)
                actions++;
            wasActing = ring.Battle.ExecutingAction;
        }

        Assert.NotEqual(striker, ring.Battle.CurrentTurnUnit);
        Assert.Equal(1, actions);
    }

    [Fact]
    public void A_skill_without_staging_ends_a_frame_later_and_a_staged_one_when_its_routine_reports()
    {
        var ring = Open();
        ring.AwaitCommand();
        var menu = ring.Menu;

        menu.WaitForSkill(hasAnimationRoutine: false);
        Assert.True(ring.Battle.ExecutingAction);
        game.Step();
        Assert.False(ring.Battle.ExecutingAction);

        menu.WaitForSkill(hasAnimationRoutine: true);
        game.Step(30);
        Assert.True(ring.Battle.ExecutingAction);
        AnimationRoutineSystem.skillExecuted = true;
        game.Step(3);
        Assert.False(ring.Battle.ExecutingAction);
        Assert.False(AnimationRoutineSystem.skillExecuted);
    }

    [Fact]
    public void A_climber_whose_gimmicks_are_blocked_can_still_jump_down_and_nothing_else()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], ["OrcGrunt"], CombatVariant.Cage);
        ring.AwaitCommand();
        var climber = (PlayerBattleUnitHolder)ring.Battle.CurrentTurnUnit;
        climber.AddStatus(StatusAilmentType.CageClimbing, source: null, duration: 3);
        climber.areGimmicksBlocked = true;
        ring.Menu.gimmicksActive = false;
        ring.Menu.HideOnEnemyTurn();

        var skills = SelectableSkillsHandler.Instance;
        Assert.True(skills.CanUseThisSkill(climber.GetSkill(SkillID.CageJumpDown)!));
        Assert.False(skills.CanUseThisSkill(climber.GetSkill(SkillID.CagePull)!));
        Assert.Equal(
            (false, false, true, false),
            (Usable("Strike"), Usable("Taunt"), Usable("Gimmick"), Usable("Items"))
        );

        bool Usable(string command) => ring.Menu.actionButtonContent!.FindChild(command)!.Get<Button>().Interactable;
    }
}
