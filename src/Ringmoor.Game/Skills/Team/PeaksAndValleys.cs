/*
 * Plays a climb, a ride and a dive as one timed routine built on fixed points in the ring. One
 * total is rolled at the start and dealt in full to each foe still alive when the dive lands.
 * While Rarodo is off the ground her shadow, if she has one, is parted from her and led sideways
 * by a follower, and its saved place and scale are put back afterwards.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rarodo Dezud climbs onto Stag's shoulders, rides him to the middle of the ring and dives off the far ropes onto
/// every foe: twice her damage and his once, to each.
/// </summary>
public sealed class PeaksAndValleys : TeamSkill
{
    public const float RarodoShare = 2;
    public const float StagShare = 1;

    private static readonly Vector2 LeftRopes = new(-1.95f, -0.1f);
    /// <summary>
    /// Level with the left ropes at -0.1, so the lob comes down at the height Stag carried her
    /// along.
    /// </summary>
    private static readonly Vector2 Middle = new(0.1f, -0.1f);

    protected internal override IEnumerable<Wait> Perform()
    {
        var shadow = Rarodo.Unit.UnitShadow;
        // Saved before the shadow is detached and scaled; with no shadow the defaults only fill
        // the pair.
        var (shadowAt, shadowScale) = (shadow?.LocalPosition ?? default, shadow?.Scale ?? Vector2.One);
        // A roll of 10 from Rarodo and 20 from Stag gives 2 * 10 + 1 * 20 = 40 to each foe.
        var damage = RarodoShare * Rarodo.RollDamage() + StagShare * Stag.RollDamage();
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(0.5f, 1.5f);
        Stag.Unit.SortingOrderRemember();
        Rarodo.Unit.SortingOrderRemember();
        Rarodo.Turn().Walk(Stag.At(0.5f, 0), over: 0.3f);
        yield return 0.1f;

        Rarodo.Turn().Play(Animator.Idle);
        yield return 0.2f;

        Rarodo.Play("Peaks");
        Stag.Play("Peaks");
        yield return 0.4f;

        Rarodo.Slide(new Vector2(1.8f, Rarodo.Position.Y), over: 0.3f);
        yield return 0.5f;

        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        yield return 0.1f;

        Stage.Sound(Sfx.jump3);
        // Without a parent the shadow isn't lifted along with her as she rises onto Stag's
        // shoulders; the follower moves it horizontally.
        shadow?.SetParent(null);
        var follow = shadow is not null
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, Rarodo.Owner, 10))
            : null;
        Rarodo.Slide(Stag.At(0, 0.45f), over: 0.25f);
        yield return 1f;

        Stag.Slide(Middle, over: 0.8f);
        // Same length as Stag's slide and 0.45 above its end, the height at which she mounted him,
        // so she stays on his shoulders all the way.
        Rarodo.Slide(Middle + new Vector2(0, 0.45f), over: 0.8f);
        yield return 0.8f;

        Rarodo.DrawAt(6);
        Stage.Zoom(1, over: 0.5f, on: Rarodo).Sound(Sfx.throwSlowMo);
        follow?.Stop();
        TeamStaging.Lob(
            Rarodo.Owner,
            LeftRopes,
            height: 0.3f,
            speed: 0.75f,
            then: () =>
            {
                if (Rarodo.Unit.UnitShadow is { } hers)
                {
                    // The parent comes first, since the saved position is relative to her.
                    hers.SetParent(Rarodo.Owner);
                    hers.LocalPosition = shadowAt;
                }
            }
        );
        if (shadow is not null)
            follow = Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, Rarodo.Owner, 10));
        yield return 0.4f;

        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X / 1.1f, shadowScale.Y / 1.2f, 0.3f, 0.75f);
        yield return 1.1f;

        follow?.Stop();
        Stage.Ropes().Sound(Sfx.bounceOffRope).Pulse(0.3f, after: 0.3f, over: 0.2f, hold: 0.2f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.1f);
        yield return 0.5f;

        Rarodo.Slide(Middle + new Vector2(-0.7f, 0), over: 1);
        // The hit falls 0.35 into a slide of 1, while she is still moving.
        yield return 0.35f;

        foreach (var foe in Stage.AliveFoes())
            foe.GimmickHit(damage, by: User);
        Stage
            .Sound(Sfx.bodySlam2)
            .Effect("SkillsVFX/RodeoRiposte", at: Target, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.75f;

        Stage.ResetCamera();
        // Started here but awaited after Stag's return, so the two overlap and the routine ends
        // after both.
        var undim = Stage.Undim();
        Rarodo.AttachShadow();
        Rarodo.Turn().SetOffHome();
        Stag.Turn();
        yield return Stag.ReturnHome();
        yield return undim;
        yield return 0.75f;
    }
}
