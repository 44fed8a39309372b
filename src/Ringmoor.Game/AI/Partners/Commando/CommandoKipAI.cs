/*
 * Picks Commando Kip's move each turn and stages it. Choose tests the state of the fight in a
 * fixed order and returns an entry of Moves by index; that entry starts one of the iterator
 * routines below, which move the figures, wait and deal damage. Rules pairs states of the fight
 * with the move expected in each, so it has to change along with Choose. The SOSS routine is also
 * started from Red Pepper's script, yet it runs on Kip's, with his Target and his damage, whoever
 * leads.
 */
namespace Ringmoor.Game.AI;

/// <summary>
/// Commando Kip, a Glory Fields captain who fights beside Red Pepper. On his first turn he dug the whole side in behind a
/// Tactical Guard; a party member who hit him with a skill gets the Commando Slammo; and while a party member carries a
/// debuff he and Red Pepper run SOSS, a throw into her dive off the ropes. His deluxe rules slam taunters instead, guard
/// whenever a foe is below half health and never lead SOSS, though Red Pepper may still lead it from her side.
/// </summary>
public sealed class CommandoKipAI : PartnerScript<RedPepperAI>
{
    /// <summary>
    /// Names the move in Moves and Rules and titles the tag team. Red Pepper's own constant is
    /// spelled SoSS, so a case-sensitive comparison tells the two apart.
    /// </summary>
    public const string Banner = "SOSS";
    /// <summary>
    /// Where Red Pepper's walk to the ropes ends. Her climb adds (0.1, 0.45) to it, so her dive
    /// starts from (1.75, 0.27).
    /// </summary>
    static readonly Vector2 RopesPoint = new(1.65f, -0.18f);

    /// <summary>The deluxe rules, chosen on the template of the fights that use them.</summary>
    public bool isDeluxeVariant;

    protected override bool SearchesEveryTurn => true;

