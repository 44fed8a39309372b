namespace Ringmoor.Game.AI;

/// <summary>
/// The king of the kappas, who walks where his subjects hop and handles his victims whole. His turns run a cycle of
/// four: the Biel throw, which flings the victim to the middle of the ring and then back onto the party; the horse bath,
/// which holds it under water while the player mashes to get free, and drowns it outright if the player fails; and two
/// plain strikes.
/// </summary>
public sealed class KingKappaAI : TurnScript
{
    /// <summary>The point of the ring that the Biel throw flings its victim to.</summary>
    public static readonly Vector2 FlingPoint = new(0, -0.3f);

    /// <summary>Presses that get a victim out of the horse bath.</summary>
    public const int BathPresses = 20;

    /// <summary>Splashes of the bath under way; the sweeps and tests read how long it lasted.</summary>
    public int splashes;

    SceneObject? _targetShadow;
    Vector2 _targetShadowPos,
        _targetShadowScale;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    public override IReadOnlyList<Move> Moves =>
        [Skill(SkillID.BielThrow, BielThrow), Skill(SkillID.HorseBath, HorseBath), Plain("BasicAttack", BasicAttack)];

    public override Move? Decide()
    {
        var turn = Unit.unitTurnCounter;
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        var blocked = Unit.areGimmicksBlocked;
        if ((turn == 1 || turn % 4 == 1) && !blocked)
            return Moves[0];
        if ((turn == 2 || turn % 4 == 2) && !blocked)
            return Moves[1];
        return Moves[2];
    }

    // The editor's trials, each aimed at a taunting or any member.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestBielThrow() => TestOnAnyone(nameof(SkillID.BielThrow));

    public void TestHorseBath() => TestOnAnyone(nameof(SkillID.HorseBath));

    /// <summary>A clip's blow of his plain damage. His strike lands its blow itself, so no clip of his strike calls this.</summary>
    public void NormalAtatckDamage() => Target?.TakeDamage(Unit.BaseDamage, DamageType.None, Unit, true, true);

    /// <summary>A walk up, one heavy blow that may soften, a knockback, and the walk home.</summary>
    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        Cry();
        yield return Wait.For(WalkUp(gap: 0.6f, over: 0.6f, crossAt: 0.3f, settle: 0.3f));

