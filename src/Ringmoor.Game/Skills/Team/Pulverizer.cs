/*
 * Perform scripts five rounds of a press and its blows, tied together by three fields. Round
 * freezes the actors, slows time and keeps the prompt in last; once Perform has waited for it,
 * Close thaws them, restores the speed and adds a met press to pressed. The hits then read
 * pressed, so a round must be awaited and closed before its blows. Perform clears pressed before
 * each later round, so that a bonus does not carry over.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick, Stag and the Vuduzur take a foe apart in turn: three stun-gun hits from Brick, four slashes from Stag and the
/// Vuduzur's splash from above, with five timed presses between them. A met press makes the hits after it, up to the
/// next press, hurt by another fifteenth or so of the performer's damage.
/// </summary>
public sealed class Pulverizer : TeamSkill
{
    /// <summary>
    /// Boost is a share of the factor, not of the whole hit: for Brick a counted press adds 0.55 *
    /// 0.15 = 0.0825 of a second roll.
    /// </summary>
    public const float BrickFactor = 0.55f,
        StagFactor = 0.75f,
        VuduzurFactor = 1.75f,
        Boost = 0.15f;

    /// <summary>One hit: its factor of one roll of the performer's damage, and a met press adds a share of another roll.</summary>
    public static float Hit(float factor, float first, float second, int pressed) =>
        factor * first + factor * Boost * pressed * second;

    /// <summary>
    /// Met presses that count toward the coming hits; Close raises it and Perform clears it.
    /// </summary>
    private int pressed;
    /// <summary>
    /// The actors held by the latest Round, kept so that Close thaws the same ones.
    /// </summary>
    private Actor[] frozen = [];

    protected internal override IEnumerable<Wait> Perform()
    {
        var main = Target;
        // Fixed before the foe is moved, because the Vuduzur runs to the same spot later. Without
        // a parent it is measured from the foe's own position.
        var ropes = (main.Owner.Parent?.Position ?? main.Position) + new Vector2(-1, 0);
        foreach (var performer in new[] { Brick, Vuduzur, Stag, main })
            performer.DrawAt(performer.Unit.SR.SortingOrder);
        Stage.Dim().Zoom(1.3f, over: 1);
        yield return Round(Brick, Brick);
        // This press counts for all three of Brick's hits, since pressed is not cleared until he
        // is home.
        Close();
        yield return 1f;

        Brick.Play("Walk");
        Stage.Track(Brick.Owner).Smoke(Brick);
        Brick.Slide(main.At(0.3f, 0), over: 0.8f);
        yield return 0.8f;

        Brick.Play("StunGun");
        Stage.Smoke(Brick);
        yield return 0.2f;

        Stage
            .Effect("SkillsVFX/BrinkStunPunchVFX", at: main, seconds: 5)
            .Sound(Sfx.electricPunch)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Track(main.Owner);
        yield return 0.15f;

        Stage.Flash(Color.White);
        main.HoldUp();
        BrickHit();
        Stage.Shake(CameraShakeIntensity.mild, 0.2f).Smoke(Brick);
        main.Slide(ropes, over: 0.425f);
        main.Play("Struggling");
        yield return 0.425f;

        Stage.Ropes().Sound(Sfx.bounceOffRope).Smoke(Brick);
        // The rebound lasts 0.425 seconds, the sum of the next two waits, 0.225 and 0.2, with
        // Brick turning between them.
        main.Play("Hurt").Slide(Brick.At(0.25f, 0), over: 0.425f);
        yield return 0.225f;

        Brick.Turn();
        yield return 0.2f;
        yield return 0.75f;

        Stage.Effect("SkillsVFX/NormalHitVFX", at: main).Smoke(Brick);
        main.Slide(Brick.At(-0.25f, 0), over: 0.3f);
        yield return 0.35f;

        BrickHit();
        Stage.Effect("SkillsVFX/NormalHitVFX", at: main).Smoke(main).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.2f;

        Stage.Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
        // Loosened so that the shadow can take its own path along the mat while the foe leaps and
        // turns.
        main.DetachShadow(alpha: 0.6f, over: 0);
        main.Play("Struggling").Leap(main.At(1, 0), height: 0.3f, speed: 1);
        main.ShadowTo(main.At(0.75f, 0), over: 1);
        main.Owner.RotateTo(90, over: 1);
        FlattenShadowOfAWideFoe(over: 1);
        yield return 1f;

        main.Play("Hurt");
        Stage.Shake(CameraShakeIntensity.intense, 0.2f).Effect("SkillsVFX/BrinkSlamVFX", at: main, seconds: 5);
        BrickHit();
        Stage.Flash(Color.White);
        yield return 0.25f;

        Brick.Turn();
        Stage.Smoke(Brick);
        yield return Brick.ReturnHome();

        Brick.Play(Animator.Idle);
        main.Owner.RotateTo(0, over: 0.05f);
        main.ShadowTo(main.At(0, -0.2f), over: 0.05f).ShapeShadow(alpha: 0.6f, over: 0.05f);
        main.Slide(main.At(0, -0.2f), over: 0.005f);
        main.Play("Hurt");
        // Brick's bonus ends here; otherwise it would add to Stag's first slash.
        pressed = 0;
        yield return 0.05f;

        main.AttachShadow();
        yield return Round(Stag, User);
        Close();
        main.DetachShadow(alpha: 0.6f, over: 0);
        Stag.Play("Walk");
        Stage.Smoke(Stag);
        // Waits for the whole walk, so the first slash starts only once Stag has arrived.
        yield return Wait.For(
            Stag.WalkUpTo(main, main.At(0.5f, 0), over: 0.675f, crossAt: 0.375f, settle: 0.3f, gait: null)
        );

        Stag.Play("SlashAndSmash");
        StagHit();
        main.Play("Hurt");
        Stage
            .Sound(Sfx.punchesNew.RandomOrDefault())
            .Effect("SkillsVFX/IceNormalHitVFX", at: main, seconds: 3)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.75f;

        pressed = 0;
        yield return Round(Stag, Stag);
        Close();
        // The run takes 0.85 seconds, which the waits of 0.1, 0.35 and 0.4 add up to before he
        // turns at the ropes.
        Vuduzur.Play("Walk").Slide(ropes, over: 0.85f);
        yield return 0.1f;

        Vuduzur.Behind(main);
        yield return 0.35f;

        Stage
            .Effect("SkillsVFX/IceNormalHitVFX", at: main, seconds: 3)
            .Sound(Sfx.punchesNew.RandomOrDefault())
            .Shake(CameraShakeIntensity.mild, 0.2f);
        StagHit();
        main.Play("Hurt");
        yield return 0.4f;

        Vuduzur.Turn();
        Stage.Ropes().Sound(Sfx.bounceOffRope);
        Vuduzur.Play("Walk");
        // Not awaited: 0.4 seconds of waits follow, so the move is still going when the next press
        // opens, and its callback sets the idle.
        Vuduzur.Owner.MoveTo(main.At(-0.3f, 0), 0.9f).Then(() => Vuduzur.Play(Animator.Idle));
        yield return 0.2f;

        Vuduzur.InFrontOf(main);
        yield return 0.2f;

        pressed = 0;
        yield return Round(Stag, Stag);
        Close();
        Stage
            .Effect("SkillsVFX/IceNormalHitVFX", at: main, seconds: 3)
            .Sound(Sfx.punchesNew.RandomOrDefault())
            .Shake(CameraShakeIntensity.mild, 0.2f);
        StagHit();
        Stage.Flash(Color.White);
        main.ShapeShadow(new Vector2(1.25f, 1 / 1.25f), alpha: 0.6f, over: 0.15f);
        if (main.Unit.UnitShadow is { } slumped)
            main.ShadowTo(slumped.Position + new Vector2(0.15f, -0.12f), over: 0.15f);
        yield return 0.2f;

        main.Play("Hurt");
        main.Owner.RotateTo(-90, over: 0.15f);
        main.ShadowTo(main.At(0.25f, 0), over: 0.15f);
        FlattenShadowOfAWideFoe(over: 0.15f);
        yield return 0.5f;

        pressed = 0;
        // The Vuduzur is held as well this time, and the press counts for two blows: Stag's last
        // hit and the Vuduzur's splash.
        yield return Round(Stag, Stag, Vuduzur);
        Close();
        Stage.Track(Vuduzur.Owner).Smoke(Stag);
        Vuduzur.Play(Animator.Idle).DetachShadow(alpha: 0.6f, over: 0);
        yield return 0.2f;

        Vuduzur.ShadowTo(Vuduzur.At(0.35f, 0), over: 0.5f);
        Vuduzur.Turn();
        Vuduzur.Unit.Anim.Play("VuduzurFromAbove", from: 0.693f);
        Stage.Smoke(Vuduzur);
        Vuduzur.Leap(main.Position, height: 0.35f, speed: 2);
        Stage.Pulse(0.2f, after: 0.2f, over: 0.2f, hold: 0.2f);
        yield return 0.5f;

        main.ShapeShadow(alpha: 0, over: 0.01f, scale: 0);
        Stage
            .Effect("SkillsVFX/ShikoImpact", main.At(0, 0.1f), seconds: 5)
            .Effect("SkillsVFX/IceHitVerticalVFX", main.At(0, 0.2f), seconds: 5)
            .Sound(Sfx.bodySlam2)
            .Shake(CameraShakeIntensity.intense, 0.2f, CameraShakeFrequency.normal)
            .Flash(Color.White);
        Vuduzur.Turn();
        StagHit();
        yield return 0.4f;

        main.Play("Hurt");
        main.GimmickHitUnhanded(Hit(VuduzurFactor, Vuduzur.RollDamage(), Vuduzur.RollDamage(), pressed));
        yield return 0.2f;

        main.Play("Hurt");
        Vuduzur.AttachShadow();
        yield return 1f;

        main.Owner.RotateTo(0, over: 0.025f);
        main.Owner.MoveTo(main.At(0.25f, 0), 0.025f);
        main.ShapeShadow(alpha: 0.6f, over: 0.025f).ShadowTo(main.Position, 0.025f);
        yield return 0.025f;

        main.AttachShadow();
        // Ends the hold begun by HoldUp just before Brick's first hit, so the foe is under it for
        // all eight blows.
        main.LetFall();
        yield return 0.4f;

        Stag.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        foreach (var performer in new[] { main, Brick, Vuduzur, Stag })
            performer.Unit.SortingOrderRestore();
        yield return 0.2f;

        // A foe with no health left is not sent home.
        if (main.Unit.CurrentHealth > 0)
            main.Turn().SetOffHome();
        Vuduzur.SetOffHome();
        // Only Stag's walk is awaited; the fixed wait after it leaves time for the others.
        yield return Stag.ReturnHome();
        yield return 1.5f;
    }

    /// <summary>A wide foe stood on end by a throw casts a narrow shadow.</summary>
    private void FlattenShadowOfAWideFoe(float over)
    {
        // Sized from the initial scale, so a second call does not shrink the shadow further: (1.5,
        // 0.6) becomes (0.5, 0.3). Other foes, and those without a shadow, are left alone.
        if (Target.Unit is { horizontallyWide: true, UnitShadow: { } shadow } foe)
            shadow.ScaleTo(new Vector2(foe.InitialShadowScale.X / 3, foe.InitialShadowScale.Y * 0.5f), over);
    }

    /// <summary>A timed press at half speed, with the round's performers held still; the credited unit answers it.</summary>
    private Prompt Round(Actor performer, Actor credited, params Actor[] alsoHeld)
    {
        frozen = [performer, Target, .. alsoHeld];
        foreach (var held in frozen)
            held.Freeze();
        // Kept in last as well as returned, because Close needs the outcome after the caller has
        // waited.
        return last = performer.Prompt(seconds: 1, timeScale: 0.5f, answering: credited.Unit);
    }

    private Prompt? last;

    /// <summary>The round is over: everyone moves again at full speed, and a met press counts.</summary>
    private void Close()
    {
        foreach (var held in frozen)
            held.Unfreeze();
        VFXHandler.SetTimeScale(1);
        // With no prompt yet the comparison is false, so nothing is counted.
        if (last?.Succeeded == true)
            pressed++;
    }

    /// <summary>
    /// Both rolls are taken even when pressed is 0, where the second adds nothing. Rolls of 20 and
    /// 10 give 11 after a miss and 11 + 0.825 = 11.825 after a met press.
    /// </summary>
    private void BrickHit() =>
        Target.GimmickHit(Hit(BrickFactor, Brick.RollDamage(), Brick.RollDamage(), pressed), by: Brick);

    private void StagHit() => Target.GimmickHitUnhanded(Hit(StagFactor, Stag.RollDamage(), Stag.RollDamage(), pressed));
}
