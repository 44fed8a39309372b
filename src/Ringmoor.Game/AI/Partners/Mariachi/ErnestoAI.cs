namespace Ringmoor.Game.AI;

/// <summary>
/// Ernesto, guitarist and leader of the mariachi trio beside Miguel's drums and Travis's trumpet. He strikes with his
/// guitar, answers a blow with a strum that reaches the whole party, and owns what the three share: their song together,
/// "Si Nos Dejan", and the revival that raises them all once the last of them has fallen.
/// </summary>
public sealed class ErnestoAI : MariachiScript<MiguelAI, TravisAI>, ITrioRevival
{
    private const string Banner = "Si Nos Dejan";
    private const string SecondBanner = "Si Nos Dejan de Nuevo";

    /// <summary>The strike's approach: how far short of the target he stops, and in what time.</summary>
    private const float StrikeGap = 0.4f,
        StrikeApproach = 0.6f;

    /// <summary>The extra shadows of his fall, his hat's and his guitar's, which the revival puts away.</summary>
    public SceneObject? headShadow,
        guitarShadow;

    /// <summary>What he wears once risen, shown by the revival.</summary>
    public SceneObject? risenLook;

    /// <summary>The trio has risen; the song takes its second form and nobody rises again.</summary>
    public bool isPhaseTwo;

    /// <summary>Set from the start of the revival until its closing wait is over.</summary>
    public bool performingDeathcounter;

    /// <summary>Set from the start of the revival until the turns are rebuilt; the battle gives no verdict meanwhile.</summary>
    public bool isMariachiPhaseTwo;

    private readonly Queue<BaseBattleUnitHolder> _playerQueue = [];
    private bool _isDoingApoyando,
        _isDoingSiNosDejan;

    /// <summary>Damage of each strum that the guitar's clip lands outside Apoyando: only while the song plays.</summary>
    private float _dealDamage;

    /// <summary>The turn order as the fight began, from which the revival rebuilds it.</summary>
    private List<BaseBattleUnitHolder> initialQueue = [];

    public bool HoldsTheVerdict => isMariachiPhaseTwo;
    public bool IsRising => performingDeathcounter;

