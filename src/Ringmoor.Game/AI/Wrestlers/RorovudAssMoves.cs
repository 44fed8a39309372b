namespace Ringmoor.Game.AI;

/// <summary>
/// The moves of Rorovud Ass, the donkey wrestler, as a foe: a kick, Donkey Slaming (he lifts his victim and throws it
/// down for twice his damage, which his throw's clip lands) and, once a fight, Lucky Shoe, which patches up his whole
/// side. His scripts differ in when they choose each and in a few beats that they override here.
/// </summary>
public abstract class RorovudAssMoves : WrestlerScript
{
    public AudioClip? _donkeyLucky,
        _frontHovesTouchGround,
        _footHovesWoosh;

    /// <summary>Set once Lucky Shoe has run: it is not chosen again this fight.</summary>
    public bool isLuckyUsed;

    public override IReadOnlyList<Move> Moves =>
        [Plain("Kick", Kick), Skill(SkillID.DonkeySlaming, Slam), Skill(SkillID.LuckyShoe, Lucky)];

    public override IReadOnlyList<Move> Unchosen => [ClipEvent("LuckyBuff", LuckyBuff)];

    // The editor's trials.

    public void TestKick() => TestOnAnyone("Kick");

    public void TestLuckyShoe() => TestOnAnyone(nameof(SkillID.LuckyShoe));

    protected Move KickMove => Moves[0];
    protected Move SlamMove => Moves[1];
    protected Move LuckyMove => Moves[2];

    /// <summary>Lucky Shoe is his when he is half beaten, has not used it, and may use gimmicks.</summary>
    protected bool WantsLuckyShoe => Unit.CurrentHealthPercentage < 0.5f && !isLuckyUsed && !Unit.areGimmicksBlocked;

    /// <summary>Seconds of the walk up to a kick, and of the pause once he stands in front of the target.</summary>
    protected virtual (float Approach, float Settle) KickPace => (0.5f, 0.1f);

    /// <summary>A sound of his hooves.</summary>
    protected virtual void Hoof(AudioClip? clip) => SFXHandler.PlaySoundFXCombat(clip);

    /// <summary>The lucky horseshoe's jingle.</summary>
    protected virtual void Jingle() => SFXHandler.PlaySoundFXCombat(_donkeyLucky);

    /// <summary>Donkey Slaming's way up to its victim; he ends beneath it.</summary>
    protected virtual IEnumerable<Wait> SlamApproach()
    {
        Stage.Dim();
        Me.Behind(Foe);
        yield return Wait.For(Unit.MoveTo(Foe.Position));
        Stage.Zoom(1.5f, over: 0.5f, on: Foe);
    }

    /// <summary>What follows the throw, before the crack at the victim's feet.</summary>
    protected virtual void AfterThrow() { }

    /// <summary>Whether the throw's landing thuds.</summary>
    protected virtual bool ThrowThuds => true;

    IEnumerable<Wait> Kick()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        var (approach, settle) = KickPace;
        Me.Play("Walk");
        Unit.SortingOrderRemember();
        Me.Slide(Foe.At(-0.3f, 0), over: approach);
        yield return 0.4f;
        Me.InFrontOf(Foe);
        yield return settle;
        Stage.Sound(Unit.attackSFX.RandomOrDefault());
        Me.Play("Kick");
        yield return 0.57f;
        Foe.GimmickHit(0.5f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return Wait.For(KnockbackAndWalkHome());
        Unit.SortingOrderRestore();
    }

    IEnumerable<Wait> Slam()
    {
        Unit.SortingOrderRemember();
        yield return Wait.For(SlamApproach());
        var shockwave = VFXHandler.CreateEffect(VFXType.ShockWaveVFX, Me.Position);
        if (shockwave is not null)
        {
            Stage.Keep(shockwave);
            foreach (var part in shockwave.FindAllInChildren<Renderer>())
                part.SortingLayer = SortingLayer.ObjectsFront;
        }
        Foe.Play("Struggling");
        StartRoutine(HorseShoe(Foe.Unit));
        Me.Play("Throw");
        Stage.Pulse(0.3f, after: 1.5f, over: 0.1f, hold: 0.3f);
        yield return 2f;
        AfterThrow();
        Stage.Effect("SkillsVFX/CrackVFXRed", at: Foe).Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.5f;
        Stage.ResetCamera();
        Me.Turn();
        yield return Me.WalkHome();
        Stage.Strike(shockwave);
        Unit.SortingOrderRestore();
        Stage.Undim();
    }

    /// <summary>A second into the slam a lucky horseshoe shines over the victim.</summary>
    static IEnumerable<Wait> HorseShoe(BaseBattleUnitHolder victim)
    {
        yield return 1f;
        if (!victim.Exists())
            yield break;
        var shoe = VFXHandler.CreateEffect(
            VFXType.HorseShoeVFX,
            victim.Position,
            destructionTime: 1.5f,
            parent: victim.Owner
        );
        if (shoe?.Find<SpriteRenderer>() is { } sprite)
            sprite.SortingLayer = SortingLayer.ObjectsFront;
    }

    IEnumerable<Wait> Lucky()
    {
        Open(over: 0.5f, magnification: 1.5f).Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f);
        Jingle();
        Me.Play("Special");
        yield return 1f;
        LuckyBuff();
        Stage.ResetCamera();
        Stage.Undim();
        isLuckyUsed = true;
        yield return 0.5f;
    }

    // Clip events.

    /// <summary>His front hooves land: the victim takes his full damage.</summary>
    public void DoDamage()
    {
        Hoof(_frontHovesTouchGround);
        if (Target is not null)
            Foe.DodgeableHit(Me.RollDamage(), by: Me);
    }

    public void PlayFootHovesWooshSFX() => Hoof(_footHovesWoosh);

    /// <summary>He lifts the victim off its feet.</summary>
    public void Pick()
    {
        if (Target is not null)
            Foe.Owner.MoveTo(Foe.At(0, 0.35f), over: 0.66f);
    }

    /// <summary>He throws the victim down onto its place in the ring, for twice his damage.</summary>
    public void Throw() => StartRoutine(ThrowAnim());

    IEnumerable<Wait> ThrowAnim()
    {
        if (Target is not { } victim)
            yield break;
        yield return Wait.For(TransformUtilities.SinMovementLocal(victim.Owner, Vector2.Zero, height: 1, speed: 1.5f));
        victim.TakeDamage(2 * Unit.BaseDamage, DamageType.None, Unit, isGimmickDamage: true);
        if (ThrowThuds)
            SFXHandler.PlaySoundFXCombat(Sfx.bodySlam);
    }

    /// <summary>His fall: only the death clip moves his shadow.</summary>
    public void ShadowAnimations(string animationName)
    {
        if (animationName != "Death" || Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalXTo(0.01f, over: 0.125f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 1.7f, 0.8f, 0.6f, 0.125f);
    }

    /// <summary>Lucky Shoe's heal by itself: every foe still standing gets a third of its health back.</summary>
    public void LuckyBuff()
    {
        foreach (var foe in Battle.enemyUnits.AliveBattleUnits.ToList())
            foe.ReplenishHP(foe.MaxHealth * 0.33f);
    }
}
