namespace Ringmoor.Game.AI;

/// <summary>
/// Toyland Donna fights from her place with flasks: a green one that splashes the whole party and leaves it caustic,
/// and while anyone standing still is, a plain acid flask at one target. Her first turn is always the green one.
/// </summary>
public sealed class ToylandDonnaAI : TurnScript
{
    SceneObject? shadow;

    public override IReadOnlyList<Move> Moves =>
        [Plain("AcidAttack", AcidAttack), Skill(SkillID.CausticPersonality, CausticPersonality)];

    protected override void OnWake() => shadow = ShadowUtils.GetShadow(Owner);

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.unitTurnCounter == 1 && !blocked)
            return Moves[1];
        if (AnyoneStillCaustic || blocked)
            return Moves[0];
        return Moves[1];
    }

    public void TestAcidAttack() => TestByItself(AcidAttack);

    public void TestCausticPersonality() => TestByItself(CausticPersonality);

    static bool AnyoneStillCaustic =>
        Battle.playableUnits.AliveBattleUnits.Any(member => member.HasStatus(StatusAilmentType.CausticPersonal));

    public void DeathShadow()
    {
        if (shadow is null)
            return;
        shadow.MoveLocalTo(new Vector2(0.3f, 0.01f), over: 0.58f);
        shadow.ScaleTo(new Vector2(2.87f, 1), over: 0.58f);
    }

    /// <summary>A flask of the unit's own, thrown in an arc at the target; it is gone after 1.1 s.</summary>
    SceneObject? Throw(string flask)
    {
        Stage.Sound(Sfx.throw2, 1.3f);
        if (Stage.Prop(Me, flask, Me.At(0.15f, 0.4f)) is not { } thrown)
            return null;
        StartRoutine(TransformUtilities.SinMovement(thrown, Foe.At(0, 0.25f)));
        StartRoutine(Remove(thrown));
        return thrown;
    }

    IEnumerable<Wait> Remove(SceneObject thrown)
    {
        yield return 1.1f;
        Stage.Strike(thrown);
    }

    IEnumerable<Wait> AcidAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.Play("AcidAttack");
        yield return 1.6f;
        Throw("PunkRock1Flask");
        yield return 1f;
        Foe.GimmickHit(Me.RollDamage(), by: Me, DamageType.Water);
        Stage.Effect("SkillsVFX/ExplosionRoundFireNoBG", at: Foe);
        SFXHandler.PlaySoundFXCombat(Sfx.fireDamage, 2);
        SFXHandler.PlaySoundFXCombat(Sfx.areYouReadyGlass, 0.4f);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f).ResetCamera();
        yield return 1.52f;
    }

    IEnumerable<Wait> CausticPersonality()
    {
        Open(over: 0.5f);
        yield return 1f;
        Me.Play("CausticPersonality");
        yield return 1.6f;
        if (Throw("PunkRock1FlaskGreen") is { } flask)
            AnimationRoutineSystem.CameraZoomAndTrack(flask, 0.5f, 1.1f);
        Stage.Sound(Sfx.throwSlowMo, 2.3f).Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 1f;

        Stage.Sound(Sfx.waterProjectile, 1.3f).Zoom(1.1f, over: 0.5f, on: Foe);
        // The standing members are counted once, so one that the splash floors is still left caustic.
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var splashed = Cast(member);
            splashed.GimmickHit(0.15f * Me.RollDamage(), by: Me);
            splashed.Inflict(target => CommonStatus.CausticPersonal(target, Unit), turns: 5, by: Me);
        }
        Stage.Flash(new Color(0, 1, 0, 1), over: 0.4f);
        Stage.Effect("SkillsVFX/ExplosionRoundFire", at: Foe).Effect("SkillsVFX/GreenFireImpact", at: Foe);
        Stage.Sound(Sfx.areYouReadyGlass, 0.4f).Shake(CameraShakeIntensity.intense, 0.2f);
        yield return 1f;
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1.52f;
    }
}
