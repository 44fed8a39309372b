namespace Ringmoor.Game.AI;

/// <summary>
/// Plastic Tornado, the high flyer who leads the storm trio with Seismic Thunder and Tempest. He strikes, takes a party
/// member over with a hurricanrana off the ropes, or calls up the Wind Titan, which blows away whoever cannot mash free;
/// and once a fight, when one of his side is below half health, he leads the trio's "Storm of the Century".
/// </summary>
public sealed partial class PlasticTornadoAI : StormTrioScript<SeismicThunderAI, TempestAI>
{
    public const string StormBanner = "Storm of the Century";
    public const string StormMove = "StormOfTheCentury";

    /// <summary>Set once the storm has been made this fight, whichever member started it.</summary>
    public bool hasStormUsed;

    protected override PartnerSearch Search => PartnerSearch.WholeRing;

    // Without Seismic Thunder he looks for Tempest no further.
    protected override bool SecondNeedsFirst => true;

    protected override PlasticTornadoAI Leader => this;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.Hurricanrana, Hurricanrana),
            Skill(SkillID.WindTitan, WindTitan),
            Plain(StormMove, DoStormOfTheCentury),
        ];

    protected override void OnStart()
    {
        hasStormUsed = false;
        base.OnStart();
    }

    protected override Move? Choose()
    {
        if (StormIsDue)
            return Moves[3];
        var v = Dice.Value;
        return v < 0.6f ? Moves[0]
            : v > 0.59f && v < 0.9f ? Moves[1]
            : Moves[2];
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestHurricanrana() => TestOnAnyone(nameof(SkillID.Hurricanrana));

    public void TestWindTitan() => TestOnAnyone(nameof(SkillID.WindTitan));

    public void TestStormOfCentury()
    {
        Target = AnyPartyMember();
        StartRoutine(DoStormOfTheCentury());
    }

    IEnumerable<Wait> BasicAttack() =>
        StandardStrike(0.5f, effectFirst: true, effectSeconds: 5, CameraShakeIntensity.mild, 0.1f);

    static bool IsFoe(BaseBattleUnitHolder unit) => unit is EnemyBattleUnitHolder;

    IEnumerable<Wait> Hurricanrana()
    {
        var start = Me.Position;
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        Me.Play("Walk");
        Me.InFrontOf(Foe).Turn().Play("Hurricanrana");
        Stage.Sound(Sfx.jump3);
        Me.ShapeShadow(new Vector2(1 / 1.4f, 1 / 1.5f), alpha: 0.3f, over: 0.6f);
        Me.Leap(start + new Vector2(-1, 0), height: 0.3f, speed: 2);
        yield return 0.5f;

        // Off the ropes behind him and onto the target's shoulders.
        Stage.Sound(Sfx.jumpNewSlowMo, 1.3f).Pulse(0.3f, after: 0.1f, over: 0.1f, hold: 0.3f);
        Stage.Ropes(backAndRight: IsFoe(Foe)).Sound(Sfx.bounceOffRope, 1.3f);
        yield return 0.15f;
        Me.ShapeShadow(new Vector2(1 / 1.2f, 1 / 1.1f), alpha: 0.45f, over: 0.6f);
        Me.Leap(Foe.At(-0.05f, 0.05f), height: 0.1f, speed: 2.5f);
        yield return 0.5f;

        // The spin that throws the target down on its back.
        Me.ShapeShadow(alpha: 0.6f, over: 0.6f);
        Me.Slide(Foe.At(-0.2f, 0), over: 0.6f);
        Foe.GimmickHit(Me.RollDamage() * 1.5f, by: Me);
        Stage.Sound(Sfx.KickRight).Shake(CameraShakeIntensity.intense, 0.4f);
        var shadowAt = Foe.Unit.UnitShadow?.Position ?? Foe.Position;
        Foe.DetachShadow(new Vector2(1.6f, 1 / 1.2f), alpha: 0.6f, over: 0.6f);
        Foe.ShadowTo(shadowAt + new Vector2(-1.05f, -0.1f), over: 0.6f);
        Foe.Slide(Foe.At(-0.7f, 0), over: 0.6f);
        Foe.Owner.RotateTo(90, over: 0.6f);
        VFXHandler.SetTimeScale(0.3f);
        yield return 0.4f;
        VFXHandler.SetTimeScale(1);
        yield return 0.2f;
        Stage.Effect("SkillsVFX/SlamVFXPurple", at: Foe, seconds: 5).Sound(Sfx.bodySlam);
        yield return 0.9f;

        Foe.ShadowTo(shadowAt, over: 0.01f).ShapeShadow(alpha: 0.6f, over: 0.01f);
        yield return Foe.Owner.RotateTo(0, over: 0.01f);
        Foe.AttachShadow();
        Stage.ResetCamera();
        Stage.Undim();
        Foe.Turn();
        StartRoutine(Foe.Unit.MoveToInitialPosition(isCounter: true));
        yield return Me.WalkHome();
        yield return 0.02f;
    }

    IEnumerable<Wait> WindTitan()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f);
        Me.Play("Angry");
        Stage.Effect("SkillsVFX/WindTitanVFX", at: Foe, seconds: 7);
        Stage.Sound(Sfx.plasticTornadoGimmick.RandomOrDefault(), 1.2f);
        SFXHandler.Play(Sfx.windLoop, loop: true);
        var mash = Foe.Mash(10, offset: new Vector2(Dice.Value, 0.5f));
        yield return mash;
        yield return 0.52f;

        if (mash.Succeeded || DifficultySettings.PlayerCantDie)
        {
            // Held on: the wind only batters the target.
            Foe.GimmickHit(Me.RollDamage() * 0.5f, by: Me);
            SFXHandler.Stop();
            Me.Play(Animator.Idle);
            yield return 0.3f;
        }
        else
        {
            // Blown off the mat and out of the fight, where the match allows it.
            Stage.Effect("SkillsVFX/WindTitanImpactVFX", at: Foe, seconds: 5).Flash(Color.White);
            Stage.Shake(CameraShakeIntensity.intense, 0.4f);
            Foe.Slide(Foe.At(2.2f, 0), over: 0.5f);
            yield return 0.5f;
            yield return Wait.For(Foe.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
            // One whom the match keeps in the fight, or a boss, comes back from where the wind left him.
            if (!Foe.Unit.IsDead)
                StartRoutine(Foe.Unit.MoveToInitialPosition(isCounter: true));
            SFXHandler.Stop();
            Me.Play(Animator.Idle);
            yield return 0.3f;
        }
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.42f;
    }
}
