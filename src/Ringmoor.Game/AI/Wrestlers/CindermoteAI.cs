namespace Ringmoor.Game.AI;

/// <summary>
/// Cindermote, the IEW's captain of the ash fields. When anyone of the party is fatigued she lifts her victim into the
/// Dusty Curtain and drops it, and three drops in ten leave it out of the fight for good; otherwise a coin decides between
/// Dusty Disaster, a rebound off the ropes into a kick, and her plain strike. The coin does not care whether her skills are
/// blocked, so the kick comes on half her turns all the same.
/// </summary>
public sealed class CindermoteAI : WrestlerScript
{
    /// <summary>The share of Dusty Curtain's drops that take the victim out of the fight.</summary>
    public const float RemovalChance = 0.3f;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.DustyCurtain, DustyCurtain),
            Skill(SkillID.DustyDisaster, DustyDisaster),
        ];

    /// <summary>The strike's own blow lands in its staging; the clip does not call this hit again.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent(nameof(BasicAttackDamage), BasicAttackDamage)];

    protected override Move? Choose()
    {
        var fatigued = Battle.playableUnits.AliveBattleUnits.Any(member => member.HasStatus(StatusAilmentType.Fatigue));
        if (fatigued && !Unit.areGimmicksBlocked)
            return Moves[1];
        return Dice.Value < 0.5f ? Moves[2] : Moves[0];
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestDustyCurtain() => TestOnAnyone(nameof(SkillID.DustyCurtain));

    public void TestDustyDisaster() => TestOnAnyone(nameof(SkillID.DustyDisaster));

    public override void DeathShadow() => StartRoutine(FadeShadow());

    IEnumerable<Wait> FadeShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            yield break;
        shadow.MoveLocalTo(new Vector2(-0.15f, 0.01f), 0.32f);
        shadow.ScaleTo(new Vector2(2.73f, 1), 0.32f);
        yield return 0.79f;
        shadow.ScaleTo(Vector2.Zero, 0.16f);
    }

    // The clips' hits.

    public void BasicAttackDamage()
    {
        if (Target is not null)
            Foe.GimmickHit(Me.RollDamage(), by: Me);
    }

    /// <summary>The drop of the curtain: a heavy hit, or, three times in ten, the victim is out of the fight.</summary>
    public void DustyCurtainDamage()
    {
        if (Target is not { } victim)
            return;
        Stage
            .Effect("SkillsVFX/CindermoteImpactVFX", at: victim.Position - new Vector2(0, 0.7f), seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.3f)
            .Pulse(0.2f, after: 0.2f, over: 0.15f, hold: 0.2f);
        if (Dice.Value >= RemovalChance)
        {
            Foe.GimmickHit(1.5f * Me.RollDamage(), by: Me);
            return;
        }
        victim.TakeDamage(
            1.5f * victim.CurrentHealth,
            DamageType.None,
            Unit,
            isGimmickDamage: true,
            doesPlayHurtAnimation: true,
            isReflected: false
        );
        victim.RemoveStatus(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
        victim.RemoveAllStatuses();
        victim.hitByLastTurn = Unit;
        victim.Anim.Play("FallenDeath");
        Battle.RemoveUnitFromBattle(victim, hasBeenDefeated: true, shouldDestroyUnit: false);
    }

    public void DustyDisasterDamage()
    {
        if (Target is null)
            return;
        Stage.Effect("SkillsVFX/CindermoteKickVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.3f);
        Foe.GimmickHit(1.5f * Me.RollDamage(), by: Me);
        Stage.Sound(Sfx.punches.RandomOrDefault());
    }

    IEnumerable<Wait> BasicAttack()
    {
        if (!OpenStrikeOnAnyone())
            yield break;
        Me.Play("Walk");
        Cry();
        Me.Slide(Target.SpriteEdge(Direction.Left) - new Vector2(0.2f, 0), over: 0.65f);
        yield return 0.3f;
        Me.InFrontOf(Foe);
        yield return 0.35f;
        yield return Wait.For(
            LandBlow(landsAfter: 0.75f, dodgeable: false, CameraShakeIntensity.mild, sparkAfter: 0, sparkFor: 5)
        );
        yield return Knockback();
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.3f;
        Me.Turn();
        Stage.ResetCamera();
        yield return Me.WalkHome();
    }

    IEnumerable<Wait> DustyCurtain()
    {
        var start = Foe.Position;
        Open(over: 0.5f, magnification: 1.35f);
        Me.Play("Walk").Behind(Foe).Slide(Foe.At(0.2f, 0), over: 0.65f);
        yield return 0.65f;
        Me.Turn();
        Foe.Unit.SpriteFlipX();
        Me.Play("DustyCurtain");
        yield return 0.35f;
        Foe.Play("Hurt");
        yield return 0.55f;

        Me.DetachShadow(new Vector2(2, 1), alpha: 0.35f, over: 0.5f);
        Foe.DetachShadow(new Vector2(2, 1), alpha: 0.35f, over: 0.5f);
        Foe.Play("Struggling");
        Foe.Owner.Position = Foe.At(0, 0.55f);
        yield return Foe.Owner.RotateTo(180, over: 0.0001f);
        Me.Slide(Me.At(0, 0.25f), over: 0.5f);
        Foe.Slide(Foe.At(0, 0.5f), over: 0.5f);
        yield return 0.5f;
        Foe.ShapeShadow(alpha: 0.65f, over: 0.3f);
        Me.ShapeShadow(alpha: 0.65f, over: 0.5f);
        Me.Slide(Me.At(0, -0.25f), over: 0.5f);
        yield return 0.3f;
        Foe.Slide(Foe.At(0, -0.5f), over: 0.5f);
        yield return 0.5f;
        Me.AttachShadow();
        Foe.AttachShadow();
        yield return Foe.Owner.RotateTo(0, over: 0.001f);
        Foe.Unit.SpriteFlipX();
        Foe.Owner.Position = Foe.Home;
        yield return 0.5f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return Me.WalkHome();
        yield return 0.02f;
    }

    IEnumerable<Wait> DustyDisaster()
    {
        Open(over: 0.5f, magnification: 1.35f);
        Me.Play("Walk").InFrontOf(Foe).Slide(Foe.Unit.SpriteEdge(Direction.Right) + new Vector2(0.15f, 0), over: 0.65f);
        yield return 0.65f;
        Foe.Unit.SpriteFlipX();
        Me.Play("DustyDisaster");
        var (ropes, from) = (new Vector2(1.65f, Me.Position.Y), Me.Position);
        yield return 0.35f;
        Me.Slide(ropes, over: 0.5f, Ease.OutCirc);
        yield return 0.5f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        yield return 0.25f;
        Stage.Pulse(0.4f, after: 0.1f, over: 0.1f, hold: 0.3f).Ropes(backAndRight: true);
        yield return 0.2f;
        Stage.Sound(Sfx.jumpNewSlowMo);
        Me.Slide(from, over: 0.45f, Ease.InCirc);
        yield return 0.95f;
        Foe.Unit.SpriteFlipX();
        var home = Me.StartWalkingHome();
        yield return 0.5f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.02f;
        // The walk home, started without a wait, is over before the turn is.
        yield return home;
    }
}
