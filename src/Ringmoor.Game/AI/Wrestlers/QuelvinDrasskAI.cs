namespace Ringmoor.Game.AI;

/// <summary>
/// The snake handler of the mall's arcade: a slow-motion DDT for triple damage at a worn-out member, which may finish
/// it; Trust Me, a snake's bite for double damage that drains 35 of the players' hype and may stun, once the crowd is
/// with them; and otherwise a coin between his plain strike and two volleys of snakes from his bag at the whole party.
/// </summary>
public sealed class QuelvinDrasskAI : WrestlerScript
{
    public const string Snake = "QuelvinDrassk1";
    public const float TrustMeAbove = 25;

    public enum Choice
    {
        DDT,
        TrustMe,
        Strike,
        SnakesInABag,
    }

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", Strike),
            Skill(SkillID.DDT, DDT),
            Skill(SkillID.TrustMe, TrustMe),
            Skill(SkillID.SnakesInABag, SnakesInABag),
        ];

    protected override Move? Choose()
    {
        var worn = Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member => member.IsFatigue);
        var choice = Decision(
            worn is not null,
            OverMeterHandler.Instance.CurrentMeterValue,
            Unit.areGimmicksBlocked,
            Dice.Value
        );
        if (choice == Choice.DDT)
            Target = worn;
        return choice switch
        {
            Choice.DDT => Moves[1],
            Choice.TrustMe => Moves[2],
            Choice.SnakesInABag => Moves[3],
            _ => Moves[0],
        };
    }

    /// <summary>The turn's move; the last coin does not ask whether his gimmicks are blocked.</summary>
    public static Choice Decision(bool anyWornOut, float hype, bool blocked, float draw) =>
        anyWornOut && !blocked ? Choice.DDT
        : hype > TrustMeAbove && !blocked ? Choice.TrustMe
        : draw < 0.5f ? Choice.Strike
        : Choice.SnakesInABag;

    /// <summary>A clip's hit: one base damage that is not a gimmick's.</summary>
    public void BasicAttackDamage()
    {
        if (Target is not null)
            Foe.DodgeableHit(Me.RollDamage(), by: Me);
    }

    /// <summary>Whether the DDT finishes its victim: worn out against 70 less its sturdiness, or fallen against 100 less it.</summary>
    public static bool Finishes(bool fatigued, bool fallen, float sturdiness, float firstDraw, float secondDraw) =>
        fatigued && firstDraw < (70 - sturdiness) / 100 || fallen && secondDraw < (100 - sturdiness) / 100;

    IEnumerable<Wait> DDT()
    {
        Open(over: 0.5f, magnification: 1.2f);
        Me.Play("Walk");
        var walk = Me.Walk(Foe.At(-0.35f, -0.1f), over: 0.65f);
        yield return 0.3f;
        Me.InFrontOf(Foe);
        yield return 0.35f;
        yield return walk;
        Me.Play("DDT");
        Foe.Play("Hurt");
        yield return 0.2f;

        Foe.DetachShadow(stretch: new Vector2(1.25f, 1), alpha: 0.65f, over: 0.3f);
        var lay = Foe.Unit.UnitShadow?.Position ?? Foe.Position;
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5)
            .Effect("SkillsVFX/SmokePoofVFX", at: Foe)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        Foe.ShadowTo(lay + new Vector2(-0.1f, 0), over: 0.3f);
        Foe.Owner.RotateTo(55, over: 0.3f);
        Foe.Play("Struggling");
        yield return 0.3f;
        VFXHandler.SetTimeScale(2);
        yield return 0.75f;
        Foe.ShadowTo(lay + new Vector2(-0.2f, 0), over: 0.43f);
        Foe.Owner.RotateTo(90, over: 0.43f);
        yield return 0.4f;

        VFXHandler.SetTimeScale(1);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Foe.GimmickHit(3 * Me.RollDamage(), by: Me);
        var victim = Foe.Unit;
        if (
            Finishes(
                victim.HasStatus(StatusAilmentType.Fatigue),
                victim.HasStatus(StatusAilmentType.Fallen),
                victim.UnitData.sturdiness.Value,
                Dice.Value,
                Dice.Value
            )
        )
        {
            Foe.GimmickHit(2 * victim.CurrentHealth, by: Me);
            Stage.Sound(Sfx.bodySlam);
        }
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/VenomDDTVFX", at: Me)
            .Effect("SkillsVFX/SmokePoofVFX", at: Me)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.54f;

        Foe.ShapeShadow(alpha: 0.65f, over: 0.0043f);
        yield return Foe.Owner.RotateTo(0, over: 0.0043f);
        Foe.AttachShadow();
        yield return 0.54f;
        Me.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        yield return Me.WalkHome();
        yield return 0.52f;
    }

    IEnumerable<Wait> TrustMe()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.25f, over: 0.5f);
        Me.Play("SnakeBag");
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me);
        yield return 2.65f;
        Fling(Foe, gone: 0.5f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.5f;

        Foe.GimmickHit(2 * Me.RollDamage(), by: Me);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/VenomBiteVFX", at: Foe)
            .Sound(Sfx.poisonImpact)
            .Sound(Sfx.bite)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        OverMeterHandler.Instance.UpdateOverMeter(-35, false, false);
        Foe.Inflict(CommonStatus.Stunned, turns: 3, chance: 0.15f, by: Me);
        yield return 0.5f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.52f;
    }

    IEnumerable<Wait> SnakesInABag()
    {
        Stage.Zoom(1.3f, over: 1).Dim(alpha: 0.4f, over: 0.3f);
        for (var volley = 0; volley < 2; volley++)
        {
            Unit.Anim.Play("SnakeBag", from: volley == 0 ? 0 : 0.6f);
            Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me);
            yield return volley == 0 ? 2.65f : 1f;
            foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
                Fling(Cast(member), gone: 0.52f, grow: 0.3f);
            yield return 0.35f;
            VFXHandler.SetTimeScale(0.3f);
            yield return 0.15f;
            VFXHandler.SetTimeScale(1);
            foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            {
                var bitten = Cast(member);
                Stage.Effect("SkillsVFX/VenomImpactVFX", at: bitten).Sound(Sfx.poisonImpact);
                bitten.GimmickHit(0.75f * Me.RollDamage(), by: Me);
                bitten.Inflict(CommonStatus.Fatigue, turns: 3, chance: 0.3f, by: Me);
            }
            Stage.Shake(CameraShakeIntensity.mild, 0.4f);
            yield return 0.52f;
        }
        Stage.ResetCamera();
        yield return Stage.Undim();
    }

    /// <summary>
    /// A snake from his bag, flung at a member in half a second with a venom trail behind it, and gone
    /// <paramref name="gone"/> seconds after it left the bag.
    /// </summary>
    void Fling(Actor at, float gone, float grow = 0)
    {
        if (Stage.Prop(Me, Snake, Me.At(0.125f, 0.3f)) is not { } snake)
            return;
        snake.Scale += new Vector2(grow);
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/VenomTrail", snake, gone);
        snake.MoveTo(at.At(0, 0.25f), over: 0.5f);
        snake.Destroy(after: gone);
    }
}
