namespace Ringmoor.Game.Skills;

/// <summary>
/// Morvane Trombel stomps in behind the ring, lifts it with everyone in it, tilts it and slams it down: every target
/// takes three times the user's damage, and the party only flinches.
/// </summary>
public sealed class ScoopSlam : ManagerSkill
{
    public const float Damage = 3;

    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        if (BringOn(new Vector2(5, -0.5f)) is not { } morvane)
            yield break;
        var root = User.Owner.Parent?.Parent ?? Battle.mainArea;
        var ring = SetCombatEnvironment.Instance?.Environment.Children.ElementAtOrDefault(1);
        var ringsParent = ring?.Parent;
        var start = root.Position;
        // Any other manager at the ring side goes up and comes down with the ring, and is then given back his place.
        var besideTheRing = Scenes
            .FindAll<ManagerBattleUnitHolder>()
            .Where(other => other.Id != ManagerId)
            .ToDictionary(other => other.Owner, other => other.Owner.Parent);
        foreach (var other in besideTheRing.Keys)
            other.SetParent(root);
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(0.5f, 1.25f);
        ring?.SetParent(root);
        (morvane.Unit.SR.SortingLayer, morvane.Unit.SR.SortingOrder) = (SortingLayer.ObjectsBack, -30);
        morvane.Turn();
        yield return 0.3f;

        // Those who wait on the apron stay where they are while the ring goes up, each to be given back to its own place.
        var onTheApron = Battle
            .AllUnits.Where(unit => unit.CurrentHealth > 0 && unit.HasStatus(StatusAilmentType.WaitingForTag))
            .ToDictionary(unit => unit, unit => unit.Owner.Parent);
        foreach (var waiting in onTheApron.Keys)
        {
            waiting.Owner.SetParent(null);
            // A partner on the apron is drawn behind the ring while it rises past him.
            if (waiting.IsPlayerUnit)
            {
                waiting.SortingOrderRemember();
                (waiting.SR.SortingLayer, waiting.SR.SortingOrder) = (SortingLayer.Background, -1);
            }
        }

        morvane.Play("WalkSide").Slide(new(2, -0.5f), over: 3.5f);
        yield return Wait.For(Footsteps(morvane, 7));
        morvane.Play("ScoopSlam");
        yield return 0.37f;

        Stage.Shake(CameraShakeIntensity.mild, 0.1f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.2f);
        AnimationRoutineSystem.CameraZoom(0.5f, 1.11f);
        Stage.Effect("SkillsVFX/ScoopPickupVFX", at: root.Position).Sound(Sfx.morvaneVoxAttack);
        foreach (
            var unit in Targets.Select(target => target.Unit).Concat(Battle.playableUnits.AliveBattleUnits).Distinct()
        )
            if (!unit.HasStatus(StatusAilmentType.WaitingForTag))
                unit.Anim.Play("Struggling");
        yield return root.MoveTo(new Vector2(0.8f, 1), over: 0.63f);
        Stage.Sound(Sfx.swingLarge.Random());
        root.RotateTo(-25, over: 0.5f);
        yield return 0.63f;
        Clock.TimeScale = 1.5f;
        root.RotateTo(0, over: 0.5f);
        yield return root.MoveTo(start, over: 0.5f);

        Stage.Sound(Sfx.swingLarge.Random());
        Clock.TimeScale = 1;
        Stage.Flash(Color.White, 0.4f).Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
        Stage
            .Effect("SkillsVFX/ScoopSlamVFX", at: root.Position)
            .Sound(Sfx.bodySlam2)
            .Sound(Sfx.ExplosionWithDebris)
            .Shake(CameraShakeIntensity.moderate, 0.21f);
        var damage = Damage * User.RollDamage();
        foreach (var target in Targets)
        {
            target.GimmickHit(damage, by: User);
            Stage.Effect("SkillsVFX/ScoopImpactVFX", at: target);
        }
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            member.Anim.Play("Hurt");
        Stage.Effect("SkillsVFX/CeilingShakeDebrisVFX", at: new Vector2(0, 2.5f)).Ropes();
        yield return 1f;
        Stage.ResetCamera();
        yield return 1f;

        ring?.SetParent(ringsParent);
        ring?.SiblingIndex = 1;
        foreach (var (other, place) in besideTheRing)
            other.SetParent(place);
        morvane.Turn().Play("WalkSide").Slide(new(5.5f, -0.5f), over: 3);
        yield return Wait.For(Footsteps(morvane, 6));
        Stage.Strike(morvane.Owner);
        yield return Stage.Undim();
        foreach (var (waiting, place) in onTheApron)
        {
            waiting.Owner.SetParent(place);
            if (waiting.IsPlayerUnit)
            {
                // Back on the fighters' own layer, as the ring's filter has it now.
                EffectsSetting.SetLayerMask(waiting.Owner);
                waiting.SortingOrderRestore();
            }
        }
        AchievementUnlocker.AddWrestlerSummonCount("Scoop Slam");
    }

    /// <summary>Each heavy step shakes the ground.</summary>
    private IEnumerable<Wait> Footsteps(Actor morvane, int steps)
    {
        for (var step = 0; step < steps; step++)
        {
            Stage
                .Shake(CameraShakeIntensity.weak, 0.035f, CameraShakeFrequency.slow)
                .Effect("SkillsVFX/MorvaneSmokePoofVFX", at: morvane, seconds: 2);
            SFXHandler.PlaySoundFXCombat(step % 2 == 0 ? Sfx.heavyFootstepA : Sfx.heavyFootstepB);
            yield return 0.5f;
        }
    }
}
