namespace Ringmoor.Game.AI;

/// <summary>
/// The Ruvuzoda Champ, the LCW's title holder: a bull of a man who, after his pin, tosses a coin between one heavy
/// smack and Here's the Beef, an uppercut that launches his target into the air. Blocked gimmicks do not stop the
/// uppercut: nothing in the ring tells the Champ no.
/// </summary>
public sealed class RuvuzodaChampAI : WrestlerScript
{
    /// <summary>The share of turns on which he throws Here's the Beef.</summary>
    public const float BeefChance = 0.5f;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.HeresTheBeef, HereIsTheBeef)];

    protected override Move? Choose() => Dice.Value < BeefChance ? Moves[1] : Moves[0];

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestHeresTheBeef()
    {
        Target = AnyPartyMember();
        if (Target is not null)
            StartRoutine(Unit.DoGimmick(Staged(HereIsTheBeef), SkillID.HeresTheBeef));
    }

    /// <inheritdoc cref="ChampUppercut.Shadow"/>
    public void UppercutShadow(int step) => ChampUppercut.Shadow(this, step);

    // Moves.

    /// <summary>One heavy smack of his whole damage, a knockback chance, and home.</summary>
    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        Me.Walk(Foe.At(-0.9f, 0), over: 0.5f);
        yield return Wait.For(ChampSmack.WindUp(Me, Foe));

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        SFXHandler.PlaySoundFXCombat(Sfx.heavySmack);
        yield return 0.05f;

        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.4f);
        Stage.ResetCamera();
        yield return Knockback();
        yield return 0.5f;

        Me.Turn();
        yield return Me.WalkHome();
        yield return 0.25f;
    }

    /// <summary>
    /// Here's the Beef: he closes in under a darkened ring and drives his fist up under the target's chin, one and a
    /// half times his damage, and the target sails half a step back; a target still standing struggles up and walks back
    /// to where it stood.
    /// </summary>
    private IEnumerable<Wait> HereIsTheBeef()
    {
        var target = Foe;
        var targetShadow = ShadowUtils.GetShadow(target.Owner);
        var (shadowAt, shadowSize) = (targetShadow?.LocalPosition ?? default, targetShadow?.Scale ?? Vector2.One);
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.2f, over: 1, on: Me);
        var stoodAt = target.Position;
        yield return 0.5f;

        Unit.SortingOrderRemember();
        Me.InFrontOf(target);
        StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.8f, 0.2f, 0.05f, 0.2f));
        Me.Play("UpperCut");
        Me.Slide(target.At(-0.5f, 0), over: 0.5f);
        StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.wooshes.RandomOrDefault(), 1.05f));
        yield return 1.1f;

        AnimationRoutineSystem.CameraZoomAndTrack(target.Owner, 0, 1.2f);
        Routine? follow = null;
        if (targetShadow is not null)
        {
            targetShadow.SetParent(null);
            follow = StartRoutine(TransformUtilities.HorizontalMovement(targetShadow, target.Owner, 10));
            ShadowUtils.ShadowScaleAndVisibility(
                targetShadow,
                shadowSize.X / 2,
                shadowSize.Y / 2,
                0.35f,
                0.5f,
                () => ShadowUtils.ShadowScaleAndVisibility(targetShadow, shadowSize.X, shadowSize.Y, 0.65f, 0.5f)
            );
        }
        ChampUppercut.Land(Me, target, Stage, stoodAt + new Vector2(0.5f, 0));
        yield return 0.2f;

        var standing = target.Unit.CurrentHealthPercentage > 0;
        if (standing)
            target.Play("Struggling");
        yield return 0.75f;

        follow?.Stop();
        if (targetShadow is not null)
        {
            targetShadow.SetParent(target.Owner);
            targetShadow.LocalPosition = shadowAt;
        }
        if (standing)
        {
            target.Walk(stoodAt, over: 0.3f);
            yield return 0.3f;
            target.Play("Idle");
        }

        Me.Turn();
        Stage.ResetCamera();
        StartRoutine(
            Unit.MoveToInitialPosition(
                0.5f,
                isCounter: false,
                flipAfterDeath: true,
                isRevived: false,
                dynamicSort: true
            )
        );
        yield return 0.5f;

        Stage.Undim();
        yield return 1f;
    }
}
