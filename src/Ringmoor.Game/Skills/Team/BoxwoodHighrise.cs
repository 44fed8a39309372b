/*
 * Plays the move as a script of timed waits: what stands between two yields starts together, and
 * the number yielded sets how long it runs before the next beat. The three damage rolls are joined
 * once by SkillDamage, the press may raise the boost, and both values then feed the blow on the
 * main foe and the later loop over the living. Places are read before anyone moves, because the
 * walks home and the throw into the ropes aim at them. Freezing, slowed time, loosened shadows and
 * changed draw order are undone on the way out.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Toy Box Zodur lifts a foe overhead, Stag Dezud and Brick Dezud meet it with a double clothesline, Brick leaping off his
/// brother: 0.65 of the trio's blow on it, and 0.35 on every foe still standing after; a timed press adds a fifth.
/// </summary>
public sealed class BoxwoodHighrise : TeamSkill
{
    /// <summary>
    /// The loop at the end does not pass over the main foe, so if it still stands it is hit by both
    /// shares. Rolls of 20 each make a blow of 126: 81.9 for First and 44.1 for Rest, or 98.28 and
    /// 52.92 with Boost.
    /// </summary>
    public const float First = 0.65f,
        Rest = 0.35f,
        Boost = 1.2f;

    /// <summary>The trio's blow: Zodur's weighs most, as he does the lifting.</summary>
    public static float SkillDamage(float stag, float zodur, float brick) => 1.15f * stag + 4 * zodur + 1.15f * brick;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1);
        var main = Target;
        var (brickHome, stagHome, zodurHome) = (Brick.Position, Stag.Position, Zodur.Position);
        var start = main.Position;
        foreach (var each in new[] { Brick, Stag, Zodur })
            each.DrawAt(each.Unit.SR.SortingOrder);
        // Rolled once, ahead of the action, so the first blow and the ones after it share the same
        // rolls.
        var damage = SkillDamage(Stag.RollDamage(), Zodur.RollDamage(), Brick.RollDamage());
        var boost = 1f;
        Zodur.Play("Run");
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        Zodur.Slide(start + new Vector2(0.05f, 0), over: 0.6f);
        yield return 0.3f;

        Zodur.Behind(main);
        yield return 0.3f;

        Zodur.Play("ZodurLift");
        yield return 0.52f;

        main.Play("Struggling").DetachShadow(1 / 1.3f, alpha: 0.35f, over: 0.4f);
        if (main.Unit.UnitShadow is { } shadow)
            Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, main.Owner, 5));
        yield return main.Leap(Zodur.Unit.SpriteEdge(Direction.Up), height: 0.2f, speed: 2);
        yield return 0.32f;

        yield return Wait.For(Stag.WalkUpTo(main, main.At(0.6f, -0.25f), over: 0.5f, crossAt: 0.25f, settle: 0.25f));

        Stag.Unit.Anim.Play("LightsOut", from: 0.35f);
        Brick.Play("LightsOut").Slide(Stag.At(0.4f, 0), over: 0.9f);
        yield return 0.9f;

        Brick.DetachShadow(alpha: 0.6f, over: 0);
        // Brick may have no shadow, in which case there is no routine to keep and the later stop
        // is skipped.
        var follow = Brick.Unit.UnitShadow is { } own
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(own, Brick.Owner, 10))
            : null;
        Brick.Leap(Stag.At(0, 0.05f), height: 0.2f, speed: 1.8f);
        yield return 0.45f;

        Brick.Leap(main.At(0.5f, 0.15f), height: 0.2f, speed: 1.8f);
        yield return 0.45f;

        // Lifter and foe hold their pose while the press is open. Waiting on the press itself
        // means its result is settled when the boost is chosen, and time goes back to full speed
        // whether it was met or not.
        Zodur.Freeze();
        main.Freeze();
        var press = Zodur.Prompt(seconds: 1, timeScale: 0.5f, answering: Zodur.Unit);
        yield return press;
        Zodur.Unfreeze();
        main.Unfreeze();
        VFXHandler.SetTimeScale(1);
        if (press.Succeeded)
            boost = Boost;
        Stage
            .Effect("SkillsVFX/BrinkSlamVFX", at: main, seconds: 5)
            .Sound(Sfx.icyStare)
            .Sound(Sfx.punches.ElementAtOrDefault(3))
            .Shake(CameraShakeIntensity.intense, 0.2f);
        main.Play("Hurt").HoldUp().GimmickHitUnhanded(First * damage * boost);
        follow?.Stop();
        Brick.AttachShadow();
        Brick.Slide(Stag.At(-0.4f, 0), over: 0.2f);
        // Both leaps aim from the place stored at the start, not from where the foe now is, so it
        // comes down where it first stood.
        main.Leap(start + new Vector2(-0.6f, 0.25f), height: 0.2f, speed: 3.33f);
        main.Owner.RotateTo(-90, over: 0.1f);
        yield return 0.3f;

        Stage.Ropes();
        main.Leap(start, height: 0.2f, speed: 3.33f);
        Zodur.Turn().Walk(zodurHome, over: 0.6f, gait: "Run");
        main.Owner.RotateTo(0, over: 0.2f);
        yield return 0.3f;

        // Asked for only now, so a foe felled by the first blow is no longer counted.
        foreach (var foe in Stage.AliveFoes())
        {
            Stage
                .Effect("SkillsVFX/BrinkSlamVFX", at: foe, seconds: 5)
                .Shake(CameraShakeIntensity.moderate, 0.2f)
                .Sound(Sfx.icyStare)
                .Sound(Sfx.punches.ElementAtOrDefault(3));
            foe.GimmickHitUnhanded(Rest * damage * boost);
        }
        main.LetFall().AttachShadow();
        Brick.Turn().Walk(brickHome, over: 0.6f);
        Stag.Turn().Walk(stagHome, over: 0.6f);
        yield return 0.3f;

        Zodur.Play(Animator.Idle).Turn();
        yield return 0.3f;

        Stag.Play(Animator.Idle);
        Brick.Play(Animator.Idle);
        Brick.Turn();
        Stag.Turn();
        yield return 0.3f;

        foreach (var each in new[] { Zodur, Brick, Stag })
            each.Unit.SortingOrderRestore();
        Stage.Unzoom();
        yield return Stage.Undim();
    }
}
