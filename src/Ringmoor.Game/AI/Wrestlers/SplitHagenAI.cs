namespace Ringmoor.Game.AI;

/// <summary>
/// Split Hagen, the ice-cream brawler of the Snow Globe's open challenge. A worn-out party member gets his double axe
/// handle off the ropes, which can finish it outright; below half his health, or with the crowd loud, he drops a DDT that
/// wears its victim out; otherwise the plain strike. A strike on him may be answered by a shove into the ropes and a knee
/// on the rebound, which a press in time ducks. His clips land the knee and both blows of the DDT.
/// </summary>
public sealed class SplitHagenAI : WrestlerScript
{
    /// <summary>The crowd's hype above which he reaches for the DDT whatever his health.</summary>
    public const float LoudCrowd = 10;

    /// <summary>The sturdiness from which a worn-out victim always survives the double axe handle.</summary>
    public const float FinishingSturdiness = 60;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.AxeHandlealaMode, AxeHandleMode),
            Skill(SkillID.IceCreamHeadache, IcecreamHeadache),
        ];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        // Whoever is worn out comes first, taunter or not.
        if (
            !blocked
            && Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member =>
                member.HasStatus(StatusAilmentType.Fatigue)
            )
                is { } worn
        )
        {
            Target = worn;
            return Moves[1];
        }
        if (!blocked && Unit.CurrentHealthPercentage < 0.5f)
            return Moves[2];
        if (CrowdHype > LoudCrowd)
            return blocked ? Moves[0] : Moves[2];
        return Moves[0];
    }

    static float CrowdHype => OverMeterHandler.Instance.OrNull()?.CurrentMeterValue ?? 0;

    /// <summary>The chance that the double axe handle finishes a worn-out victim of that sturdiness.</summary>
    public static float FinishingChance(float sturdiness) => (FinishingSturdiness - sturdiness) / 100;

    /// <summary>The chance handed to the DDT's fatigue, as raw stat and level differences: it lands unless the victim is far ahead.</summary>
    public static float FatigueChance(BaseUnit own, BaseUnit theirs) =>
        own.strength.Value + own.level.currentLevel - theirs.level.currentLevel - theirs.strength.Value + 50;

    /// <summary>The counter of his template: the knee off the ropes.</summary>
    public void BasicAttackCounter(int id) => Unit.PlayCounterAnimation(Staged(NeapolitanKnees), id, false);

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestAxeHandleMode()
    {
        if (Target is not { } kept || !kept.Owner.Exists())
            Target = AnyPartyMember();
        Test(nameof(SkillID.AxeHandlealaMode));
    }

    public void TestIceCreamHeadache() => TestOnAnyone(nameof(SkillID.IceCreamHeadache));

    public void TestKneeStrike()
    {
        Target = AnyPartyMember();
        Unit.StartRoutine(Staged(NeapolitanKnees));
    }

    IEnumerable<Wait> BasicAttack()
    {
        yield return Wait.For(WalkUp(gap: 0.4f, over: 0.7f, crossAt: 0.35f, settle: 0.35f));
        yield return Wait.For(
            LandBlow(landsAfter: 0.9f, dodgeable: false, CameraShakeIntensity.moderate, sparkAfter: 0)
        );
        yield return 0.05f;
        yield return Wait.For(KnockbackAndWalkHome(beat: 0.55f));
    }

    /// <summary>Up to the ropes, a bounce and a leap, and both fists down on the worn-out victim.</summary>
    IEnumerable<Wait> AxeHandleMode()
    {
        Open();
        yield return 0.6f;
        Me.Walk(new Vector2(0.85f, 0.5f), over: 0.6f);
        yield return 0.6f;

        Me.DetachShadow(new Vector2(1 / 1.5f), alpha: 0.25f, over: 0.1f);
        Me.Turn();
        Me.Play("DoubleAxe");
        Me.Behind(Foe);
        yield return 0.4f;

        Stage.Ropes(backAndRight: true);
        Me.Slide(new Vector2(0.98f, 0.85f), over: 0.4f);
        yield return 0.4f;

        Stage
            .Sound(Sfx.blackVFX)
            .Effect("SkillsVFX/SplitHagenDetentionVFX", Me.At(0, 0.2f))
            .Effect("SkillsVFX/SplitHagenTwiceTheSpiceVFX", Me.At(0, 0.4f))
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.9f;

        Stage.Ropes(backAndRight: true);
        Me.ShadowTo(Foe.At(0, 0.15f), over: 0.3f).ShapeShadow(new Vector2(1 / 1.1f), alpha: 0.4f, over: 0.3f);
        Me.Leap(Foe.At(0, 0.25f), height: 0.3f, speed: 2);
        yield return 0.5f;

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Foe.GimmickHit(1.5f * Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/SplitHagenShikoImpact", at: Foe)
            .Effect("SkillsVFX/SplitHagenSlamVFXPurple", at: Foe)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Flash(Color.White)
            .Sound(Sfx.bodySlam2);
        if (
            Foe.Unit.HasStatus(StatusAilmentType.Fatigue)
            && Dice.Value < FinishingChance(Foe.Unit.UnitData.sturdiness.Value)
        )
        {
            Foe.GimmickHit(Foe.Unit.CurrentHealth + 10, by: Me);
            Stage
                .Effect("SkillsVFX/SplitHagenDetentionVFX", at: Foe)
                .Sound(Sfx.blackVFX)
                .Shake(CameraShakeIntensity.moderate, 0.4f)
                .Flash(Color.Red);
        }
        yield return 1.5f;

        Stage.Undim();
        Stage.ResetCamera();
        Me.AttachShadow().ShapeShadow(alpha: 0.6f, over: 0.001f);
        yield return Me.WalkHome();
        yield return 0.5f;
    }

    /// <summary>Up to the victim and the DDT, whose clip lands its blows.</summary>
    IEnumerable<Wait> IcecreamHeadache()
    {
        Open();
        yield return Wait.For(WalkUp(gap: 0.4f, over: 0.5f, crossAt: 0.25f, settle: 0.25f));
        Me.Play("DDT");
        yield return 3f;
        yield return Wait.For(Close());
    }

    /// <summary>Into the ropes with a shove, and a knee on the way back that a press in time ducks.</summary>
    IEnumerable<Wait> NeapolitanKnees()
    {
        Open();
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        var ropes = (Foe.Owner.Parent?.Position ?? Foe.Position) + new Vector2(0.75f, 0);
        var start = Foe.Position;
        Me.Behind(Foe);
        Me.Walk(Foe.At(-0.3f, 0), over: 0.5f);
        yield return 0.5f;

        Stage.Zoom(1.5f, over: 0.8f, on: Foe);
        Me.Play("Push");
        Stage.Effect("SkillsVFX/SplitHagenNormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.4f);
        Foe.Play("Hurt");
        yield return 0.15f;

        Foe.Slide(ropes, over: 0.5f, Ease.OutCirc);
        yield return 0.3f;
        Stage.Ropes(backAndRight: true);
        yield return 0.2f;

        Foe.Slide(Me.At(0.25f, 0), over: 0.4f);
        Me.Play("KneeStrike");
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.5f;

        // Both hold still through the prompt and a beat after it; a press in time cuts the knee short.
        Me.Freeze();
        Foe.Freeze();
        var duck = Foe.Prompt(seconds: 1, timeScale: 1);
        yield return duck;
        yield return 0.25f;
        Me.Unfreeze();
        Foe.Unfreeze();
        if (!duck.Succeeded)
            yield return 2.25f;
        Me.Play("Idle");
        yield return 0.25f;

        Stage.Undim();
        Stage.ResetCamera();
        Me.Turn();
        Foe.Owner.MoveTo(start, over: 0.01f);
        yield return Me.WalkHome();
    }

    // The clips' hits.

    /// <summary>The knee, from its clip: it lands unless the victim ducked and the clip was cut short.</summary>
    public void KneeStrikeDamage()
    {
        if (Target is null)
            return;
        Foe.Play("Hurt");
        Foe.GimmickHit(0.5f * Me.RollDamage(), by: Me);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/SplitHagenNormalHitVFX", at: Foe)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
    }

    /// <summary>The DDT's two beats, from its clip: the grab's sting, then the drop on the head and the fatigue.</summary>
    public IEnumerable<Wait> DDTDamageAndMore(int stage)
    {
        yield return Wait.Frame;
        if (Target is null)
            yield break;
        if (stage == 0)
        {
            Foe.GimmickHit(0.25f * Me.RollDamage(), by: Me);
            Stage
                .Effect("SkillsVFX/SplitHagenIceNormalHitVFX", Foe.At(0, 0.4f))
                .Shake(CameraShakeIntensity.moderate, 0.2f);
            yield break;
        }
        if (stage != 1)
            yield break;

        Foe.DetachShadow(alpha: 0.6f, over: 0);
        var lay = Foe.Unit.UnitShadow?.Position ?? Foe.Position;
        Me.Behind(Foe);
        Foe.Play("Struggling");
        Foe.Owner.RotateTo(55, over: 0.3f);
        Foe.ShadowTo(lay + new Vector2(-0.1f, 0), over: 0.3f);
        yield return 0.75f;

        Foe.Owner.RotateTo(90, over: 0.3f);
        Foe.ShadowTo(lay + new Vector2(-0.15f, 0), over: 0.3f);
        Foe.Owner.MoveTo(Foe.At(0, 0.25f), over: 0.15f);
        Foe.ShapeShadow(new Vector2(1 / 1.3f), alpha: 0.5f, over: 0.15f);
        yield return 0.2f;

        Foe.Owner.MoveTo(Foe.At(0, -0.15f), over: 0.1f);
        Foe.ShapeShadow(alpha: 0.6f, over: 0.1f);
        yield return 0.1f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Foe.Inflict(CommonStatus.Fatigue, turns: 4, by: Foe, chance: FatigueChance(Unit.UnitData, Foe.Unit.UnitData));
        Stage
            .Pulse(0.2f, after: 0, over: 0.3f, hold: 0.15f)
            .Effect("SkillsVFX/SplitHagenIceSlamVFX", Foe.At(-0.2f, 0))
            .Shake(CameraShakeIntensity.intense, 0.4f)
            .Sound(Sfx.bodySlam2);
        yield return 1f;

        Foe.Owner.RotateTo(0, over: 0.3f);
        Foe.ShadowTo(lay, over: 0.3f);
        Foe.Owner.MoveTo(Foe.At(0, -0.1f), over: 0.3f);
        yield return 0.3f;
        Foe.AttachShadow();
        Unit.SortingOrderRestore();
    }
}
