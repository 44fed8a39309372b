namespace Ringmoor.Game.AI;

/// <summary>
/// Travis, trumpeter of the mariachi trio: he swings his trumpet at a party member, and once hit he blows a note that drains
/// the whole party's hype.
/// </summary>
public sealed class TravisAI : MariachiAccompanist<MiguelAI>
{
    private bool _isDoingBrassSass;

    /// <summary>His strike draws its own target, so the turn does not pass for want of one.</summary>
    protected override bool PassesWithoutTarget => false;

    protected override bool FadesWhenLettingGo => true;

    public override IReadOnlyList<Move> Moves =>
        [Plain("HighNote", HighNote), Skill(SkillID.BrassSass, BrassSass), TrioMove];

    public override IReadOnlyList<Move> Unchosen => [ClipEvent("TrumpetSwing", TrumpetSwing)];

    protected override Move? Choose()
    {
        if (SongAtThreshold() is { } song)
            return song;
        if (Unit.hitByLastTurn is not null && !Unit.areGimmicksBlocked)
            return Moves[1];
        // High Note aims at whom it draws itself; with nobody there the turn passes on.
        Target = AnyPartyMember();
        return Target is null ? null : Moves[0];
    }

    // The editor's trials.

    public void TestHighNote() => TestOnAnyone("HighNote");

    public void TestBrassSass() => TestOnAnyone(nameof(SkillID.BrassSass));

    /// <summary>The trio's song led by Ernesto, started from the trumpet's side.</summary>
    public void TestDoSiNosDeJan() => TestOnAnyone(SongName);

    /// <summary>The revival as the trio's last gasp would stage it: he falls, and his counter plays Ernesto's rising.</summary>
    public void TestPhase2OnDeath()
    {
        Unit.Anim.Play("Death");
        if (Leader is { } ernesto)
            Unit.PlayCounterAnimationNoName(ernesto.StartPhase2(Unit), 0);
    }

    // The trumpet's clip events.

    /// <summary>A blast of the trumpet's clip: while Brass Sass plays, every party member standing loses hype for a while.</summary>
    public void DoTrumpetPlay()
    {
        if (!_isDoingBrassSass)
            return;
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
        {
            Above(member, "SkillsVFX/BrassSassVFX");
            member.AddStatus(CommonStatus.HypeDrain(member), Unit, 3, 1);
        }
    }

    /// <summary>
    /// High Note's hit by itself, on his target and without the knockback. His swing's clip leaves it out: High Note lands
    /// its own hit.
    /// </summary>
    public void TrumpetSwing()
    {
        if (Target is null)
            return;
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
    }

    public void InstrumentHitSFX()
    {
        if (!_isDoingSiNosDejan)
            PlayOne(instrumentHitSfx);
    }

    // Moves.

    /// <summary>High Note: a swing of the trumpet that can be dodged, and a knockback.</summary>
    private IEnumerable<Wait> HighNote()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Target ??= AnyPartyMember();
        if (Target is null)
            yield break;
        yield return Me.Walk(Foe.At(-0.4f, 0), over: 0.5f, gait: "EWalk");
        yield return Wait.For(
            LandBlow(landsAfter: 0.9f, dodgeable: true, CameraShakeIntensity.mild, clip: "TrumpetSwing", sparkAfter: 0)
        );
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 1f;
    }

    /// <summary>Brass Sass: one long note, whose blast drains the party's hype.</summary>
    private IEnumerable<Wait> BrassSass()
    {
        _isDoingBrassSass = true;
        Stage.Dim().Zoom(1.1f, over: 0.5f);
        StartPlaying();
        Stage.Effect("SkillsVFX/DetentionVFX", at: Me).Sound(Sfx.sicilianDefense);
        yield return 0.9f;
        yield return Wait.For(PutDownInstrument());
        _isDoingBrassSass = false;
    }

    protected override (string Start, string Stop) Instrument => ("TrumpetPlay", "TrumpetStop");

    /// <summary>His trumpet under the trio's song, until Ernesto stops it.</summary>
    public IEnumerable<Wait> SiNosDejan()
    {
        _isDoingSiNosDejan = true;
        StartPlaying();
        Above(Unit, "SkillsVFX/MusicalNotesVFX");
        yield return Wait.Until(() => StoppedPlaying);
        _isDoingSiNosDejan = false;
        _hasDoneSiNosDejan = true;
    }

    public IEnumerable<Wait> ChangeStatsForPhase2()
    {
        RiseWith(heal: 200, dedavo: 7, luck: 4);
        yield return 0.2f;
    }
}
