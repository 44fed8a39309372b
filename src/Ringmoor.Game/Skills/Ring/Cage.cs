/*
 * Plays the moves on the cage wall, tied together by the CageClimbing status. CageClimb inflicts
 * it on its first turn and later reads its turnsLeft to choose between climbing on and leaving the
 * match. CageJumpDown, and CagePull when it succeeds, remove it, so the next CageClimb starts from
 * the ground again. In each Perform a yielded step holds back the lines after it, while a call
 * that is not yielded runs on beside them.
 */
namespace Ringmoor.Game.Skills;

/// <summary>A climb of the cage wall over three turns; the third goes over the top and out of the match.</summary>
public sealed class CageClimb : Skill
{
    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        var climber = User;
        Journal.Info($"{climber.Owner.Name} climbing");
        Stage.Zoom(1.5f, over: 0.5f, on: climber).Dim();
        // The status is the memory of the climb between turns: none means the first turn, two or
        // more turns left another stretch of wall, and fewer than two the way out.
        var climb = climber.Unit.GetStatus(StatusAilmentType.CageClimbing);
        if (climb is null)
        {
            climber.Turn();
            yield return climber.Walk(climber.At(0.75f, 0), over: 0.375f);
            SFXHandler.PlaySound("MineCartJumpOut", 1);
            Stage.Effect("SkillsVFX/SmokePoofVFX", at: climber, seconds: 4);
            yield return climber.Perform("Climb");
            SFXHandler.PlaySound("MineCartJumpIn", 1);
            yield return Wait.For(ClimbHigher(climber, Stage));
            climber.Inflict(CommonStatus.CageClimbing, turns: 3, by: climber);
        }
        else if (climb.turnsLeft >= 2)
            yield return Wait.For(ClimbHigher(climber, Stage));
        else if (StoryFight.Current?.TakesTheClimbOut(climber.Unit) == true)
        {
            // The story fight is asked only once fewer than two turns are left. When it takes
            // over, the climber neither goes over the top nor leaves the battle here, and the
            // closing one-second wait is skipped.
            climber.StaysPut();
            Stage.ResetCamera();
            yield return Stage.Undim();
            yield break;
        }
        else
            yield return Wait.For(OverTheTop(climber));
        climber.StaysPut();
        yield return Stage.Undim();
        Stage.ResetCamera();
        yield return 1f;
    }

    /// <summary>One turn of climbing: a little higher up the wall, to the crowd's delight.</summary>
    internal static IEnumerable<Wait> ClimbHigher(Actor climber, Stage stage)
    {
        SFXHandler.PlaySound("CrowdCheer1", 0.8f);
        climber.Play("ClimbLoop");
        stage.Effect("SkillsVFX/SmokePoofClimbVFX", at: climber, seconds: 4);
        // Play needs a frame to take hold: read at once, NormalizedTime could still belong to the
        // clip before, and a finished one would end the loop without any climbing.
        yield return Wait.EndOfFrame;
        while (climber.Unit.Anim.NormalizedTime < 1)
        {
            climber.Owner.Position += new Vector2(0, 0.0004f);
            yield return Wait.Frame;
        }
    }

    private IEnumerable<Wait> OverTheTop(Actor climber)
    {
        climber.Play("ClimbOver");
        SFXHandler.PlaySound("MineCartJumpIn", 1);
        SFXHandler.PlaySound("CrowdCheer3", 1);
        Stage.Effect("SkillsVFX/SmokePoofClimbVFX", at: climber, seconds: 4);
        var outside = Scenes.FindObject("OutsidePositions");
        // Player1 is taken only if it exists and has no children; otherwise it is Player2,
        // occupied or not. SetParent below fills the place, so a climber at Player1 sends the next
        // one to Player2. With neither found, the slide outside is skipped.
        var spot = outside?.FindChild("Player1") is { Children.Count: 0 } first ? first : outside?.FindChild("Player2");
        var side = climber.Unit.IsPlayerUnit ? 0.1f : -0.1f;

        Stage.Effect("SkillsVFX/SmokePoofClimbVFX", at: climber, seconds: 4);
        yield return climber.Slide(climber.At(0, 0.25f), over: 0.6f);
        yield return climber.Slide(climber.At(side, 0), over: 0.6f);
        (climber.Unit.SR.SortingLayer, climber.Unit.SR.SortingOrder) = (SortingLayer.ObjectsBack, -11);
        if (spot is not null)
        {
            yield return climber.Slide(spot.Position, over: 1.25f);
            climber.Owner.SetParent(spot);
        }
        yield return 0.3f;

        SFXHandler.PlaySound("Jump5", 1);
        Stage.Effect("SkillsVFX/SmokePoofClimbVFX", at: climber, seconds: 4);
        climber.Turn();
        yield return 1f;

        SFXHandler.PlaySound("Grab", 1);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: climber, seconds: 4);
        climber.Play("Taunt");
        // Set before the removal, so it already holds for whatever the removal runs. Leaving this
        // way is no defeat, and the unit is kept because it goes on standing outside.
        climber.Unit.outOfCage = true;
        Battle.RemoveUnitFromBattle(climber.Unit, hasBeenDefeated: false, shouldDestroyUnit: false);
        Journal.Info("Ending climbing1");
    }
}

