namespace Ringmoor.Game.AI;

/// <summary>
/// The turn of either half of the Surge Dome's tag team, Tazzik and Murrox, who decide alike: with somebody of the party
/// badly hurt and the partner able, the pair's Ruduruzi Dovivi; when low on health, a healing scream for their side on
/// every other turn; otherwise a rope-rebound clothesline or a strike at even odds. The boss rush's pair tests its health
/// by share rather than by points, and heals and hits harder.
/// </summary>
public abstract class RuduruziScript<TPartner> : PartnerScript<TPartner>
    where TPartner : TurnScript
{
    /// <summary>The banner of the pair's combined move, the same whichever of them leads it.</summary>
    public const string Banner = "Ruduruzi Dovivi";

    /// <summary>A party member under this share of health sets the pair off on their combined move.</summary>
    public const float BadlyHurt = 0.4f;

    /// <summary>Below this health, in points, the ordinary pair scream; the boss rush's below a share of 0.33.</summary>
    public const float LowHealth = 1000,
        BossRushLowShare = 0.33f;

    /// <summary>What the scream gives each of their side: points, or a share of each one's maximum in the boss rush.</summary>
    public const float ScreamHeal = 250,
        BossRushScreamShare = 0.15f;

    /// <summary>The clothesline's damage as a multiple of base damage, ordinary and in the boss rush.</summary>
    public const float ClotheslineDamage = 1.35f,
        BossRushClotheslineDamage = 2.35f;

    /// <summary>The ropes that the clothesline runs to: the party's side, and the foes' side for a foe as target.</summary>
    public const float PartyRopes = 1.65f,
        FoeRopes = -1.6f;

    /// <summary>
    /// The ordinary pair's health, in points, below which they scream, and what a scream gives each of their side: the
    /// rule's own figures unless the template scales them to the fighters it is met with.
    /// </summary>
    public float lowHealth = LowHealth,
        screamHeal = ScreamHeal;

    /// <summary>The partner is whichever of that script the ring holds as the fight starts, standing or not.</summary>
    protected override PartnerSearch Search => PartnerSearch.WholeRing;

    /// <summary>The boss rush's form of the pair.</summary>
    protected abstract bool IsBossRush { get; }

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.Powerline, DoClothesline),
            Skill(SkillID.Scream, DoScream),
            Combined(Banner, () => PartnerUnits, Doomsday),
        ];

    /// <summary>Low enough on health to scream: by points in the ordinary pair, by share in the boss rush's.</summary>
    public bool IsLow => IsBossRush ? Unit.CurrentHealthPercentage < BossRushLowShare : Unit.CurrentHealth < lowHealth;

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (
            PartnerCanJoin
            && Battle.playableUnits.AliveBattleUnits.Any(member => member.CurrentHealthPercentage < BadlyHurt)
            && !blocked
        )
            return Moves[3];
        if (IsLow && Unit.unitTurnCounter % 2 == 0 && !blocked)
            return Moves[2];
        return Dice.Value < 0.5f && !blocked ? Moves[1] : Moves[0];
    }

    /// <summary>The pair's combined move, which Murrox's script stages whichever of them leads it.</summary>
    protected abstract IEnumerable<Wait> Doomsday();

    /// <summary>How the one or the other of the pair stages his strike and his clothesline.</summary>
    protected sealed record Staging(
        float Swing,
        bool UnmissableBlow,
        CameraShakeIntensity BlowShake,
        float BlowShakeFor,
        float AfterBlow,
        bool ResetsCameraAfterBlow,
        bool Cries,
        bool ZoomsOnTarget,
        float WalkUp,
        float Run,
        bool SlowsTime,
        float BeforeClothesline,
        float ClotheslineShake
    );

    protected abstract Staging Style { get; }

    /// <summary>What a clip's strike hook deals, as a share of base damage.</summary>
    protected abstract float ClipBlow { get; }

    /// <summary>The sounds of the scream, besides the roar itself.</summary>
    protected virtual void ScreamSounds() { }

    /// <summary>A clip's hook for the strike's blow; the strike lands its own.</summary>
    public void BasicAttackDamage()
    {
        if (Target is { } target)
            Cast(target).DodgeableHit(ClipBlow * Me.RollDamage(), by: Me);
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestPowerline() => TestOnAnyone(nameof(SkillID.Powerline));

    public void TestScream() => TestOnAnyone(nameof(SkillID.Scream));

    /// <summary>A strike at whoever he picks as he sets off, not at the turn's target.</summary>
    protected IEnumerable<Wait> BasicAttack()
    {
        if (!OpenStrikeOnAnyone())
            yield break;
        if (Style.Cries)
            Cry();
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        Me.Play("Attack");
        yield return Style.Swing;
        if (Style.UnmissableBlow)
            Foe.GimmickHit(Me.RollDamage(), by: Me);
        else
            Foe.DodgeableHit(Me.RollDamage(), by: Me);
        yield return 0.05f;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(Style.BlowShake, Style.BlowShakeFor);
        yield return Knockback();
        yield return Style.AfterBlow;
        Me.Turn();
        if (Style.ResetsCameraAfterBlow)
            Stage.ResetCamera();
        yield return Me.WalkHome();
    }

    /// <summary>A scream to the rafters that heals their whole side, the screamer too, one after another.</summary>
    protected IEnumerable<Wait> DoScream()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me).Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f);
        Me.Play("Scream");
        ScreamSounds();
        yield return 0.45f;
        foreach (var unit in Battle.enemyUnits.AliveBattleUnits.ToList())
        {
            Cast(unit).Heal(HealFor(unit));
            yield return 0.02f;
        }
        yield return 1.5f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.45f;
    }

    /// <summary>Into the ropes and back with an arm out; a met counter and the victim only laughs at him.</summary>
    protected IEnumerable<Wait> DoClothesline()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Style.ZoomsOnTarget ? Foe : Me);
        yield return 0.45f;
        Me.Walk(Foe.Position, over: Style.WalkUp);
        if (Style.ZoomsOnTarget)
        {
            yield return 0.3f;
            Me.Behind(Foe);
            yield return Style.WalkUp - 0.3f;
        }
        else
        {
            Me.Behind(Foe);
            yield return Style.WalkUp;
        }
        yield return Wait.For(RunTheRopes(Style.Run));
        yield return Wait.For(Rebound(Style.SlowsTime, Style.BeforeClothesline, Style.ClotheslineShake));
        yield return Wait.For(Close());
        yield return 0.45f;
    }

    /// <summary>What the scream gives one of the pair's side.</summary>
    protected float HealFor(BaseBattleUnitHolder unit) =>
        IsBossRush ? BossRushScreamShare * unit.MaxHealth : screamHeal;

    protected float ClotheslineMultiple => IsBossRush ? BossRushClotheslineDamage : ClotheslineDamage;

    /// <summary>
    /// The clothesline's run into the ropes, taken over <paramref name="run"/> seconds, and the two bounces off them.
    /// </summary>
    protected IEnumerable<Wait> RunTheRopes(float run)
    {
        var foeTarget = Foe.Unit is EnemyBattleUnitHolder;
        Me.Play("Clothesline").Slide(new(foeTarget ? FoeRopes : PartyRopes, Me.Position.Y), over: run, Ease.OutCirc);
        yield return run;
        Stage.Ropes(backAndRight: !foeTarget);
        yield return 0.25f;
        Stage.Ropes(backAndRight: !foeTarget).Sound(Sfx.bounceOffRope);
        yield return 0.25f;
    }

    /// <summary>
    /// Back off the ropes onto the target, whose counter prompt decides the blow: met, the target is unhurt and taunts;
    /// missed, the clothesline lands, after <paramref name="beforeBlow"/> seconds, shaking the camera so long.
    /// </summary>
    protected IEnumerable<Wait> Rebound(bool slowsTime, float beforeBlow, float shake)
    {
        if (slowsTime)
            Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Me.Slide(Foe.At(-0.3f, 0), over: 1, Ease.InCirc);
        // The prompt leaves time running as it is.
        var counter = Foe.Prompt(timeScale: Clock.TimeScale, answering: Unit, boostDamage: true);
        yield return counter;
        if (counter.Succeeded)
            Foe.Play("Taunt");
        else
        {
            if (beforeBlow > 0)
                yield return beforeBlow;
            Stage.Effect("SkillsVFX/SlamVFX", at: Foe).Shake(CameraShakeIntensity.moderate, shake);
            Foe.GimmickHit(ClotheslineMultiple * Me.RollDamage(), by: Me);
        }
        yield return 0.42f;
    }
}
