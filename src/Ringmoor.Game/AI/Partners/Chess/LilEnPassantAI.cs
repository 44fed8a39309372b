namespace Ringmoor.Game.AI;

/// <summary>
/// Lil En Passant, the pawn of the chess trio, of which the knight can call in more. Every turn it shoots a dart at
/// anyone standing, which a timely press takes the edge off; its clips throw the darts, the Attack clip the turn's and
/// the CaroKann clip the one of the DJ Castle's combined move. It also keeps a gun for the whole party that no turn
/// chooses.
/// </summary>
public sealed class LilEnPassantAI : WrestlerScript
{
    /// <summary>The share of the dart's damage that a timely press takes off.</summary>
    public const float PressedOff = 0.15f;

    public AudioClip? handGun;
    public AudioClip? teleporter;
    public AudioClip? rocketShoot;
    public AudioClip? bulletImpact;

    protected override float SettlesAfterMove => 0.2f;

    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", BasicAttack)];

    /// <summary>The gun over the whole party, which no turn and no partner starts; kept for trials.</summary>
    public override IReadOnlyList<Move> Unchosen =>
        [Plain("AlekhinesGun", () => AlekhinesGun(Scenes.FindAll<DJCastleAI>().Select(dj => dj.Unit).ToArray()))];

    protected override BaseBattleUnitHolder? DrawTarget() => Battle.playableUnits.AliveBattleUnits.RandomOrDefault();

    protected override Move? Choose() => Moves[0];

    public void TestBasicAttack()
    {
        Target = DrawTarget();
        Test("BasicAttack");
    }

    /// <summary>Its fall: the shadow slides back under it.</summary>
    public override void DeathShadow() =>
        Unit.UnitShadow?.MoveLocalTo(new(-0.2f, Unit.UnitShadow.LocalPosition.Y), over: 0.21f);

    // The clips' events.

    /// <summary>The Attack clip throws the turn's dart.</summary>
    public void SpawnDart() => StartRoutine(SpawnShotDart());

    /// <summary>The CaroKann clip throws the combined move's dart.</summary>
    public void CaroKannDamage() => StartRoutine(DOCaroKannDamage());

    // Moves.

    /// <summary>The shot: the clip throws the dart meanwhile, and the long wait covers its flight and its prompt.</summary>
    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.Play("Attack");
        yield return 6f;
        yield return 0.52f;
    }

    /// <summary>The dart at the turn's target: a timely press takes a share off its damage.</summary>
    public IEnumerable<Wait> SpawnShotDart()
    {
        if (Target is null)
            yield break;
        var target = Foe;
        var dart = Stage.Prop(Me, "LilEnPassantDart", Me.At(0.2f, 0.2f));
        Stage.Sound(handGun);
        dart?.MoveTo(target.At(0, 0.25f), over: 0.35f);
        yield return 0.15f;
        var press = target.Prompt(seconds: 1, timeScale: 1, answering: Unit, boostDamage: true);
        yield return press;
        yield return 0.15f;
        var damage = Me.RollDamage();
        if (press.Succeeded)
            damage -= PressedOff * Me.RollDamage();
        target.GimmickHit(damage, by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: target, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        Stage.Strike(dart);
        yield return 0.52f;
        Stage.ResetCamera();
    }

    /// <summary>
    /// The dart of Caro Kann, at the DJ Castle's target, for the three pieces' damage together.
    /// </summary>
    public IEnumerable<Wait> DOCaroKannDamage()
    {
        var dj = Scenes.Find<DJCastleAI>();
        if (dj?.targetForLilEn is not { } aimed)
            yield break;
        Target = aimed;
        var target = Foe;
        var dart = Stage.Prop(Me, "LilEnPassantDart", Me.At(0.2f, 0.2f));
        dart?.MoveTo(target.At(0, 0.25f), over: 0.5f);
        yield return 0.5f;
        Stage.Effect("SkillsVFX/PunchHitVFX", at: target, seconds: 0.2f).Shake(CameraShakeIntensity.mild, 0.2f);
        var knight = Scenes.Find<SirChexalotAI>()?.Unit;
        var sum = Me.RollDamage() + dj.Unit.BaseDamage + (knight?.BaseDamage ?? 0);
        target.GimmickHit(sum * 2 * 0.5f, by: Me);
        Stage.Strike(dart);
        yield return 0.52f;
    }

    /// <summary>
    /// Alekhine's Gun: the partners step up, the pawn raises a gun and shoots every party member in turn; a timely press
    /// takes one point off a shot, a missed one lets it hit full and hard.
    /// </summary>
    public IEnumerable<Wait> AlekhinesGun(BaseBattleUnitHolder[] tagteamPartners)
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f);
        var partners = tagteamPartners.Select(Cast).ToList();
        foreach (var partner in partners)
            partner.Slide(new Vector2(-0.75f, 0), over: 0.3f);
        yield return 0.3f;

        Stage.Sound(teleporter);
        foreach (var partner in partners)
            partner.Play("RayLopez");
        var gun = Stage.Prop(Me, "LilEnPassantLopezGun", Me.At(0.2f, 0.35f));
        if (gun?.Find<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = 6;
        gun?.Find<SimpleAnimator>()?.PlayByIndex(0);
        Stage.Pulse(0.4f, after: 0.1f, over: 0.1f, hold: 0.3f);
        yield return 0.5f;

        for (var i = 0; i < Battle.playableUnits.AliveBattleUnits.Length; i++)
        {
            var member = Cast(Battle.playableUnits.AliveBattleUnits[i]);
            gun?.Find<SimpleAnimator>()?.PlayByIndex(1);
            var dart = Stage.Prop(Me, "LilEnLopezGunDart", (gun?.Position ?? Me.Position) + new Vector2(0.2f, -0.02f));
            dart?.MoveTo(member.At(0, 0.3f), over: 0.5f);
            Stage.Sound(rocketShoot);
            Target = member.Unit;
            yield return 0.25f;
            var press = member.Prompt(seconds: 1, timeScale: 1, answering: Unit, boostDamage: true);
            yield return press;
            yield return 0.25f;
            if (!press.Succeeded)
            {
                member.GimmickHit(Me.RollDamage(), by: Me);
                Stage
                    .Effect("SkillsVFX/RodeoRiposte", at: member, seconds: 5)
                    .Shake(CameraShakeIntensity.intense, 0.4f);
            }
            else
            {
                member.GimmickHit(Me.RollDamage() - 1, by: Me);
                Stage.Effect("SkillsVFX/NormalHitVFX", at: member, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
            }
            Stage.Sound(bulletImpact);
            Stage.Strike(dart);
        }
        yield return 0.6f;

        Stage.Strike(gun);
        foreach (var partner in partners)
        {
            partner.Turn();
            StartRoutine(partner.Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true));
        }
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.52f;
    }
}
