namespace Ringmoor.Game.AI;

/// <summary>
/// What the three of the mariachi trio share: their song together at the two thresholds of their health, each threshold
/// sung once for the whole trio, and the last gasp that raises them all again when the last of them falls. Ernesto owns the
/// song and the revival; each member can start them.
/// </summary>
public abstract class MariachiScript<TPartner, TSecond> : PartnerScript<TPartner, TSecond>, IMariachi, ITrioSong
    where TPartner : TurnScript, IMariachi
    where TSecond : TurnScript, IMariachi
{
    /// <summary>This member started the song below a fifth, or below half, of the trio's health; read by the other two.</summary>
    public bool _hasDoneSiNosDejanAt20percentHP,
        _hasDoneSiNosDejanAt50percentHP;

    public AudioClip[] instrumentPlaySfx = [],
        instrumentPlaySfxShort = [],
        instrumentHitSfx = [];

    /// <summary>Where the member's shadow spreads as it falls: its death clip calls <see cref="DeathShadow"/>.</summary>
    public ShadowPose? fallenShadow;

    /// <summary>The member looks for the other two over the whole ring, standing or not, as the fight starts.</summary>
    protected override PartnerSearch Search => PartnerSearch.WholeRing;

    /// <summary>The trio's leader, who owns the song and the revival; none when he is not in this fight.</summary>
    protected abstract ErnestoAI? Leader { get; }

    public bool SangAtAFifth => _hasDoneSiNosDejanAt20percentHP;
    public bool SangAtHalf => _hasDoneSiNosDejanAt50percentHP;

    /// <summary>The other two members; one who is not in this fight is null, and fails every test of the song.</summary>
    private IEnumerable<IMariachi?> Others => [Partner, SecondPartner];

    /// <summary>The trio's song, as a move of this member: Ernesto leads it whoever starts it.</summary>
    protected Move TrioMove => Plain(SongName, () => Leader?.DoSiNosDeJan() ?? []);

    protected const string SongName = "SiNosDejan";

    /// <summary>
    /// The song, when every member is under the threshold and none has sung it there yet. The lower threshold is tried
    /// first, and only the member who starts it is marked.
    /// </summary>
    protected Move? SongAtThreshold()
    {
        if (MaySing(0.2f, member => member.SangAtAFifth))
        {
            _hasDoneSiNosDejanAt20percentHP = true;
            return TrioMove;
        }
        if (MaySing(0.5f, member => member.SangAtHalf))
        {
            _hasDoneSiNosDejanAt50percentHP = true;
            return TrioMove;
        }
        return null;
    }

    public void HealedTo(float healthShare)
    {
        if (healthShare <= 0.2f)
            return;
        _hasDoneSiNosDejanAt20percentHP = false;
        if (healthShare > 0.5f)
            _hasDoneSiNosDejanAt50percentHP = false;
    }

    private bool MaySing(float below, Func<IMariachi, bool> sang) =>
        Unit.CurrentHealthPercentage < below
        && !sang(this)
        && Others.All(other =>
            other is { Unit.IsDead: false } && other.Unit.CurrentHealthPercentage < below && !sang(other)
        )
        && !Unit.areGimmicksBlocked;

    /// <summary>
    /// The member's last gasp, bound to its death counter: the last of the three to fall raises them all, once; any other
    /// lets the fight go on at once.
    /// </summary>
    public void OnDeathCounter(int id)
    {
        if (Unit.CurrentHealth <= 0)
            Unit.Anim.Play("Death");
        if (Leader is { } leader && !leader.isPhaseTwo && Others.All(other => other is { Unit.IsDead: true }))
        {
            Unit.PlayCounterAnimationNoName(leader.StartPhase2(Unit), id);
            return;
        }
        // The counter ends with nothing staged; the sprite fades as the member lies there.
        if (FadesWhenLettingGo || Unit.CurrentHealth <= 0)
            Unit.SetHalfAlphaValueOnDeath();
    }

    /// <summary>Whether the last gasp fades the sprite even of a member still on his feet.</summary>
    protected virtual bool FadesWhenLettingGo => false;

    /// <summary>A last gasp only shows the fall unless it raises the trio.</summary>
    public override bool IsHarmlessCounter(int counterId) => true;

    public override void DeathShadow() => fallenShadow?.ApplyTo(Unit);

    /// <summary>His instrument in his clips: the state that starts it, and the flag that stops it at the end of its loop.</summary>
    protected abstract (string Start, string Stop) Instrument { get; }

    /// <summary>He takes up his instrument, its stop cleared.</summary>
    protected void StartPlaying()
    {
        Unit.Anim.SetFlag(Instrument.Stop, false);
        Unit.Anim.Play(Instrument.Start);
    }

    /// <summary>His instrument stops at the end of its loop.</summary>
    public void StopPlaying() => Unit.Anim.SetFlag(Instrument.Stop, true);

    /// <summary>The end of a member's solo: the instrument stops, and a second later the ring comes back.</summary>
    protected IEnumerable<Wait> PutDownInstrument()
    {
        StopPlaying();
        yield return 1f;
        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>Whether his instrument has been told to stop.</summary>
    protected bool StoppedPlaying => Unit.Anim.GetFlag(Instrument.Stop);

    /// <summary>The member's shadow fades to this opacity, keeping its size.</summary>
    public void ShadowVisibility(float alphaValue)
    {
        if (Unit.UnitShadow is { } shadow)
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadow.Scale.X, shadow.Scale.Y, alphaValue, 0.5f);
    }

    /// <summary>The second phase's stats: healed by so much, hitting for 55, and quicker.</summary>
    protected void RiseWith(float heal, float? dedavo = null, float? luck = null, float? gold = null)
    {
        Unit.ReplenishHP(heal, null, true, true, true);
        var record = ((EnemyBattleUnitHolder)Unit).EnemyUnitData;
        record.baseDamage = 55;
        record.speed.Reset(25);
        if (dedavo is { } sly)
            record.dedavo.Reset(sly);
        if (luck is { } lucky)
            record.luck.Reset(lucky);
        if (gold is { } coins)
            record.goldGiven = coins;
        Unit.Anim.Play(Animator.Idle);
        ShadowVisibility(0.6f);
    }

    protected static void PlayOne(AudioClip[] clips, float volume = 1) =>
        SFXHandler.PlaySoundFX(clips.RandomOrDefault(), volume);

    protected static void PlayOneInCombat(AudioClip[] clips, float volume = 1.3f) =>
        SFXHandler.PlaySoundFXCombat(clips.RandomOrDefault(), volume);

    protected static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;

    /// <summary>An effect that rides on a fighter, a little above its feet.</summary>
    protected static void Above(BaseBattleUnitHolder unit, string effect) =>
        Routines.SpawnVfxAsChild(effect, unit.Owner, unit.Position + new Vector2(0, 0.25f), 5);
}

/// <summary>A member of the mariachi trio as the other two read him: his unit and the thresholds he has sung at.</summary>
public interface IMariachi
{
    BaseBattleUnitHolder Unit { get; }
    bool SangAtAFifth { get; }
    bool SangAtHalf { get; }
}