    protected override ErnestoAI? Leader => this;
    private MiguelAI? Miguel => Partner;
    private TravisAI? Travis => SecondPartner;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.Appoyando, Apoyando),
            TrioMove,
            Plain("MusicAppreciation", MusicAppreciation),
            Plain("Revival", () => StartPhase2(Unit)),
        ];

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(NoteTheTurnOrder());
    }

    private IEnumerable<Wait> NoteTheTurnOrder()
    {
        yield return Wait.Until(() => ActivePlayerButtons.Instance.Exists() && Battle._battleOrder.Count > 0);
        initialQueue = [.. Battle._battleOrder];
    }

    // The editor's trials.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestAppoyando() => TestOnAnyone(nameof(SkillID.Appoyando));

    public void TestDoSiNosDeJan() => TestOnAnyone(SongName);

    protected override Move? Choose()
    {
        if (SongAtThreshold() is { } song)
            return song;
        if (Unit.hitByLastTurn is not null && !Unit.areGimmicksBlocked)
            return Moves[1];
        return Moves[0];
    }

    // The guitar's clip events.

    /// <summary>The strike lands: the "Attack" clip calls this once.</summary>
    public void DoBasicAttackDamage()
    {
        if (Target is null)
            return;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
    }

    /// <summary>
    /// A strum lands. In Apoyando each strum reaches the next party member still waiting for his; in the song each strum
    /// hits the song's target for a flat amount.
    /// </summary>
    public void DoDamage()
    {
        if (_isDoingApoyando)
        {
            if (!_playerQueue.TryDequeue(out var member))
                return;
            Above(member, "SkillsVFX/MusicHitVFX");
            Cast(member).GimmickHit(0.5f * Me.RollDamage(), by: Me);
            Stage.Shake(CameraShakeIntensity.weak, 0.2f);
        }
        else if (_dealDamage > 0 && Target is { } target)
        {
            Above(target, "SkillsVFX/MusicHitVFX");
            target.TakeDamage(_dealDamage, DamageType.None, Unit, isGimmickDamage: true, doesPlayHurtAnimation: true);
        }
    }

    public void InstrumentHitSFX() => PlayOneInCombat(instrumentHitSfx);

    public void InstrumentPlaySFX()
    {
        if (!_isDoingSiNosDejan)
            PlayOneInCombat(instrumentPlaySfx);
    }

    /// <summary>His fall: his body's shadow, then his hat's and his guitar's, each from its own frame of the clip.</summary>
    public void DeathShadow(int part)
    {
        switch (part)
        {
            case 0 when Unit.UnitShadow is { } shadow:
                shadow.MoveLocalTo(new(0.08f, 0.03f), over: 0.3f);
                ShadowUtils.ShadowScaleAndVisibility(shadow, 1.6f, 1.08f, 0.6f, 0.3f);
                break;
            case 1:
                Spread(headShadow, new(0.47f, 0), new(2.47f, 1.5f), over: 1.25f);
                break;
            case 2:
                Spread(guitarShadow, new(-0.3f, 0.02f), new(1.7f, 0.8f), over: 0.4f);
                break;
        }
    }

    private static void Spread(SceneObject? shadow, Vector2 to, Vector2 size, float over)
    {
        if (shadow is null)
            return;
        shadow.SetActive(true);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadow.Scale.X, shadow.Scale.Y, 0.6f, 0.5f);
        shadow.MoveLocalTo(to, over);
        shadow.ScaleTo(size, over);
    }

    // Moves.

    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Wait.For(WalkUp(StrikeGap, over: StrikeApproach, crossAt: 0.3f, settle: 0.3f));
        Me.Play("Attack");
        SFXHandler.PlaySoundFXCombat(Unit.attackSFX.RandomOrDefault(), 1.3f);
        yield return 0.6f;
        yield return Knockback();
        yield return 0.5f;
        Stage.ResetCamera();
        // Brought down by a counter, he stays where he fell.
        if (Unit.CurrentHealthPercentage > 0)
        {
            Me.Turn();
            yield return Me.WalkHome();
        }
        yield return 0.4f;
    }

    /// <summary>Apoyando: one long strum, and every party member standing takes a note of it in turn.</summary>
    private IEnumerable<Wait> Apoyando()
    {
        Stage.Dim().Zoom(1.5f, over: 1);
        _isDoingApoyando = true;
        _playerQueue.Clear();
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            _playerQueue.Enqueue(member);
        StartPlaying();
        // A counter that cuts the strum short ends the wait for the notes it did not play.
        yield return Wait.While(() => _playerQueue.Count > 0 && Unit.Anim.IsIn("StrumBegin"));
        yield return Wait.For(PutDownInstrument());
        _isDoingApoyando = false;
    }

    protected override (string Start, string Stop) Instrument => ("StrumBegin", "StrumStop");

    /// <summary>
    /// The trio's song as the one move of the three: the banner, Miguel and Travis sent to the back of the turn order,
    /// and the song in the form of its phase. The song's own stage is tidied however it ends.
    /// </summary>
    public IEnumerable<Wait> DoSiNosDeJan()
    {
        BaseBattleUnitHolder[] partners = [.. TrioPartnerUnits];
        return Lead(partners, Staged(isPhaseTwo ? SiNosDejanDeNuevo : SiNosDejan), isPhaseTwo ? SecondBanner : Banner);
    }

    private IEnumerable<Wait> SiNosDejan() => Song(secondTime: false);

    private IEnumerable<Wait> SiNosDejanDeNuevo() => Song(secondTime: true);

    private IEnumerable<Wait> Song(bool secondTime)
    {
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        var target = Foe;
        _isDoingSiNosDejan = true;
        if (Travis is { } travis)
            travis.StartRoutine(travis.SiNosDejan());
        if (Miguel is { } miguel)
            miguel.StartRoutine(miguel.SiNosDejan());
        Find<AudioSource>()?.Play();
        if (secondTime)
            Unit.SortingOrderRemember();
        Me.Face(target);
        yield return Me.Walk(target.At(-0.9f, 0), over: 0.5f);

        Me.Face(target);
        StartPlaying();
        if (secondTime)
            target.HoldUp();
        yield return secondTime ? 1.4f : 0.3f;

        _dealDamage = 15;
        if (!secondTime)
            PlayOne(instrumentPlaySfxShort);
        yield return secondTime ? 4f : 3f;

        StopPlaying();
        if (secondTime)
            Finale(target);
        yield return 1f;

        _dealDamage = 0;
        Travis?.StopPlaying();
        Miguel?.StopPlaying();
        Me.Turn();
        yield return Me.WalkHome();
        _isDoingSiNosDejan = false;
        yield return 1f;
        Find<AudioSource>()?.Stop();
    }

    /// <summary>The second song's end: a target it brought down lies down at last, and another party member melts.</summary>
    private void Finale(Actor target)
    {
        target.Unit.is0HPAnimAvailable = true;
        if (target.Unit.IsDead)
        {
            target.Play("Death");
            target.Unit.SetZeroHPShadow("Death");
            target.Unit.SetHalfAlphaValueOnDeath();
        }
        if (AnyPartyMember() is { } melted)
            melted.AddStatus(CommonStatus.Melted(melted), Travis?.Unit, 3, 1);
    }

    /// <summary>A swing of the guitar that lands through the strum's clip, for his full damage.</summary>
    private IEnumerable<Wait> MusicAppreciation()
    {
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        yield return Me.Walk(Foe.At(-0.4f, 0), over: 0.5f);
        Me.InFrontOf(Foe);
        _dealDamage = Me.RollDamage();
        Me.Play("Swing");
        yield return 1.5f;
        _dealDamage = 0;
        Me.Turn();
        yield return Me.WalkHome();
    }

    // The revival.

    /// <summary>
    /// The trio rises: a glow, new stats for all three, the partners back at their places, the song in its second form, and
    /// the turn order rebuilt a little later. It plays as the last gasp of whichever member fell last.
    /// </summary>
    public IEnumerable<Wait> StartPhase2(BaseBattleUnitHolder fallen)
    {
        performingDeathcounter = true;
        isPhaseTwo = isMariachiPhaseTwo = true;
        yield return 2.2f;

        SFXHandler.PlaySoundFXCombat(Sfx.revive, 1.5f);
        VFXHandler.CreateEffect(VFXType.MariachiRevivedEffect, Vector2.Zero, destructionTime: 5);
        yield return Wait.For(ChangeStatsForPhase2());
        if (Travis is { } travis)
            yield return Wait.For(travis.ChangeStatsForPhase2());
        if (Miguel is { } miguel)
            yield return Wait.For(miguel.ChangeStatsForPhase2());
        foreach (var partner in TrioPartnerUnits)
            partner.StartRoutine(partner.MoveToInitialPosition(0.5f, true, true, false, true));
        yield return 1.25f;
        yield return 0.52f;

        yield return Wait.For(DoSiNosDeJan());
        yield return 0.2f;
        StartRoutine(Phase2EndWait());
    }

    private IEnumerable<Wait> ChangeStatsForPhase2()
    {
        RiseWith(heal: 300);
        risenLook?.SetActive(true);
        headShadow?.SetActive(false);
        guitarShadow?.SetActive(false);
        Unit.ResetShadow(true);
        yield return 0.2f;
    }

    private IEnumerable<Wait> Phase2EndWait()
    {
        yield return 2.5f;
        isMariachiPhaseTwo = false;
        ResetTurnSequence();
        yield return 0.52f;
        performingDeathcounter = false;
    }

    /// <summary>
    /// The turn order as the fight began, starting after the unit whose turn it is; those down for good are left out.
    /// </summary>
    public void ResetTurnSequence()
    {
        var split = initialQueue.IndexOf(Battle.CurrentTurnUnit) + 1;
        if (split == 0)
            split = initialQueue.Count;
        List<BaseBattleUnitHolder> order = [];
        foreach (var unit in initialQueue.Skip(split).Concat(initialQueue.Take(split)))
            if (unit.Exists() && !unit.IsDead && !order.Contains(unit))
                order.Add(unit);
        Battle.Requeue(order);
        Battle.AllUnits = order;
        // The rise healed them up from the floor, which noted them as revived: they are back in the turns now.
        Battle.revivedUnits.RemoveAll(order.Contains);
    }
}