    /// <summary>
    /// The order is a contract with Choose, which returns entries by index: a move inserted in the
    /// middle shifts the later ones. The names must also match those in Rules and the trials.
    /// Without a partner, SOSS gets an empty routine.
    /// </summary>
    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.TacticalGuard, TacticalGuard),
            Skill(SkillID.CommandoSlammo, CommandoSlammo),
            Combined(Banner, () => PartnerUnits, () => Partner is { } pepper ? SOSS(pepper.Unit) : []),
        ];

    /// <summary>His first turn under either rules, then what each set of rules answers after it.</summary>
    public override IReadOnlyList<Rule> Rules =>
        [
            new("digs in on his first turn", () => Unit.unitTurnCounter = 1, nameof(SkillID.TacticalGuard)),
            .. isDeluxeVariant
                ? (Rule[])
                    [
                        new(
                            "slams a taunter",
                            () => Later(() => Party[^1].isTaunting = true),
                            nameof(SkillID.CommandoSlammo)
                        ),
                        new(
                            "guards while a foe is below half health",
                            () => Later(() => Unit.CurrentHealthPercentage = 0.4f),
                            nameof(SkillID.TacticalGuard)
                        ),
                        new("never leads SOSS", () => Later(() => Debuff(Party[0])), "BasicAttack"),
                    ]
                :
                [
                    new(
                        "answers a skill with the Commando Slammo",
                        () => Later(() => Unit.hitByGimmickLastTurn = Party[0]),
                        nameof(SkillID.CommandoSlammo)
                    ),
                    new("runs SOSS on a debuffed side", () => Later(() => Debuff(Party[0])), Banner),
                ],
        ];

    static IReadOnlyList<PlayerBattleUnitHolder> Party => Battle.playableUnits.AliveBattleUnits;

    /// <summary>A turn after his first, in the state that <paramref name="bringAbout"/> makes.</summary>
    void Later(Action bringAbout)
    {
        // At a count of 1 the opening guard in Choose would win before the state set up here was
        // looked at.
        Unit.unitTurnCounter = 2;
        bringAbout();
    }

    static void Debuff(PlayerBattleUnitHolder member) =>
        member.AddStatus(CommonStatus.Fatigue(member), source: null, duration: 4);

    /// <summary>
    /// The first test that passes wins, so their order is the priority. Under the deluxe rules,
    /// with a taunter in the party and a foe at 40% health, the taunter is slammed and no guard
    /// goes up. Blocked gimmicks fail every test and leave the plain strike.
    /// </summary>
    protected override Move? Choose()
    {
        var free = !Unit.areGimmicksBlocked;
        var party = Battle.playableUnits.AliveBattleUnits;
        if (Unit.unitTurnCounter == 1 && free)
            return Moves[1];
        // The two else-ifs below hang on this test, so taunters and low health count only under
        // the deluxe rules. A standard Kip who was not hit by a skill falls through to the SOSS
        // test.
        if (!isDeluxeVariant)
        {
            if (Unit.hitByGimmickLastTurn is not null && free)
                return Moves[2];
        }
        else if (free && party.FirstOrDefault(member => member.isTaunting) is { } taunter)
        {
            // Replaces whatever target he had, since the slam acts on Foe and could otherwise land
            // on somebody else.
            Target = taunter;
            return Moves[2];
        }
        else if (IsFriendLowHP() && free)
            return Moves[1];
        if (PartnerCanJoin && party.Any(member => member.HasDebuff) && !isDeluxeVariant && free)
            return Moves[3];
        return Moves[0];
    }

    /// <summary>Some foe standing, Kip included, is below half health.</summary>
    public bool IsFriendLowHP() => Battle.enemyUnits.AliveBattleUnits.Any(foe => foe.CurrentHealthPercentage < 0.5f);

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestTacticalGuard() => TestOnAnyone(nameof(SkillID.TacticalGuard));

    public void TestCommandoSlammo() => TestOnAnyone(nameof(SkillID.CommandoSlammo));

    public void TestSOSSTagteam()
    {
        // Target and partner are set before the routine starts, because DoTagteamSoSS reads
        // Partner on its first step and ends at once when there is none.
        Target = AnyPartyMember();
        FindPartners();
        StartRoutine(DoTagteamSoSS());
    }

    /// <summary>SOSS led by Kip's unit with Red Pepper beside him, as her trial starts it.</summary>
    public IEnumerable<Wait> DoTagteamSoSS()
    {
        if (Partner is not { } pepper)
            yield break;
        yield return Wait.For(Unit.DoTagTeam([pepper.Unit], SOSS(pepper.Unit), Banner));
    }

    // The shadow hooks of his clips.

    public override void DeathShadow() => StartRoutine(SpreadShadow());

    IEnumerable<Wait> SpreadShadow()
    {
        yield return Wait.Frame;
        if (Shadow is { } shadow)
            ShadowUtils.ShadowScaleAndVisibility(shadow, 2.5f, 1, 0.6f, 0.2f);
    }

    public void ResetShadow()
    {
        if (Shadow is not { } shadow)
            return;
        // The parent comes first: the position is local, so it is measured against Owner only once
        // the shadow hangs from it.
        shadow.SetParent(Owner);
        (shadow.Scale, shadow.LocalPosition) = (ShadowScale, ShadowPosition);
    }

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.Play("Walk");
        Cry();
        yield return Wait.For(
            Me.WalkUpTo(Foe, Foe.At(-0.45f, 0), over: 0.65f, crossAt: 0.3f, settle: 0.35f, gait: null)
        );
        yield return Wait.For(LandBlow(landsAfter: 0.65f, dodgeable: false));
        yield return Knockback();
        yield return 0.75f;
        Me.Turn();
        yield return Me.WalkHome();
        Stage.ResetCamera();
    }

    IEnumerable<Wait> TacticalGuard()
    {
        Stage.Dim().Zoom(1.25f, over: 0.1f, on: Me);
        Me.Play("Guard");
        yield return 0.2f;
        Stage.Effect("SkillsVFX/ArmorUpVFX", at: new Vector2(Me.Position.X, 0.2f));
        yield return 0.4f;
        Stage.Shake(CameraShakeIntensity.moderate, 0.5f, CameraShakeFrequency.normal);
        // The enemy units are Kip's own side, himself included. ToList takes a snapshot, so the
        // loop holds even if inflicting a status changes the list of the living.
        foreach (var foe in Battle.enemyUnits.AliveBattleUnits.ToList())
            Cast(foe).Inflict(unit => CommonStatus.ChangeDamageReduction(unit, 0.5f), turns: 2, by: Me);
        yield return 1f;
        Stage.ResetCamera();
        Stage.Undim();
    }

    IEnumerable<Wait> CommandoSlammo()
    {
        var start = Foe.Position;
        Open(over: 0.5f, magnification: 1.5f);
        Me.Play("Slammo").Behind(Foe);
        Stage.Pulse(0.3f, after: 2.5f, over: 0.01f, hold: 0.5f);
        Foe.DetachShadow(alpha: 0.6f, over: 0.01f);
        Me.Slide(Foe.At(-0.3f, 0), over: 1f);
        // Outlasts Kip's one-second slide, so he has arrived by the time the lift and the throw
        // are placed relative to him with Me.At.
        yield return 1.7f;
        Foe.Play("Struggling");
        AnimationRoutineSystem.animRoutines.StartRoutine(
            SFXHandler.PlaySoundFXCombatDelay(Sfx.jumpNewSlowMo, delay: 1.1f, volume: 1.5f, isSfxOverride: true)
        );
        yield return 0.6f;

        Foe.Slide(Me.At(0.12f, 0.5f), over: 0.4f);
        Foe.Owner.RotateTo(35, over: 0.4f);
        // Read before the shadow moves, as it is both the base for the lift's offset and the spot
        // the shadow returns to in the throw. It is null for a unit without a shadow, and those
        // moves are then skipped.
        var lifted = Foe.Unit.UnitShadow?.Position;
        Foe.ShapeShadow(alpha: 0.3f, over: 0.4f, scale: 0.5f);
        if (lifted is { } under)
            Foe.ShadowTo(under - new Vector2(0.12f, 0), over: 0.4f);
        yield return 0.4f;
        Foe.Slide(Me.At(0.62f, 0), over: 0.6f);
        Foe.Owner.RotateTo(90, over: 0.4f);
        Foe.ShapeShadow(alpha: 0.6f, over: 0.6f, scale: 1.5f);
        if (lifted is { } thrown)
            Foe.ShadowTo(thrown, over: 0.4f);
        yield return 0.6f;

        // By the waits, 1.7 + 0.6 + 0.4 + 0.6, the blow falls about 3.3 seconds in, just as the
        // slide to the mat ends. A roll of 10 is passed on as 20.
        Foe.GimmickHit(2 * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/YellowThunderImpact", at: Foe).Shake(CameraShakeIntensity.intense, 0.4f);
        SFXHandler.PlaySoundFX(Sfx.thunderstruck);
        SFXHandler.PlaySoundFX(Sfx.bodySlam2);
        yield return 0.65f;
        yield return Foe.Owner.RotateTo(0, over: 0.04f);
        Foe.AttachShadow();
        Stage.ResetCamera();
        yield return 0.05f;
        yield return Knockback();
        yield return 0.75f;
        yield return Foe.Owner.RotateTo(0, over: 0.04f);
        // The target steps back to its place as Kip turns for home.
        var target = Foe;
        target.Play("Walk").Slide(start, over: 0.2f);
        // The delay equals the slide's 0.2 seconds, so the walk clip gives way to idle on arrival.
        // The local variable keeps the callback on this unit whatever Foe is by then.
        target.Unit.After(0.2f, () => target.Play(Animator.Idle));
        yield return Wait.For(Close());
        yield return 0.02f;
    }

    /// <summary>
    /// The combined move, whoever leads it: Kip throws his target, Red Pepper climbs the ropes and dives onto it. Each
    /// blow is twice Kip's damage.
    /// </summary>
    public IEnumerable<Wait> SOSS(BaseBattleUnitHolder redPepperUnit) => Staged(() => Soss(redPepperUnit));

    /// <summary>
    /// Slides and rotations are started without being awaited, and the fixed waits between them
    /// keep the performers in step, so a longer slide needs a longer wait after it.
    /// </summary>
    IEnumerable<Wait> Soss(BaseBattleUnitHolder redPepperUnit)
    {
        // Red Pepper's script passes only her unit, so Kip picks a target here if he has none; one
        // already set is kept. With nobody to pick, the routine ends before it dims the ring.
        Target ??= AnyPartyMember();
        if (Target is null)
            yield break;
        var pepper = Cast(redPepperUnit);
        Stage.Dim().Zoom(1.25f, over: 0.1f, on: Me);
        Me.Play("Slammo").Behind(Foe).Slide(Foe.At(-0.3f, 0), over: 1f);
        Stage.Sound(Sfx.jumpNewSlowMo, after: 2.75f).Zoom(1.25f, over: 0.1f, on: pepper);
        pepper.Play("Walk").Slide(RopesPoint, over: 1.3f);
        yield return 0.7f;
        pepper.DrawAt(4);
        Stage.Zoom(1.25f, over: 0.1f, on: Foe);
        yield return 0.5f;
        pepper.InFrontOf(Foe).Play(Animator.Idle);
        Foe.Play("Hurt");
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 3)
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Sound(Sfx.punches.ElementAtOrDefault(7));
        yield return 1f;

        // The shadow's resting place, kept until the end, when the shadow is put back here before
        // it is attached again.
        var matShadow = Foe.Unit.UnitShadow?.Position;
        // The target is frozen for the flight and unfrozen just before the hit, and the same pair
        // surrounds the dive below. An early exit added between the two would leave it frozen.
        Foe.Freeze().DetachShadow(new Vector2(1.1f, 1 / 1.2f), alpha: 0.3f, over: 0.4f);
        if (matShadow is { } lying)
            Foe.ShadowTo(new Vector2(Me.Position.X + 0.2f, lying.Y), over: 0.5f);
        Foe.Slide(Me.At(0.12f, 0.5f), over: 0.4f);
        Foe.Owner.RotateTo(35, over: 0.4f);
        yield return 0.4f;
        Foe.ShapeShadow(new Vector2(1.5f, 1), alpha: 0.6f, over: 0.4f);
        if (Foe.Unit.UnitShadow is { } thrownShadow)
            Foe.ShadowTo(new Vector2(Me.Position.X + 0.42f, thrownShadow.Position.Y - 0.12f), over: 0.5f);
        Foe.Slide(Me.At(0.7f, 0), over: 0.6f);
        Foe.Owner.RotateTo(90, over: 0.4f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Sound(Sfx.throwSlowMo);
        yield return 0.6f;

        Foe.Unfreeze().GimmickHit(2 * Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 3)
            .Effect("SkillsVFX/YellowThunderImpact", at: Foe, seconds: 5)
            .Flash(new Color(1, 0.92156863f, 0.015686275f, 1))
            .Shake(CameraShakeIntensity.intense, 0.5f);
        yield return 0.6f;

        Me.Play("Taunt2");
        Foe.Freeze();
        Stage.Zoom(1, over: 0.1f, on: pepper);
        pepper.Play("DoubleStomp");
        yield return 0.25f;
        pepper.DetachShadow(scale: 1 / 1.5f, alpha: 0.15f, over: 0.75f);
        // Only the shadow's X follows her; its Y stays as it was while her body climbs 0.45 above
        // RopesPoint.
        if (redPepperUnit.UnitShadow is { } climbShadow)
            pepper.ShadowTo(new Vector2(RopesPoint.X, climbShadow.Position.Y), over: 0.75f);
        pepper.Slide(RopesPoint + new Vector2(0.1f, 0.45f), over: 0.75f);
        Stage.Ropes(backAndRight: true).Sound(Sfx.ropeClimb.ElementAtOrDefault(0));
        yield return 0.25f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.ropeClimb.ElementAtOrDefault(1));
        yield return 1.45f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.ropeClimb.ElementAtOrDefault(2)).Sound(Sfx.slowmoJump);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.1f, hold: 0.2f);
        pepper.ShapeShadow(alpha: 0.6f, over: 0.4f);
        // The shadow heads for the same X as the leap, 0.15 less than the target's, so body and
        // shadow come down together.
        if (redPepperUnit.UnitShadow is { } diveShadow)
            pepper.ShadowTo(new Vector2(Foe.Position.X - 0.15f, diveShadow.Position.Y), over: 0.4f);
        pepper.Leap(Foe.At(-0.15f, 0), height: 0.4f, speed: 2);
        yield return 0.5f;

        // The dive is credited to Kip too, with a roll of its own: rolls of 10 for the throw and
        // 12 here give 20 and 24.
        Foe.Unfreeze().GimmickHit(2 * Me.RollDamage(), by: Me);
        Stage
            .Flash(Color.Red)
            .Effect("SkillsVFX/ShikoImpact", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.5f;
        Foe.Owner.RotateTo(0, over: 0.04f);
        Foe.Slide(Foe.Home, over: 0.01f);
        Foe.ShapeShadow(alpha: 0.6f, over: 0.01f);
        if (matShadow is { } before)
            Foe.ShadowTo(before, over: 0.01f);
        pepper.Turn().AttachShadow();
        var pepperHome = pepper.StartWalkingHome();
        // Lets the quick reset above finish, its longest part being the 0.04 second rotation,
        // before the target's shadow is attached again.
        yield return 0.1f;
        Foe.AttachShadow();
        yield return 1f;
        yield return Wait.For(Close());
        yield return 0.02f;
        // Red Pepper's walk home, started without a wait, is over before the move is.
        yield return pepperHome;
    }
}