        Me.Play("Attack");
        Stage.Sound(Sfx.swingLarge[0], after: 0.4f);
        yield return 0.65f;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Foe.Inflict(CommonStatus.Softened, turns: 4, by: Me, chance: 0.15f);
        yield return 0.05f;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 3).Shake(CameraShakeIntensity.mild, 0.15f);
        yield return Knockback();
        yield return 0.5f;

        yield return Wait.For(ResetAndWalkHome());
        yield return 0.2f;
    }

    /// <summary>
    /// He grabs the victim, flings it to the middle of the ring, walks round it and throws it back onto the party: the
    /// victim is hit once alone and once more with everyone standing.
    /// </summary>
    IEnumerable<Wait> BielThrow()
    {
        Unit.SortingOrderRemember();
        var home = Foe.Position;
        Stage.Dim();
        Stage.Zoom(1.5f, over: 0.5f, on: Foe);
        yield return Wait.For(GetBehind(gap: -0.275f));
        Me.Play("BielThrow");
        yield return 0.5f;

        var shadow = Foe.DetachShadow(over: 0).Unit.UnitShadow;
        var initialShadow = (Position: Foe.Unit.InitialShadowPosition, Scale: Foe.Unit.InitialShadowScale);
        Foe.Slide(FlingPoint, over: 0.7f, Ease.InBack);
        shadow?.MoveTo(initialShadow.Position + FlingPoint, over: 0.7f).Eased(Ease.InBack);
        yield return 0.2f;
        Foe.Owner.RotateTo(90, over: 0.5f);
        Stage.Sound(Sfx.fling, after: 0.15f);
        yield return 0.3f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Splash("SkillsVFX/WaterImpact");
        yield return 0.2f;
        Foe.Owner.RotateTo(0, over: 0.1f);
        yield return 0.3f;

        shadow?.SetParent(null);
        Me.Turn();
        Me.Walk(Foe.At(0.275f, 0), over: 0.6f);
        yield return 0.6f;
        Me.Play("BielThrow");
        yield return 0.75f;

        Foe.Leap(home, height: 0.65f, speed: 1.5f);
        if (shadow is not null)
        {
            Unit.StartRoutine(
                TransformUtilities.SinMovement(shadow, home + initialShadow.Position + new Vector2(0.25f, 0), 0, 1.5f)
            );
            ShadowUtils.ShadowScaleAndVisibility(
                shadow,
                initialShadow.Scale.X * 0.5f,
                initialShadow.Scale.Y * 0.5f,
                alphaValue: 0.3f,
                timeDuration: 0.25f,
                () =>
                    ShadowUtils.ShadowScaleAndVisibility(
                        shadow,
                        initialShadow.Scale.X * 2,
                        initialShadow.Scale.Y,
                        0.6f,
                        0.25f
                    )
            );
        }
        Foe.Owner.RotateTo(Foe.Owner.Rotation - 90, over: 0.8f);
        Stage.Sound(Sfx.fling, after: 0.15f);
        yield return 0.75f;

        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            Cast(member).GimmickHit(Me.RollDamage(), by: Me);
        Splash("SkillsVFX/WaterImpact").Sound(Sfx.waterThrow, volume: 1.5f);
        yield return 0.6f;

        Foe.Owner.RotateTo(0, over: 0.1f);
        shadow?.MoveTo(Foe.Position + initialShadow.Position, over: 0.1f);
        shadow?.ScaleTo(initialShadow.Scale, over: 0.1f);
        yield return 0.3f;
        Foe.AttachShadow();
        Stage.ResetCamera();
        yield return Wait.For(Unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true));
        Stage.Undim();
        yield return 0.2f;
    }

    /// <summary>He walks up to the victim and steps behind it in the drawing order.</summary>
    IEnumerable<Wait> GetBehind(float gap)
    {
        Me.Walk(Foe.At(gap, 0), over: 0.6f);
        yield return 0.3f;
        Me.Behind(Foe);
        yield return 0.3f;
    }

    /// <summary>
    /// He holds the victim under water while the player mashes to get free. He splashes for as long as the mashing lasts,
    /// and then judges it: free, the victim takes one blow; still under, it takes its whole health and ten more.
    /// </summary>
    IEnumerable<Wait> HorseBath()
    {
        _targetShadow = ShadowUtils.GetShadow(Foe.Owner);
        if (_targetShadow is { } noted)
            (_targetShadowPos, _targetShadowScale) = (noted.LocalPosition, noted.Scale);
        Stage.Dim();
        Unit.SortingOrderRemember();
        yield return Wait.For(GetBehind(gap: -0.3f));
        Me.Play("Drown");
        yield return 0.6f;

        var before = Foe.Position;
        _targetShadow?.SetParent(null);
        Foe.Play("Struggling");
        Foe.Owner.RotateTo(90, over: 0.25f);
        Foe.Owner.MoveTo(before + new Vector2(-0.2f, 0), over: 0.3f);
        ShadowUtils.ShadowScaleAndVisibility(
            _targetShadow,
            _targetShadowScale.X * 1.4f,
            _targetShadowScale.Y,
            alphaValue: 0.65f,
            timeDuration: 0.75f
        );
        _targetShadow?.MoveTo(before + new Vector2(-0.3f, 0), over: 0.3f);
        yield return 0.3f;

        Stage.Sound(Sfx.bodySlam).Zoom(1.5f, over: 0.5f, on: Foe);
        var escape = Me.Mash(BathPresses, offset: new(0.25f, 0.4f));
        splashes = 0;
        yield return 0.4f;
        while (true)
        {
            splashes++;
            Stage
                .Effect("SkillsVFX/WaterSplashVFX", at: Foe, seconds: 3)
                .Sound(Sfx.waterSplash)
                .Shake(CameraShakeIntensity.mild, 0.2f);
            if (escape.IsOver)
                break;
            yield return 0.4f;
        }
        yield return 1f;

        if (!escape.Succeeded)
        {
            Foe.GimmickHit(Foe.Unit.UnitData.currentHealth.Value + 10, by: Me);
            Splash("SkillsVFX/WaterImpact");
        }
        else
        {
            Foe.GimmickHit(Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.4f);
        }
        Foe.Owner.RotateTo(0, over: 0.1f);
        // Let go, the victim climbs back onto its own spot.
        Foe.Owner.MoveTo(before, over: 0.2f);
        yield return 0.2f;

        if (_targetShadow is { } shadow)
        {
            shadow.SetParent(Foe.Owner);
            (shadow.LocalPosition, shadow.Scale) = (_targetShadowPos, _targetShadowScale);
        }
        yield return Wait.For(ResetAndWalkHome());
        Stage.Undim();
        yield return 0.5f;
    }

    /// <summary>The splash of a body hitting the water, with its sounds and a hard shake.</summary>
    Stage Splash(string effect) =>
        Stage
            .Effect(effect, at: Foe, seconds: 5)
            .Sound(Sfx.waterProjectile)
            .Sound(Sfx.water)
            .Shake(CameraShakeIntensity.intense, 0.4f);

    IEnumerable<Wait> ResetAndWalkHome()
    {
        Stage.ResetCamera();
        Me.Turn();
        yield return Wait.For(Unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true));
    }
}
