namespace Ringmoor.Game.AI;

/// <summary>
/// Murrox, the bigger half of the Surge Dome's tag team: he stages the pair's Ruduruzi Dovivi, whoever leads it, lifting
/// his own last target over his head while Tazzik climbs the corner and dives onto it; his scream heals their side, and
/// his clothesline comes back off the ropes.
/// </summary>
public sealed class MurroxAI : RuduruziScript<TazzikAI>
{
    public enum variantType
    {
        None,
        BossRush,
    }

    /// <summary>The combined move's blow, as a multiple of his base damage, ordinary and in the boss rush.</summary>
    public const float DoomsdayDamage = 2.5f,
        BossRushDoomsdayDamage = 3.5f;

    /// <summary>The corner that Tazzik climbs for the dive.</summary>
    public static readonly Vector2 Corner = new(2, -0.8f);

    public variantType variant;

    protected override bool IsBossRush => variant == variantType.BossRush;

    protected override IEnumerable<Wait> Doomsday() => DoDoomsday();

    /// <summary>
    /// The pair's combined move on his own stage, started by whichever of them leads it: aimed at the target of his last
    /// turn, or at a random or taunting party member before he has had one.
    /// </summary>
    public IEnumerable<Wait> DoDoomsday() => Staged(DoomsdayStaging);

    public void TestDoDoomsday() => TestOnAnyone(Banner);

    /// <summary>A clip's blow is lighter than the strike's own.</summary>
    protected override float ClipBlow => 0.75f;

    protected override Staging Style { get; } =
        new(
            Swing: 0.8f,
            UnmissableBlow: true,
            BlowShake: CameraShakeIntensity.moderate,
            BlowShakeFor: 0.4f,
            AfterBlow: 0.5f,
            ResetsCameraAfterBlow: false,
            Cries: true,
            ZoomsOnTarget: true,
            WalkUp: 0.65f,
            Run: 0.75f,
            SlowsTime: true,
            BeforeClothesline: 0.5f,
            ClotheslineShake: 0.4f
        );

    protected override void ScreamSounds() => Stage.Sound(Sfx.jumpNewSlowMo).Sound(Sfx.angryGruntVO2, after: 0.5f);

    IEnumerable<Wait> DoomsdayStaging()
    {
        if (Partner is not { } tazzikScript)
            yield break;
        var tazzik = Cast(tazzikScript.Unit);
        Stage.Dim();
        // The target of his last turn, unless it has gone from the fight since.
        if (Target is not { CurrentHealth: > 0 } || !Target.Exists())
            Target = AnyPartyMember();
        if (Target is null)
            yield break;
        yield return 0.15f;

        Me.Behind(Foe);
        tazzik.InFrontOf(Foe);
        Me.Walk(Foe.Position, over: 0.56f);
        yield return 0.56f;

        Stage.Zoom(1.25f, over: 0.5f, on: Foe);
        Foe.DetachShadow();
        var follow = Foe.Unit.UnitShadow is { } shadow
            ? StartRoutine(TransformUtilities.HorizontalMovement(shadow, Foe.Owner, 10))
            : null;
        Me.Play("DoomsdayDevice");
        yield return 0.8f;

        Stage.Sound(Sfx.grab);
        Foe.Slide(Unit.SpriteEdge(Direction.Up) + new Vector2(0, 0.1f), over: 0.65f);
        Foe.Play("Struggling");
        yield return 0.5f;

        tazzik.Walk(Corner, over: 0.56f);
        yield return 0.56f;
        tazzik.DetachShadow();
        tazzik.Play("DoomsdayClimb");
        yield return 0.5f;
        Stage.Ropes();
        yield return 1f;
        Stage.Ropes();
        yield return 0.75f;
        tazzik.Owner.Position += new Vector2(0, 0.22f);
        tazzik.Play("DoomsdayDevice");
        yield return 0.6f;

        Stage.Ropes().Pulse(0.4f, after: 0.1f, over: 0.2f, hold: 0.4f).Sound(Sfx.slowmoJump).Sound(Sfx.jump3);
        var landing = Foe.At(0.25f, -0.1f);
        if (tazzik.Unit.UnitShadow is { } tazzikShadow)
            StartRoutine(TransformUtilities.SinMovement(tazzikShadow, landing, height: 0, speed: 1));
        yield return tazzik.Leap(landing, height: 0.3f, speed: 1);

        Foe.GimmickHit((IsBossRush ? BossRushDoomsdayDamage : DoomsdayDamage) * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/SlamVFX", at: Foe).Shake(CameraShakeIntensity.intense, 0.4f);
        Foe.Leap((Foe.Owner.Parent?.Position ?? Foe.Position) + new Vector2(0, 0.2f), height: 0.15f, speed: 2);
        Me.Play("Idle").InFrontOf(Foe);
        yield return 0.55f;

        follow?.Stop();
        Foe.AttachShadow();
        tazzik.AttachShadow();
        Me.Turn();
        var home = Me.StartWalkingHome();
        yield return 0.25f;
        Stage.ResetCamera();
        Stage.Undim();
        tazzik.Turn();
        var tazzikHome = tazzik.StartWalkingHome();
        yield return 0.25f;
        Foe.Owner.MoveLocalTo(Vector2.Zero, over: 0.15f);
        yield return 0.55f;
        // The move is over once both are back in their places, so that the next turn does not find them on the way.
        yield return home;
        yield return tazzikHome;
    }
}
