namespace Ringmoor.Game.AI;

/// <summary>
/// Rowdy Kilt's own moves, which he keeps whether or not Neon Crow is with him: the Brawny Lad flex, whose clip alone
/// leaves him in mint condition, and Highflying Highlander, a dive off his chair at whoever hit him; and the calls that
/// his clips make. The two scripts differ in the beats of the dive and in where the chair's sounds play.
/// </summary>
public abstract class RowdyKiltMoves : PartnerScript<NeonCrowAI>
{
    /// <summary>The landing of the dive rings the chair again, on top of the delayed ring as he climbs.</summary>
    protected virtual bool ChairRingsOnLanding => true;

    /// <summary>Seconds between taking the chair away and turning for home.</summary>
    protected virtual float AfterTheChair => 0.16f;

    /// <summary>Seconds for his shadow to settle after the dive, before the chair is taken away.</summary>
    protected virtual float ShadowSettles => 0.16f;

    /// <summary>He stands up straight as the chair is taken away.</summary>
    protected virtual bool StandsAfterTheDive => true;

    /// <summary>Seconds after he is home and the ring is lit again.</summary>
    protected virtual float AfterHome => 0.2f;

    /// <summary>Plays one of the chair's sounds.</summary>
    protected virtual void ChairSound(AudioClip? clip) => SFXHandler.PlaySoundFXCombat(clip, 1.5f);

    /// <summary>The flex of Brawny Lad leaves him in mint condition for three turns.</summary>
    public void BrawnyLadEffect() => Me.Inflict(CommonStatus.MintCondition, turns: 3, by: Me);

    public void OnChairHitSFX() => ChairSound(Sfx.ChairHit);

    public void OnChairHitGroundSFX() => ChairSound(Sfx.ChairHitGround);

    public void OnStandinChair() => SFXHandler.PlaySoundFXCombat(Sfx.standOnChair, 1.5f);

    public void OnChairThrowInAirSFX() => ChairSound(Sfx.ChairThrowInAir);

    public void OnJumpInCharSFX() => SFXHandler.PlaySoundFXCombat(Sfx.spin.FirstOrDefault(), 1.2f);

    /// <summary>His fall lays his shadow out in a way of its own, which the plain pose cannot say.</summary>
    public override void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new(0.03f, 0.01f), over: 0.33f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 2.5f, 0.8f, 0.6f, 0.33f);
    }

    /// <summary>The size of his shadow as the move begins, which its changes of size are measured by.</summary>
    Vector2 ShadowSize => Unit.UnitShadow?.Scale ?? Vector2.One;

    /// <summary>Eases a unit's shadow, where it lies under the unit, to this size and opacity.</summary>
    protected static void ScaleShadow(
        BaseBattleUnitHolder unit,
        Vector2 size,
        float alpha,
        float over,
        Action? then = null
    )
    {
        if (unit.UnitShadow is { } shadow)
            ShadowUtils.ShadowScaleAndVisibility(shadow, size.X, size.Y, alpha, over, then);
    }

    // Moves.

    protected IEnumerable<Wait> BrawnyLad()
    {
        Open(over: 0.5f);
        AnimationRoutineSystem.animRoutines.StartRoutine(Unit.WaitForAnimation("BrawnyLad"));
        yield return 1f;
        Stage
            .Effect("SkillsVFX/TwiceTheSpiceVFX", at: Me.At(0.15f, 0.4f))
            .Shake(CameraShakeIntensity.moderate, 1.1f, CameraShakeFrequency.normal);
        // His shadow broadens under the flex, and narrows back as he relaxes.
        var size = ShadowSize;
        ScaleShadow(Unit, new Vector2(size.X + 0.4f, size.Y), alpha: 0.6f, over: 0.15f);
        yield return 2.75f;
        ScaleShadow(Unit, size, alpha: 0.6f, over: 0.55f);
        Stage.ResetCamera();
        Stage.Undim();
        yield return 1f;
    }

    /// <summary>The chair is drawn one order above him, wherever he stands among the others.</summary>
    void ChairAboveHim(SceneObject? chair) => chair?.Find<SpriteRenderer>()?.SortingOrder = Unit.SR.SortingOrder + 1;

    /// <summary>He climbs a chair and dives off it onto whoever hit him: hard, and it may tire the victim out.</summary>
    protected IEnumerable<Wait> HighflyingHighlander()
    {
        Target ??= AnyPartyMember();
        if (Target is null)
            yield break;
        Open(over: 0.5f, magnification: 1.5f);
        yield return 0.5f;
        Me.Play("HighFlying");
        Stage.Sound(Sfx.ChairHit, 1.5f, after: 1.4f);
        yield return 0.03f;
        var chair = Stage.Prop(
            "SkillObjects/RowdyKiltChair",
            Unit.SpriteEdge(Direction.Right) + new Vector2(-0.2f, 0.25f),
            parent: Owner
        );
        ChairAboveHim(chair);
        Me.Slide(Foe.Unit.SpriteEdge(Direction.Left) + new Vector2(-0.3f, 0), over: 1.5f);
        yield return 0.15f;
        chair?.MoveLocalYTo(0.75f, over: 0.65f).Eased(Ease.OutCirc);
        yield return 0.65f;
        // Over the victim for the dive, the chair still drawn in front of him.
        Me.InFrontOf(Foe);
        ChairAboveHim(chair);
        chair?.MoveLocalYTo(0.3f, over: 0.65f).Eased(Ease.InCirc);
        yield return 0.35f;
        var size = ShadowSize;
        ScaleShadow(Unit, size / 1.5f, alpha: 0.4f, over: 0.15f);
        yield return 0.4f;

        Stage.Effect("SkillsVFX/SlamVFX", at: Foe).Shake(CameraShakeIntensity.intense, 0.4f);
        if (ChairRingsOnLanding)
            OnChairHitSFX();
        Foe.GimmickHit(1.75f * Me.RollDamage(), by: Me);
        if (Dice.Value < (64 - Foe.Unit.UnitData.sturdiness.Value) / 100)
            Foe.Inflict(CommonStatus.Fatigue, turns: 3, by: Me);
        yield return 0.2f;
        ScaleShadow(Unit, new Vector2(size.X / 1.75f, size.Y / 1.7f), alpha: 0.35f, over: 0.2f);
        yield return 0.4f;
        ScaleShadow(Unit, size, alpha: 0.6f, over: 0.17f);
        yield return ShadowSettles;
        if (StandsAfterTheDive)
            Me.Play(Animator.Idle);
        Stage.Strike(chair);
        yield return AfterTheChair;
        Me.Turn();
        Stage.ResetCamera();
        yield return Me.WalkHome();
        Stage.Undim();
        yield return AfterHome;
    }
}
