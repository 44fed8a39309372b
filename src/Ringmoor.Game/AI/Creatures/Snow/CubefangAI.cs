namespace Ringmoor.Game.AI;

/// <summary>
/// The cubefang, an ice creature of the snow road: every turn it hops back and leaps at a party member with a bite that a
/// timed press blocks, the prompt coming up at a random side of its victim. Beaten, it bursts once into frost shards
/// that hurt the whole party. The deluxe cubefang differs only in the look of its burst.
/// </summary>
public sealed class CubefangAI : TurnScript
{
    public bool isDeluxeVariant;

    /// <summary>The death burst has been played; it plays once a fight.</summary>
    [Transient]
    public bool isDeathCounterDoneOnce;

    SceneObject? shadow;
    Vector2 shadowPosition,
        shadowScale;

    /// <summary>How far to the side of its victim the block prompt comes up.</summary>
    public const float PromptNear = 0.3f,
        PromptFar = 0.5f;

    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", BasicAttack), Plain("FrostShards", FrostShards)];

    public override IReadOnlyList<Move> Unchosen => [Moves[1]];

    protected override void OnStart()
    {
        shadow = ShadowUtils.GetShadow(Owner);
        shadowPosition = shadow?.LocalPosition ?? Vector2.Zero;
        shadowScale = shadow?.Scale ?? Vector2.One;
    }

    /// <summary>Always the bite, gimmicks blocked or not.</summary>
    public override Move? Decide()
    {
        Target = AnyPartyMember();
        return Target is null ? null : Moves[0];
    }

    /// <summary>Bound to its death counter: the frost shards, once a fight.</summary>
    public void DeathCounter(int id)
    {
        if (isDeathCounterDoneOnce)
            return;
        isDeathCounterDoneOnce = true;
        Unit.PlayCounterAnimation(Staged(FrostShards), id, isDodge: false);
    }

    /// <summary>Its death clip makes the shadow vanish.</summary>
    public IEnumerable<Wait> DeathShadow()
    {
        yield return Wait.Frame;
        ShadowUtils.ShadowScaleAndVisibility(shadow, 0, 0, 0, 0.15f);
    }

    /// <summary>Sends a shard of the burst flying, pushed off at an angle from the way it faces; it is gone 2 s later.</summary>
    public void CreateShard(SceneObject shard, float angleOffset)
    {
        shard.Find<Body>()?.AddForce(Vector2.FromAngle(Owner.Rotation + angleOffset) * ShardPush);
        shard.Destroy(after: 2);
    }

    /// <summary>How hard a shard of the burst is pushed off.</summary>
    public const float ShardPush = 150;

    /// <summary>Where the block prompt comes up: a little above the victim, and 0.3 to 0.5 to one side of it.</summary>
    public static Vector2 PromptSpot(Vector2 target)
    {
        var y = target.Y + Dice.Range(0f, 0.5f);
        var left = Dice.Value < 0.5f;
        var x = target.X + (left ? Dice.Range(-PromptFar, -PromptNear) : Dice.Range(PromptNear, PromptFar));
        return new(x, y);
    }

    IEnumerable<Wait> BasicAttack()
    {
        var follower = shadow is null ? null : StartFollowing(shadow);
        shadow?.SetParent(null);
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        yield return Me.Perform("Attack");

        if (Unit.attackSFX.RandomOrDefault() is { } cry)
            SFXHandler.PlaySoundFXCombat(cry, 1);
        var (speed1, speed2) = (Dice.Range(1.5f, 2f), Dice.Range(1.5f, 2f));
        SFXHandler.PlaySound("SwooshFast");
        yield return Wait.For(Hop(Me.Position + new Vector2(0.6f, 0), speed1));

        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/RavividovPoofVFX", Owner, 1);
        Unit.SortingOrderSetAbove(Foe.Unit.SR);
        SFXHandler.PlaySound("SwooshMedium");
        yield return Wait.For(Hop(Foe.Position, speed2));

        var block = Foe.Prompt(
            seconds: 1,
            timeScale: 1,
            answering: Unit,
            boostDamage: true,
            at: PromptSpot(Foe.Position)
        );
        yield return block;
        if (block.Succeeded)
            Foe.Play("Hurt");
        else
            Foe.Unit.TakeDamage(
                Unit.BaseDamage,
                DamageType.Water,
                Unit,
                isGimmickDamage: true,
                doesPlayHurtAnimation: true
            );
        Stage
            .Effect("SkillsVFX/IceHitVFX", at: Foe)
            .Sound(Sfx.electricProjectileThrow)
            .Sound(Sfx.icyStare)
            .Sound(Sfx.iceProjectileHit, 1.5f)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.5f;

        AnimationRoutineSystem.CameraResetEverything();
        yield return 0.5f;

        follower?.Stop();
        if (shadow is not null)
        {
            shadow.SetParent(Owner);
            shadow.LocalPosition = shadowPosition;
        }
        Unit.SpriteFlipX();
        Me.Play("Walk");
        Owner.MoveLocalTo(Vector2.Zero, over: 0.5f);
        yield return 0.5f;

        Unit.SortingOrderRestore();
        Unit.SpriteFlipX();
        Me.Play("Idle");
        yield return 0.4f;
    }

    Routine StartFollowing(SceneObject followed) =>
        StartRoutine(TransformUtilities.HorizontalMovement(followed, Owner, timeLimit: 10));

    /// <summary>One leap: the arc, the shadow shrinking and growing back, and the shadow's glide, which it waits for.</summary>
    IEnumerable<Wait> Hop(Vector2 to, float speed)
    {
        var glideSpeed = speed;
        var half = 0.5f / speed;
        StartRoutine(TransformUtilities.SinMovement(Owner, to, 0.35f, glideSpeed));
        if (shadow is not null)
        {
            ShadowUtils.ShadowScaleAndVisibility(
                shadow,
                shadowScale.X * 0.5f,
                shadowScale.Y * 0.5f,
                0.3f,
                half,
                () => ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, half)
            );
            yield return Wait.For(TransformUtilities.SinMovement(shadow, to, 0, glideSpeed));
        }
        else
            yield return 1 / glideSpeed;
    }

    /// <summary>The burst: the cubefang shatters, and every standing party member takes half its damage.</summary>
    IEnumerable<Wait> FrostShards()
    {
        var routines = AnimationRoutineSystem.animRoutines;
        routines.BackgroundFadeBlack(0.3f, 0.4f);
        AnimationRoutineSystem.CameraZoomAndTrack(Owner, 0.5f, 1.5f);
        Target = AnyPartyMember();
        yield return Me.Perform("Death");

        routines.SpawnTemporaryVfxAtUser("SkillsVFX/IcyStareVFX", Owner, 7);
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        var shards = isDeluxeVariant ? "SkillsVFX/CubefangDeluxe_Frostshard" : "SkillsVFX/Cubefang_Frostshard";
        routines.SpawnTemporaryVfxAtUser(shards, Owner, 7);
        SFXHandler.PlaySoundFXCombat(Sfx.iceProjectileHit, 1.5f);
        Unit.SR.Enabled = false;
        yield return 1f;

        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            member.TakeDamage(
                Unit.BaseDamage * 0.5f,
                DamageType.None,
                Unit,
                isGimmickDamage: true,
                doesPlayHurtAnimation: true
            );
        AnimationRoutineSystem.CameraResetEverything();
        routines.StartRoutine(routines.BackgroundFadeErase());
        yield return 1.4f;
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestFrostShards() => TestOnAnyone("FrostShards");
}