/// <summary>Drags a climber back down to the mat, if the mashing goes the puller's way.</summary>
public sealed class CagePull : Skill
{
    /// <summary>A climber who holds on stays up, and nothing changes.</summary>
    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        var (puller, climber) = (User, Target);
        // The same flag guards the turn before the pull and the one after the walk back, so the
        // two cancel out and the puller ends facing as he began.
        var mirrors = puller.Unit.UnitData.unitName != "Grim Shepherd";
        var climberTurns = climber.Unit.UnitData.unitName != "Grim Shepherd";
        Stage.Dim().Zoom(1.3f, over: 1, on: climber);

        var pulls = climber.Unit.hasBeenPulledTimes;
        // Earlier pulls make a climber easier to bring down. A foe pulled twice takes the party 25
        // - 10 = 15 presses, while a party member pulled twice needs 25 + 10 = 35 to hold on. For
        // a foe pulled five times the sum reaches 0, and Math.Max below keeps it at 1.
        var presses = 25f + (pulls >= 1 ? (climber.Unit.IsPlayerUnit ? 5 : -5) * pulls : 0);
        yield return puller.WalkAtPace(climber.At(puller.Unit.IsPlayerUnit ? 0.3f : -0.3f, -0.1f));

        if (mirrors)
            puller.Turn();
        puller.Behind(climber).Play("Pull");
        climber.Play("Pulled");
        Stage
            .Sound(Sfx.Grab, 1.3f)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Effect("SkillsVFX/NormalHitVFX", at: climber, seconds: 4)
            .Effect("SkillsVFX/SmokePoofClimbVFX", at: climber, seconds: 4)
            .Effect("SkillsVFX/SmokePoofVFX", at: puller, seconds: 4);

        var mashing = puller.Mash((int)Math.Max(1, Math.Round(presses, MidpointRounding.ToEven)), seconds: 5);
        yield return mashing;
        SFXHandler.PlaySound("CrowdCheer3", 1);
        // Success is the player's, on whichever side he is: a party puller who succeeds gets the
        // climber down (true == true), and a foe's pull works only when the mashing fails (false
        // == false).
        var pulledDown = puller.Unit.IsPlayerUnit == mashing.Succeeded;
        if (pulledDown)
            yield return Wait.For(PullDown(climber, climberTurns));
        else
        {
            puller.Play("Hurt");
            climber.Play("CageClimbIdle").StaysPut();
            Stage.Sound(Sfx.grab, 1.3f).Effect("SkillsVFX/SmokePoofVFX", at: puller, seconds: 4);
            SFXHandler.PlaySoundFX(puller.Unit.hurtSFX.RandomOrDefault());
            yield return 0.53f;
        }

        yield return puller.Walk(puller.Owner.Parent?.Position ?? puller.Position, over: 0.63f);
        puller.Unit.SortingOrderRestore();
        puller.Play(Animator.Idle);
        if (mirrors)
            puller.Turn();
        yield return Stage.Undim();
        Stage.ResetCamera();
        yield return 1f;
    }

    private IEnumerable<Wait> PullDown(Actor climber, bool turnsBack)
    {
        // Set before the status goes, so that anything reacting to its removal can already tell a
        // pull from a jump down, which leaves this flag alone.
        climber.Unit.gotDraggedDownFromCage = true;
        climber.Unit.RemoveStatus(StatusAilmentType.CageClimbing);
        climber.Play("PulledFall");
        User.Play(Animator.Idle);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: climber, seconds: 4)
            .Effect("SkillsVFX/SmokePoofClimbVFX", at: climber, seconds: 4)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Sound(Sfx.heavyThrow, 1.3f);
        SFXHandler.PlaySoundFX(climber.Unit.hurtSFX.RandomOrDefault());
        yield return climber.Slide(climber.Owner.Parent?.Position ?? climber.Position, over: 1);
        if (turnsBack)
            climber.TurnForGood();
        Stage
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Effect("SkillsVFX/SmokePoofClimbVFX", at: climber, seconds: 4)
            .Sound(Sfx.bodySlam, 1.3f)
            .Sound(Sfx.ringLand, 1.3f);
        User.Unit.SortingOrderRestore();
    }
}

/// <summary>A climber thinks better of it and drops back into the ring.</summary>
public sealed class CageJumpDown : Skill
{
    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        var climber = User;
        climber.Unit.RemoveStatus(StatusAilmentType.CageClimbing);
        climber.Play(Animator.Idle);
        SFXHandler.PlaySound("Jump5", 1);
        Stage.Effect("SkillsVFX/SmokePoofClimbVFX", at: climber, seconds: 4);
        // The drop is straight down: x is kept and only y goes to the slot's height, or to 0
        // without a parent. WalkHome then covers the distance across.
        yield return climber.Slide(new(climber.Position.X, climber.Owner.Parent?.Position.Y ?? 0), over: 0.25f);

        SFXHandler.PlaySound("Grab", 1);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: climber, seconds: 4).Sound(Sfx.smokePoof, 1.3f);
        climber.TurnForGood();
        yield return climber.WalkHome();
        yield return 0.25f;
    }
}
