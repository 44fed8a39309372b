/*
 * Scripts a three-partner attack as an iterator: Perform starts moves that run on by themselves
 * and yields the time or event to wait for before the next step. Damage falls at two points, when
 * Stag's slide arrives and when the foe meets the ropes; a mash prompt then counts the presses
 * that feed AilmentChance. The foe's shadow is driven by routines whose handles are kept so they
 * can be stopped before it is attached again. The last steps undo the staging: shadow, zoom,
 * drawing order and positions.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi throws a foe up, Stag Dezud slides it across the ring and into the ropes, and Brick Dezud finishes it with a
/// sharpshooter (a wrestler) or an inverted atomic drop (anyone else) while the player mashes: four times Zirovi's
/// damage and two and a half Stag's, and every press raises the chance of weakening and wearing out the foe for a turn.
/// </summary>
public sealed class SchoolsOut : TeamSkill
{
    /// <summary>
    /// Multipliers on two separate damage rolls: with 10 rolled by both, the slide deals 4 x 10 =
    /// 40 and the ropes 2.5 x 10 = 25.
    /// </summary>
    public const float ZiroviShare = 4,
        StagShare = 2.5f;
    public const int Presses = 8,
        AilmentTurns = 1;
    /// <summary>
    /// Where Stag's run ends. The foe's lob is aimed from it too, at (0.1 - 0.5, 0.15) = (-0.4,
    /// 0.15), and its Y is the floor height his shadow follows, so changing it shifts them
    /// together.
    /// </summary>
    private static readonly Vector2 Slide = new(0.1f, 0.15f);

    /// <summary>The ailments' chance: Brick's talent, the presses and, as it stands, the foe's own sturdiness.</summary>
    public static float AilmentChance(float talent, int presses, float sturdiness) =>
        (talent + presses + sturdiness) / 100;

    protected internal override IEnumerable<Wait> Perform()
    {
        var main = Target;
        var presses = 0;
        foreach (var each in new[] { Brick, Zirovi, Stag, main })
            each.DrawAt(each.Unit.SR.SortingOrder);
        var shadow = main.Unit.UnitShadow;
        // Read before the shadow is first shrunk, so the later divisions work from its full size;
        // a foe without a shadow gets One.
        var size = shadow?.Scale ?? Vector2.One;
        Zirovi.Play("Run");
        Zirovi.Owner.MoveTo(main.At(-0.25f, 0), 0.8f).Then(() => Zirovi.Turn());
        yield return 0.4f;

        Zirovi.Behind(main);
        yield return 0.4f;

        Zirovi.Play("ZiroviThrow");
        yield return 0.4f;

        SFXHandler.PlaySoundFX(Sfx.throw2);
        yield return 0.4f;

        // Thrown up, the foe leaves his shadow on the mat beneath him: it keeps to the floor and goes where he goes.
        main.Play("Struggling").ShapeShadow(alpha: 0.45f, over: 0.4f, scale: 1 / 1.3f);
        var hold = shadow is null
            ? null
            : Routines.StartRoutine(TransformUtilities.StopChildVerticalMovement(shadow, 10));
        main.Slide(Zirovi.At(0, 0.3f), over: 0.4f);
        yield return 0.8f;

        hold?.Stop();
        hold = shadow is null ? null : TeamStaging.Follow(shadow, main.Owner, Slide.Y, 4);
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            size.X / 1.8f,
            size.Y / 1.8f,
            0.25f,
            0.4f,
            () => ShadowUtils.ShadowScaleAndVisibility(shadow, size.X / 1.1f, size.Y / 1.1f, 0.5f, 0.3f)
        );
        TeamStaging.Lob(
            main.Owner,
            new Vector2(Slide.X - 0.5f, Slide.Y),
            height: 0.35f,
            speed: 2,
            then: () => main.DropShadow()
        );
        main.Play("Hurt");
        Stag.Play("AntlerBomb");
        Stage.Sound(Sfx.slides, after: 0.2f);
        var slid = false;
        Stag.Owner.MoveTo(Slide, 0.42f)
            .Then(() =>
            {
                slid = true;
                main.HoldUp().GimmickHitUnhanded(ZiroviShare * Zirovi.RollDamage());
                Stage
                    .Effect("SkillsVFX/IceNormalHitVFX", at: main, seconds: 3)
                    .Shake(CameraShakeIntensity.mild, 0.2f)
                    .Sound(Sfx.icyStare)
                    .Sound(Sfx.iceProjectileHit);
                Stag.DrawAt(-2);
                main.DrawAt(-1);
            });
        // Waits on the arrival itself, not on a guessed time: the callback deals the first hit and
        // sets the drawing order, which must be done before the foe is parented to Stag.
        yield return Wait.Until(() => slid);

        main.Play("Struggling");
        Stage.Zoom(1.5f, over: 1, on: main);
        var parent = main.Owner.Parent;
        // As Stag's child the foe is carried along by the one slide below. The old parent is given
        // back at the ropes, before his own leaps, or Stag's moves would still drag him.
        main.Owner.SetParent(Stag.Owner);
        Stage.Pulse(0.2f, after: 0, over: 0.2f, hold: 0.2f);
        yield return Stag.Slide(new Vector2(-2, 0.144f), over: 0.5f);

        Stage
            .Effect("SkillsVFX/IceHitVFX", at: main, seconds: 3)
            .Shake(CameraShakeIntensity.intense, 0.2f)
            .Sound(Sfx.icyStare)
            .Sound(Sfx.iceProjectileHit);
        Stag.Play(Animator.Idle);
        main.Owner.SetParent(parent);
        main.Play("Hurt").GimmickHitUnhanded(StagShare * Stag.RollDamage());
        hold?.Stop();
        main.Unit.ResetShadow(attachToParent: true);
        hold = shadow is null ? null : Routines.StartRoutine(TransformUtilities.StopChildVerticalMovement(shadow, 10));
        Stage.Ropes().Sound(Sfx.bounceOffRope);
        Brick.Play("Walk");
        Brick.Owner.MoveTo(new Vector2(0, main.Position.Y), 0.4f).Then(() => Brick.Play(Animator.Idle));
        yield return 0.05f;

        main.Play("Struggling");
        // The height is read once, before the leap, so the shadow keeps to floor level while he is
        // in the air.
        var follow = shadow is null ? null : TeamStaging.Follow(shadow, main.Owner, main.Position.Y, 1);
        yield return main.Leap(new Vector2(-1, main.Position.Y), height: 0.35f, speed: 1.5f);

        Brick.Behind(main);
        yield return main.Leap(new Vector2(-0.3f, main.Position.Y), height: 0.35f, speed: 4);

        Prompt mash;
        // Both branches end in the same mash, after 2.5 seconds of waits for the hold and 1.25 for
        // the drop. Only the drop freezes the foe as well as Brick.
        if (main.Unit.UnitData.isWrestler)
        {
            Brick.Play("SharpShooter");
            yield return 0.4f;
            main.Play("Hurt");
            yield return 1f;
            Brick.Slide(main.At(0.15f, 0), over: 0.2f);
            yield return 0.1f;
            main.Play("Pinned");
            yield return 1f;
            Brick.Freeze();
            mash = Brick.Mash(Presses, offset: new Vector2(0, 0.7f), onPress: () => presses++);
            yield return mash;
        }
        else
        {
            Brick.Play("InvertedAtomicDrop");
            yield return 0.6f;
            main.Play("Hurt").Slide(main.At(0.1f, 0.25f), over: 0.4f);
            yield return 0.65f;
            main.Freeze();
            Brick.Freeze();
            mash = Brick.Mash(Presses, offset: new Vector2(0, 0.7f), onPress: () => presses++);
            yield return mash;
        }
        Brick.Unfreeze();
        main.Slide(main.At(-0.1f, -0.25f), over: 0.25f);
        main.Unfreeze();
        yield return 0.25f;

        Stage
            .Effect("SkillsVFX/IceHitVFX", at: main)
            .Sound(Sfx.icyStare)
            .Sound(Sfx.iceProjectileHit)
            .Shake(CameraShakeIntensity.moderate, 0.2f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        // Worked out only after the mash has been waited for, so the count is final. A press adds
        // 0.01: talent 20, 5 presses and sturdiness 10 give 35 / 100 = 0.35, used for both
        // ailments.
        var chance = AilmentChance(
            Brick.Unit.GetStat(StatEnum.Dedavo).Value,
            presses,
            main.Unit.UnitData.sturdiness.Value
        );
        main.Inflict(CommonStatus.Weakened, AilmentTurns, by: Brick, chance);
        main.Inflict(CommonStatus.Fatigue, AilmentTurns, by: User, chance);
        // Goes by what the foe carries now, so an ailment he already had counts too.
        if (main.Unit.HasStatuses(StatusAilmentType.Fatigue, StatusAilmentType.Weakened))
            Stage.Effect("SkillsVFX/WetworkFatigued", at: main);
        yield return 0.5f;

        hold?.Stop();
        follow?.Stop();
        main.LetFall();
        main.AttachShadow().ShapeShadow(alpha: 0.5f, over: 0.1f);
        Stage.Unzoom();
        foreach (var performer in new[] { Brick, Zirovi, Stag })
            performer.Unit.SortingOrderRestore();
        Brick.Turn();
        Stag.Turn();
        if (main.Unit.CurrentHealth > 0)
            main.Turn();
        Brick.SetOffHome();
        Zirovi.SetOffHome();
        // Runs unwaited beside Brick's and Zirovi's returns; only Stag's is waited for, and the
        // closing 0.8 gives the others time to finish.
        Routines.StartRoutine(
            main.Unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: false, dynamicSort: true)
        );
        yield return Stag.ReturnHome();
        yield return 0.8f;
    }
}
