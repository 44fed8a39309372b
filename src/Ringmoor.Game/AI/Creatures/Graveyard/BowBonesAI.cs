namespace Ringmoor.Game.AI;

/// <summary>
/// The graveyard's skeleton archer: every turn one arrow at a party member, which no block of its skills can stop. Fire
/// that sets off its counter burns it down where it stands, outside the matches that must be won another way.
/// </summary>
public sealed class BowBonesAI : TurnScript
{
    SceneObject? _shadow;

    // The attack clip also plays outside a shot (as a knockback's pose, say): an arrow flies only during one.
    bool shooting;

    public override IReadOnlyList<Move> Moves => [Plain("Shoot", Shoot)];

    protected override void OnStart() => _shadow = ShadowUtils.GetShadow(Owner);

    /// <summary>The arrow is a plain attack every turn, its target picked when the shot starts.</summary>
    public override Move? Decide() => Moves[0];

    /// <summary>Bound in its template to the counter that fire damage sets off.</summary>
    public void CounterOnFireDamage(int id) => Unit.PlayCounterAnimation(Staged(Purify), id, isDodge: false);

    public void TestShoot() => StartRoutine(Staged(Shoot));

    public void TestPurify() => StartRoutine(Staged(Purify));

    // Called by its clips.

    /// <summary>The arrow leaves the bow and flies to the target; it is left where it lands.</summary>
    public void ArrowFlight()
    {
        if (!shooting || Target is null)
            return;
        if (Unit.GetAnimationPrefab("Arrow") is not { } template)
        {
            Misses.Record("prop", $"Arrow of {Owner.Name}");
            return;
        }
        var arrow = template.Spawn(at: Unit.Position + new Vector2(0.25f, 0.27f), rotation: 0);
        arrow.MoveTo(Target.Position + new Vector2(0.5f, 0.25f), over: 0.3f);
    }

    public void DeathShadow() => StartRoutine(SpreadShadow());

    // Moves.

    IEnumerable<Wait> Shoot()
    {
        if (!OpenStrikeOnAnyone())
        {
            Battle.ForceNextTurn();
            yield break;
        }
        shooting = true;
        try
        {
            Me.Play("Attack");
            Stage.Sound(Unit.attackSFX.RandomOrDefault());
            yield return 1f;
        }
        finally
        {
            shooting = false;
        }

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Sound(Sfx.arrowHit, volume: 2).Effect("SkillsVFX/NormalHitVFX", at: Foe);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1f;
    }

    IEnumerable<Wait> Purify()
    {
        yield return Wait.For(Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
        yield return Me.Perform("Harden");
        yield return 0.5f;
    }

    IEnumerable<Wait> SpreadShadow()
    {
        yield return Wait.Frame;
        if (_shadow is null)
            yield break;
        ShadowUtils.ShadowScaleAndVisibility(_shadow, 2.5f, 1, 0.6f, 0.2f);
        _shadow.MoveLocalXTo(-0.165f, over: 0.2f);
    }
}
