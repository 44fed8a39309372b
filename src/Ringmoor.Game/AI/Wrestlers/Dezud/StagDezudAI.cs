namespace Ringmoor.Game.AI;

/// <summary>
/// Stag Dezud across the ring from his own family: while the crowd is with him (hype above 25) he checks his victim into
/// the ropes with the Crosscheck Clothesline; once beaten below a third of his health he goes for Slash and Mash, once a
/// fight; otherwise he strikes twice. A hit may earn a Vov Seller, a taunt that loses him a point of hype.
/// </summary>
public sealed class StagDezudAI : WrestlerScript
{
    /// <summary>Above this much hype he goes for the ropes.</summary>
    public const float CrosscheckAbove = 25;

    /// <summary>Below this share of his health he goes for Slash and Mash.</summary>
    public const float SlashAndMashBelow = 0.33f;

    /// <summary>Slash and Mash's first blow, whatever his damage.</summary>
    public const float SlashFirstHit = 20;

    /// <summary>Where the ropes catch the victim of the clothesline.</summary>
    public static readonly Vector2 RopePoint = new(1.5f, -0.1f);

    /// <summary>Set once Slash and Mash has run to its end; it never comes again in the fight.</summary>
    public bool isSlashMashDone;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.CrossCheckClotheSline, CrosscheckClothesline),
            Skill(SkillID.SlashAndMash, SlashAndMash),
        ];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (OverMeterHandler.Instance is { } meter && meter.CurrentMeterValue > CrosscheckAbove && !blocked)
            return Moves[1];
        if (Unit.CurrentHealthPercentage < SlashAndMashBelow && !isSlashMashDone)
            return blocked ? Moves[0] : Moves[2];
        return Moves[0];
    }

    /// <summary>The counter of his template: the taunt, which hurts nobody.</summary>
    public void VovSellerCounter(int id) => Unit.PlayCounterAnimation(VovSeller(), id, false);

    public override bool IsHarmlessCounter(int counterId) => true;

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestVovSeller()
    {
        Target = AnyPartyMember();
        StartRoutine(Staged(VovSeller));
    }

    public void TestCrosscheckClothesline() => TestOnAnyone(nameof(SkillID.CrossCheckClotheSline));

    public void TestSlashAndMash() => TestOnAnyone(nameof(SkillID.SlashAndMash));

    /// <summary>Two blows, the second with a knockback; he never steps in front of his victim.</summary>
    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        yield return Me.Walk(Foe.At(-0.5f, 0), over: 0.6f);
        Me.Play("Attack");
        yield return 0.35f;

        Foe.GimmickHit(0.3f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.weak, 0.2f);
        yield return 1.65f;

        Stage.ResetCamera();
        Foe.GimmickHit(0.7f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.weak, 0.2f);
        yield return Wait.For(KnockbackAndWalkHome(beat: 1f));
        yield return 0.65f;
    }

    /// <summary>The way up to the victim of a gimmick, drawn in front of him, his own order remembered.</summary>
    Wait SkateUp(float gap)
    {
        Unit.SortingOrderRemember();
        Me.Walk(Foe.At(-gap, 0), over: 0.675f);
        Me.InFrontOf(Foe);
        return 0.675f;
    }

    /// <summary>Into the ropes on the far side, and back into a hockey check across the chest.</summary>
    IEnumerable<Wait> CrosscheckClothesline()
    {
        Open(over: 0.8f, magnification: 1.25f);
        var start = Foe.Position;
        yield return SkateUp(gap: 0.3f);

        Me.Play("CrosscheckClothsline");
        yield return 0.675f;

        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.2f);
        Foe.Play("Hurt").Slide(RopePoint, over: 1);
        yield return 1f;

        Foe.Play("Struggling");
        Stage.Zoom(1.25f, over: 0.8f, on: Foe);
        Stage.Ropes(backAndRight: true);
        Foe.Slide(Me.At(0.15f, 0), over: 1.25f);
        yield return 1f;

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.25f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Flash(Color.White, over: 0.2f)
            .Effect("SkillsVFX/IceHitVFX", at: Foe)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.75f;

        Foe.Slide(start, over: 0.05f);
        yield return Wait.For(Close());
        yield return 0.02f;
    }

    /// <summary>A stick to the ribs for a fixed twenty, a slash that lays the victim flat, and the mash into the mat.</summary>
    IEnumerable<Wait> SlashAndMash()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Foe);
        var start = Foe.Position;
        yield return SkateUp(gap: 0.5f);

        Me.Play("SlashAndSmash");
        yield return 1.2f;

        Foe.GimmickHit(SlashFirstHit, by: Me);
        Foe.Play("Hurt");
        Stage
            .Effect("SkillsVFX/BrinkSlamVFX", at: Foe)
            .Effect("SkillsVFX/StunnedStatus", Me.At(0, 0.2f), seconds: 3)
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Flash(Color.White, over: 0.2f);
        yield return 0.8f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe)
            .Effect("SkillsVFX/BrinkSlamVFX", at: Foe)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        if (Foe.Unit.UnitShadow is { } shadow)
        {
            shadow.SetParent(null);
            shadow.MoveTo(shadow.Position - new Vector2(0.2f, 0), over: 0.2f);
        }
        Foe.Owner.RotateTo(90, over: 0.2f);
        yield return 0.8f;

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.5f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Sound(Sfx.bodySlam2)
            .Flash(Color.White, over: 0.2f)
            .Effect("SkillsVFX/BrinkSlamVFX", at: Foe)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.5f;

        Stage.Undim();
        Stage.ResetCamera();
        Me.Turn();
        yield return 0.3f;

        yield return Me.WalkHome();
        Foe.Slide(start, over: 0.05f);
        Foe.Owner.RotateTo(0, over: 0.02f);
        isSlashMashDone = true;
        yield return 0.02f;

        Foe.Unit.ResetShadow(true);
    }

    /// <summary>He plays to the crowd, which boos him for it: a point of hype lost, and nobody hurt.</summary>
    IEnumerable<Wait> VovSeller()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        Me.Play("Taunt");
        yield return 1.5f;

        Stage.Effect("SkillsVFX/StagDezudTauntVFX", at: Me);
        yield return 2.5f;

        SFXHandler.PlaySoundFX(Sfx.crowdBooNew.ElementAtOrDefault(0), 1.5f);
        OverMeterHandler.Instance?.UpdateOverMeter(-1, false, false);
        Unit.ShowPopupText(LocalizationManager.Get("Hype") + " -1", -1, false);
        yield return 1.25f;

        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>His death clip's hook: a frame later his shadow spreads under him where he lies.</summary>
    public override void DeathShadow() => StartRoutine(SpreadDeathShadow());

    IEnumerable<Wait> SpreadDeathShadow()
    {
        yield return Wait.Frame;
        if (Unit.UnitShadow is not { Parent: not null } shadow)
            yield break;
        ShadowUtils.ShadowScaleAndVisibility(shadow, 2.5f, 1, 0.6f, 0.2f);
        shadow.MoveLocalTo(new Vector2(0.128f, 0.015f), 0.2f);
    }

    /// <summary>A clip's hook for the shadow of one of his poses: only his death has one.</summary>
    public void StagShadowAnimations(string animationName) => StartRoutine(ShadowFor(animationName));

    IEnumerable<Wait> ShadowFor(string animationName)
    {
        if (Unit.UnitShadow is not { Parent: not null } shadow)
            yield break;
        if (animationName != "Death")
        {
            Log.Error($"Shadow error: Animation name {animationName} does not exist from StagShadowAnimations.", this);
            yield return Wait.Frame;
            yield break;
        }
        shadow.MoveLocalTo(new Vector2(-0.07f, 0.01f), 0.21f);
        yield return 0.63f;
        shadow.MoveLocalTo(new Vector2(0.1f, 0), 0.31f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 3.9f, 1, 0.6f, 0.31f);
        yield return Wait.Frame;
    }
}
