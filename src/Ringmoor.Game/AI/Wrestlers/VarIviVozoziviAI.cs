namespace Ringmoor.Game.AI;

/// <summary>
/// Rad Cod as a foe, in the outpost's ring: each stint in the ring opens with Gill Shocker, a gimmick that hit him is
/// paid back with Sap the Zap, and otherwise he strikes twice, now and then tagging out to a partner who waits.
/// </summary>
public sealed class VarIviVozoziviAI : VarIviMoves
{
    /// <summary>A roll under this strikes; above it, with a partner waiting, the tag may come.</summary>
    public const float StrikeChance = 0.85f;

    /// <summary>The chance of the tag, once the strike's roll has passed it by.</summary>
    public const float TagChance = 0.35f;

    public VarIviVozoziviAI() => pinWait = PinWait.Poll;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.GillShocker, GillShocker),
            Skill(SkillID.SapTheZap, SaptheZap),
            Skill(SkillID.Tag, Tag),
        ];

    /// <summary>His clips leave the strike's blows to its routine; a clip that called this would land one more.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent(nameof(DoBasicAttackDamage), DoBasicAttackDamage)];

    protected override Move? Choose()
    {
        if (Target is null)
            return WithoutTarget() is { } tag ? Tagging(tag) : null;
        if ((Unit.unitTurnCounter == 1 || !Unit.IsTaggedIn) && !Unit.areGimmicksBlocked)
        {
            Unit.IsTaggedIn = true;
            return Moves[1];
        }
        if (Unit.hitByGimmickLastTurn is { } hitter && !Unit.areGimmicksBlocked)
        {
            Target = hitter;
            return Moves[2];
        }
        if (Dice.Value < StrikeChance || Battle.playableUnits.AliveBattleUnits.Length == 1)
            return Moves[0];
        return PartnerWaits && Dice.Value < TagChance && IsTagMatch ? Tagging(TagMove) : Moves[0];
    }

    protected override Move TagMove => Moves[3];

    private Move Tagging(Move tag)
    {
        Unit.IsTaggedIn = false;
        return tag;
    }

    /// <summary>The counter of his template: Sap the Zap at whoever is there.</summary>
    public void CounterSaptheZap(int id) => Unit.PlayCounterAnimation(Staged(SaptheZap), id);

    // The editor's trials.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestGillShocker() => TestOnAnyone(nameof(SkillID.GillShocker));

    public void TestSaptheZap() => TestOnAnyone(nameof(SkillID.SapTheZap));

    /// <summary>A hit that sucks the victim's action points out and into him.</summary>
    private IEnumerable<Wait> SaptheZap()
    {
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        Unit.SortingOrderRemember();
        Open(over: 0.5f, magnification: 1.5f);
        Me.InFrontOf(Foe).Walk(Foe.Unit.SpriteEdge(Direction.Left) + new Vector2(-0.5f, 0.1f), over: 0.5f);
        yield return 0.5f;
        Me.Play("PurpleStrike");
        Stage.Effect("SkillsVFX/GrandSlammeVFX", at: Me.At(0, 0.4f));
        yield return 1.4f;

        var drain = 0.25f * Me.RollDamage();
        Foe.GimmickHit(drain, by: Me);
        var suction = Suction();
        CameraShake.Instance?.ShakeCamera(0.5f, 0.25f);
        Stage
            .Effect("SkillsVFX/LightningStrikeCombatDown", at: Foe)
            .Effect("SkillsVFX/PurpleElectricHitIntenseVFX", at: Foe.At(0, 0.3f))
            .Effect("SkillsVFX/SapTheZapShockImpactVFX", at: Foe);
        Foe.Unit.DrainAP(drain);
        yield return 2f;

        Stage.Sound(Sfx.sapTheZap);
        if (suction.Exists())
        {
            suction!.SetParent(Owner);
            suction.MoveTo(Me.At(0, 0.2f), over: 0.2f);
        }
        yield return 1f;
        Unit.ReplenishAP(0.25f * Me.RollDamage());
        yield return 1.5f;

        Me.Turn();
        yield return Me.WalkHome();
        Unit.SortingOrderRestore();
        Stage.Undim();
        Stage.ResetCamera();
    }

    /// <summary>The swirl that draws the power out of the victim, drawn in front of the fighters.</summary>
    private SceneObject? Suction()
    {
        var suction = VFXHandler.CreateEffect(VFXType.SuctionVFX, Foe.At(0, 0.2f), 3.2f, parent: Foe.Owner);
        foreach (var particles in suction?.FindAllInChildren<ParticleSystem>() ?? [])
            (particles.SortingLayer, particles.SortingOrder) = (SortingLayer.ObjectsFront, 10);
        return suction;
    }

    private IEnumerable<Wait> Tag() => TagOut(() => SFXHandler.PlaySoundFX(Sfx.switchOut));
}
