namespace Ringmoor.Game.AI;

/// <summary>
/// Rorovud Azze as a guest of the party, fighting under his own steam: mostly a kick at a foe, now and then his lucky
/// shoe, which patches up the whole party by a third, and in a tag match a tag to his partner when he is hurt or has
/// nobody to kick. None of it is a skill: no banner and no skill hype.
/// </summary>
public sealed class RorovudAssAIPlayer : TurnScript
{
    /// <summary>Below this draw he brings luck; below <see cref="KickBelow"/> he kicks.</summary>
    public const float LuckBelow = 0.3f,
        KickBelow = 0.8f;

    /// <summary>The share of their greatest health that his luck gives back to everyone standing.</summary>
    public const float LuckHeal = 0.33f;

    /// <summary>Where the tag is made: the ropes he walks to, the point where hands meet and his place on the apron.</summary>
    private static readonly Vector2 Ropes = new(1.6f, 0.75f),
        Apron = new(2.3f, 0.345f);

    public AudioClip? _donkeyLucky;

    public override IReadOnlyList<Move> Moves => [Plain("Kick", Kick), Plain("Luck", Luck), Plain("Tag", TagOut)];

    /// <summary>His clip events, which his own moves leave out: each would land its blow a second time.</summary>
    public override IReadOnlyList<Move> Unchosen =>
        [
            ClipEvent("DoDamage", DoDamage),
            Plain("PickAndThrow", PickAndThrow),
            Plain("ShadowAnimations", () => ShadowAnimations("Death")),
        ];

    /// <summary>What he does this turn.</summary>
    public enum Choice
    {
        Pass,
        Kick,
        Luck,
        Tag,
    }

    public override Move? Decide()
    {
        var draw = Dice.Value;
        Target = Battle.enemyUnits.GetRandomEnemyTarget();
        return Decision(
            draw,
            Target is not null,
            Battle.combatVariant == CombatVariant.TagTeam,
            Battle.playableUnits.AliveBattleUnits.Length,
            Unit.CurrentHealthPercentage
        ) switch
        {
            Choice.Kick => Moves[0],
            Choice.Luck => Moves[1],
            Choice.Tag => Moves[2],
            _ => null,
        };
    }

    /// <summary>
    /// His choice from a draw in [0, 1], whether a foe can be targeted, the match, the party members standing and his
    /// share of health. With nobody to kick and nobody to tag he brings luck instead of kicking the air.
    /// </summary>
    public static Choice Decision(float draw, bool hasTarget, bool tagTeam, int standing, float health)
    {
        if (!hasTarget && !tagTeam)
            return Choice.Pass;
        if (!hasTarget && standing >= 2)
            return Choice.Tag;
        if (draw < LuckBelow)
            return Choice.Luck;
        if (draw < KickBelow || standing == 1)
            return hasTarget ? Choice.Kick : Choice.Luck;
        if (health < 0.5f && tagTeam && standing >= 2)
            return Choice.Tag;
        return hasTarget ? Choice.Kick : Choice.Luck;
    }

    private IEnumerable<Wait> Kick()
    {
        Target = Battle.enemyUnits.GetRandomEnemyTarget();
        yield return 0.15f;
        if (Target is null)
            yield break;

        Me.InFrontOf(Foe);
        yield return Me.Walk(Foe.At(0.3f, 0), over: 0.65f);
        Me.Play("Kick");
        yield return 0.5f;

        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/ZidEvaNormalHitVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.52f;
        Stage.ResetCamera();
        Me.Turn();
        yield return Me.WalkHome();
    }

    private IEnumerable<Wait> Luck()
    {
        Me.Play("Special");
        SFXHandler.PlaySoundFXCombat(_donkeyLucky, 1.3f);
        yield return 1;
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            member.ReplenishHP(LuckHeal * member.MaxHealth);
        yield return 1;
    }

    /// <summary>In a tag match: a slap of hands with the last partner standing, who takes his place in the ring.</summary>
    private IEnumerable<Wait> TagOut()
    {
        if (Battle.playableUnits.AliveBattleUnits.LastOrDefault(member => member.Owner != Owner) is not { } mate)
            yield break;
        var partner = Cast(mate);
        var ringSlot = Owner.Parent?.Position ?? Me.Position;
        Me.Turn();
        partner.Play("Walk");
        yield return Me.Walk(new(1.5f, Me.Position.Y), over: 0.5f);

        SFXHandler.PlaySoundFX(Sfx.quenzaloJump);
        Me.Slide(Ropes, over: 0.3f);
        partner.Slide(Ropes, over: 0.3f);
        yield return 0.2f;
        SFXHandler.PlaySound("single-clap");
        yield return 0.1f;

        Me.Slide(Apron, over: 0.25f);
        partner.Slide(ringSlot, over: 0.25f);
        yield return 0.25f;

        Me.Turn();
        Unit.AddStatus(CommonStatus.WaitingForTag(Unit), null, duration: 99, shouldLastIndefinitely: true);
        mate.RemoveStatus(StatusAilmentType.WaitingForTag);
        Skills.Tag.TradePlaces(Unit, mate);
        Me.StaysPut().Play(Animator.Idle);
        partner.StaysPut().Play(Animator.Idle);
        yield return 0.2f;
    }

    /// <summary>The lift and the throw as a clip would call them one after the other.</summary>
    private IEnumerable<Wait> PickAndThrow()
    {
        Pick();
        yield return 0.7f;
        Throw();
        yield return 1.5f;
    }

    // Clip events.

    public void DoDamage()
    {
        CameraShake.Instance?.ShakeCamera(duration: 0.3f);
        Target?.TakeDamage(Unit.BaseDamage, DamageType.None, Unit, isGimmickDamage: false);
    }

    public void Pick() => Target?.Owner.MoveYTo(Target.Position.Y + 0.35f, over: 0.66f);

    public void Throw()
    {
        if (Target is { } target)
            StartRoutine(Thrown(target));
    }

    private IEnumerable<Wait> Thrown(BaseBattleUnitHolder target)
    {
        yield return Wait.For(
            TransformUtilities.SinMovement(target.Owner, target.Owner.Parent?.Position ?? target.Position, 1, 1.5f)
        );
        CameraShake.Instance?.ShakeCamera(duration: 0.3f);
        target.TakeDamage(2 * Unit.BaseDamage, DamageType.None, Unit);
        SFXHandler.PlaySoundFX(Sfx.bodySlam, 1.5f);
    }

    /// <summary>His shadow lies down with him in his death clip.</summary>
    public IEnumerable<Wait> ShadowAnimations(string animationName)
    {
        if (animationName == "Death" && Unit.UnitShadow is { } shadow)
        {
            shadow.MoveLocalXTo(0.01f, over: 0.125f);
            ShadowUtils.ShadowScaleAndVisibility(shadow, 1.7f, 0.8f, 0.6f, 0.125f);
        }
        yield return Wait.Frame;
    }
}
