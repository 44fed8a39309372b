namespace Ringmoor.Game.AI;

/// <summary>
/// Rad Cod's moves as a foe, which his scripts for the outpost's tag match and for the bout in the Malibu mall share: the
/// two-blow strike, Gill Shocker and his shadow's hooks. What differs between the two fights is a value of the script.
/// </summary>
public abstract class VarIviMoves : TagPartnerScript
{
    /// <summary>How far short of the target his strike stops.</summary>
    protected virtual float StrikeGap => 0.45f;

    /// <summary>Whether a whoosh follows the strike's first blow.</summary>
    protected virtual bool StrikeWhooshes => true;

    /// <summary>Seconds that the hit of a clip's half-strike shows.</summary>
    protected virtual float ClipHitSeconds => 7;

    /// <summary>
    /// Gill Shocker's Malibu form: one darkening of the ring, his shadow put back before the blow's knockback, which is
    /// the routine service's chance of one, and the dark lifted only once, at the end.
    /// </summary>
    protected virtual bool ShocksOnce => false;

    // Clip events.

    /// <summary>One half of the strike, for a clip to land.</summary>
    public void DoBasicAttackDamage()
    {
        if (Target is null)
            return;
        HalfStrike();
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: ClipHitSeconds)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .ResetCamera();
    }

    /// <summary>His shadow spreads as he falls, and slides under the victim of his pin.</summary>
    public IEnumerable<Wait> VarIviShadowAnimations(string animationName)
    {
        if (Unit.UnitShadow is { Parent: not null } shadow)
            switch (animationName)
            {
                case "Death":
                    shadow.MoveLocalTo(new Vector2(0.05f, 0.02f), over: 0.125f);
                    shadow.ScaleTo(new Vector2(2.45f, 1.2f), over: 0.125f);
                    break;
                case "Pin":
                    shadow.MoveLocalTo(new Vector2(0.14f, 0.02f), over: 0.74f);
                    break;
                default:
                    Journal.Error(
                        $"Shadow error: Animation name {animationName} does not exist from VarIviAnimations."
                    );
                    break;
            }
        yield return Wait.Frame;
    }

    // Moves.

    protected void HalfStrike() => Foe.GimmickHit(0.5f * Me.RollDamage(), by: Me);

    /// <summary>Up to the target and two blows half a second apart; the knockback follows the second.</summary>
    protected IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.InFrontOf(Foe).Walk(Foe.At(-StrikeGap, 0), over: 0.5f);
        yield return 0.5f;
        Me.Play("Attack");
        yield return 0.6f;

        HalfStrike();
        if (StrikeWhooshes)
            Stage.Sound(Sfx.wooshes.Random(), after: 0.3f);
        yield return 0.5f;
        HalfStrike();
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 0.5f;
    }

    /// <summary>A shock through the gills for twice his damage, which may short-circuit the victim.</summary>
    protected IEnumerable<Wait> GillShocker()
    {
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        Stage.Dim();
        if (!ShocksOnce)
            AnimationRoutineSystem.animRoutines.BackgroundFadeBlack(0.3f, 0.2f);
        var shadow = ShadowUtils.GetShadow(Owner);
        var shadowAt = shadow?.LocalPosition ?? Vector2.Zero;
        Unit.SortingOrderRemember();
        Stage.Zoom(1.25f, over: 0.8f, on: Foe);
        Me.Walk(NextTo(Foe, 0.2f), over: 0.65f);
        yield return 0.3f;
        Me.Behind(Foe);
        yield return 0.35f;
        Me.Play("GillShocker");
        yield return 1.15f;

        Stage.Effect("SkillsVFX/PurpleThunderImpact", at: Foe).Shake(CameraShakeIntensity.moderate, 0.4f);
        Foe.Unit.TakeDamage(2 * Me.RollDamage(), Unit.UnitAttackTypes, Unit, isGimmickDamage: true);
        if (Dice.Value < Skills.GillShocker.StatusChance(Unit, Foe.Unit))
            Foe.Inflict(CommonStatus.ShortCircuited, turns: 3, by: Me);
        yield return 0.2f;
        if (ShocksOnce)
        {
            shadow?.LocalPosition = shadowAt;
            yield return Wait.For(AnimationRoutineSystem.animRoutines.TryToTriggerKnockback(Foe.Owner, Owner));
            Me.Turn();
            Stage.ResetCamera();
            yield return Me.WalkHome();
        }
        else
        {
            yield return Knockback();
            yield return Wait.For(Close());
        }
        Unit.SortingOrderRestore();
        yield return Stage.Undim();
    }

    /// <summary>The edge of the victim's figure on the side he comes from, a little further out.</summary>
    private Vector2 NextTo(Actor victim, float gap) =>
        Unit.IsPlayerUnit
            ? victim.Unit.SpriteEdge(Direction.Right) + new Vector2(gap, 0)
            : victim.Unit.SpriteEdge(Direction.Left) - new Vector2(gap, 0);
}
