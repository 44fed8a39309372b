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

    protected abstract IEnumerable<Wait> BasicAttack();

    protected abstract IEnumerable<Wait> DoClothesline();

    protected abstract IEnumerable<Wait> DoScream();

    /// <summary>What the scream gives one of the pair's side.</summary>
    protected float HealFor(BaseBattleUnitHolder unit) =>
        IsBossRush ? BossRushScreamShare * unit.MaxHealth : screamHeal;

    protected float ClotheslineMultiple => IsBossRush ? BossRushClotheslineDamage : ClotheslineDamage;

    /// <summary>The scream's heal over their whole side, the screamer too, one after another in the side's order.</summary>
    protected IEnumerable<Wait> HealTheSide()
    {
        foreach (var unit in Battle.enemyUnits.AliveBattleUnits.ToList())
        {
            Cast(unit).Heal(HealFor(unit));
            yield return 0.02f;
        }
    }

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
        var counter = Foe.Prompt(answering: Unit, boostDamage: true);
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
