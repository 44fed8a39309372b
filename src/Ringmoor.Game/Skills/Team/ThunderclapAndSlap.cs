/*
 * Stages a chain in which each prompt decides whether the next part is played. Press freezes the
 * pair and returns a prompt for Perform to wait on; Thaw undoes the freeze after the first two,
 * and the third is undone by hand. A miss on the first takes a short way out of its own, while
 * later misses fall through to the same ending as a full success. Both ways finish in Close, which
 * gives the foe its shadow back and undoes the glow, the camera and the dimming.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod charges Stag Dezud with a fin-slap of lightning, and Stag lays into a foe through three presses: each met one
/// a third of 2.5x their damage, and the third leaves the foe stunned and short-circuited by his strength and Rad Cod's
/// talent against its level and sturdiness. A missed press ends the chain.
/// </summary>
public sealed class ThunderclapAndSlap : TeamSkill
{
    /// <summary>With every press missed or none made, it rightly does nothing.</summary>
    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget ?? Target.Unit);
        Stage.Dim();
        var radCodFrom = RadCod.Position;
        RadCod.Unit.SortingOrderRemember();
        // Rolled once for the whole chain and dealt in thirds: rolls of 10 and 8 make 45, so 15
        // for each press met, and a miss on the second leaves the foe with 15 taken.
        var damage = 2.5f * (Stag.RollDamage() + RadCod.RollDamage());
        // Fixed before any blow is dealt and not clamped: strength 60 and talent 50 against level
        // 20 and sturdiness 30 give 0.6, while a strong enough foe brings it below 0.
        var chance = StatusChance(Stag, RadCod, foe);
        Stage.Zoom(1.3f, over: 1).Track(RadCod.Owner);
        RadCod.Play("Walk");
        Stage.Smoke(RadCod);
        // Runs for 0.4 s over two waits of 0.2 s, so that the draw order changes halfway; the way
        // back is split likewise.
        RadCod.Slide(new Vector2(Stag.Position.X - 0.5f, RadCod.Position.Y), over: 0.4f);
        yield return 0.2f;

        RadCod.Unit.SortingOrderSetAbove(Stag.Unit.SR);
        yield return 0.2f;

        RadCod.Turn().Play("FromFinToShin");
        Stage.Effect("SkillsVFX/YellowElectricVFX", new Vector2(RadCod.Position.X, 0.1f)).Smoke(RadCod);
        yield return 1.18f;

        Stage
            .Track(Stag.Owner)
            .Effect("SkillsVFX/YellowElectricVFX", new Vector2(RadCod.Position.X, 0.1f))
            .Effect("SkillsVFX/YellowThunderImpact", Stag)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Effect("SkillsVFX/YellowElectricVFX", new Vector2(Stag.Position.X, 0.1f))
            .Effect("SkillsVFX/LessonPlanForWar", Stag);
        Stag.Glow(EffectsSetting.Instance.dangerousMindsMat);
        yield return 0.52f;

        RadCod.Play("Walk");
        Stage.Smoke(RadCod);
        RadCod.Slide(radCodFrom, over: 0.4f);
        yield return 0.2f;

        RadCod.Unit.SortingOrderRestore();
        yield return 0.2f;

        RadCod.Turn().Play(Animator.Idle);
        Stage.Effect("SkillsVFX/YellowElectricVFX", RadCod);
        // Measured while the foe still stands upright, as it is later turned, and its shadow let
        // go and stretched; the ending restores from these values.
        var shadow = ShadowUtils.GetShadow(foe.Owner);
        var shadowAt = shadow?.LocalPosition ?? Vector2.Zero;
        var size = shadow?.Scale ?? Vector2.One;
        Stag.DrawAt(Stag.Unit.SR.SortingOrder);
        Stage.Effect("SkillsVFX/YellowElectricVFX", RadCod);
        Stag.Walk(new Vector2(foe.Position.X + 0.5f, foe.Position.Y), over: 0.675f);
        Stag.InFrontOf(foe);
        yield return 0.675f;

        Stag.Play("SlashAndSmash");
        Stage.Effect("SkillsVFX/YellowElectricVFX", Stag).Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 0.75f;

        // The freeze and the slow motion belong to the call itself, so it has to come at the right
        // moment of the animation; the result is read once the prompt has been waited for.
        var first = Press(foe);
        yield return first;

        Thaw(foe);
        shadow?.SetParent(null);
        foe.HoldUp();
        // Nothing has been dealt yet, so this way out restores the foe and ends the move without
        // the shared ending below.
        if (!first.Succeeded)
        {
            foe.Owner.RotateTo(0, over: 0.025f);
            ShadowUtils.ShadowScaleAndVisibility(shadow, size.X, size.Y, 0.6f, 0.025f);
            foe.Unit.is0HPAnimAvailable = true;
            Stag.Turn();
            Stage.Smoke(Stag);
            yield return Stag.ReturnHome();
            yield return Wait.For(Close(foe, shadow, shadowAt));
            yield return 0.5f;
            yield break;
        }
        yield return 0.3f;

        foe.GimmickHit(damage / 3, Stag);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/YellowElectricVFX", new Vector2(Target.Position.X, 0.1f))
            .Effect("SkillsVFX/IceNormalHitVFX", new Vector2(Target.Position.X, 0.1f))
            .Smoke(Target)
            .Shake(CameraShakeIntensity.moderate, 0.2f);
        var second = Press(foe);
        yield return second;

        Thaw(foe);
        if (second.Succeeded)
        {
            yield return 0.95f;

            foe.GimmickHit(damage / 3, Stag);
            Stage
                .Flash(Color.White)
                .Effect("SkillsVFX/YellowElectricVFX", Target)
                .Effect("SkillsVFX/IceNormalHitVFX", Target)
                .Smoke(Target)
                .Shake(CameraShakeIntensity.mild, 0.2f);
            shadow?.SetParent(null);
            // A foe turned on its side casts a shadow of other proportions: from (1, 1.2), a wide
            // one gets (0.5, 1) and any other (1.5, 1).
            ShadowUtils.ShadowScaleAndVisibility(
                shadow,
                foe.Unit.horizontallyWide ? size.X * 0.5f : size.X * 1.5f,
                size.Y / 1.2f,
                0.6f,
                0.15f
            );
            shadow?.MoveTo(shadow.Position + new Vector2(0.3f, -0.12f), over: 0.15f);
            foe.Owner.RotateTo(-90, over: 0.15f);
            yield return 0.5f;

            var third = Press(foe);
            yield return third;

            // Thaw is not used here because the foe must stay frozen: until its last hit if the
            // press is met, otherwise until the shared ending.
            Stag.Unfreeze();
            VFXHandler.SetTimeScale(1);
            if (third.Succeeded)
            {
                Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
                yield return 0.9f;

                // Hidden before the last blow; the ending brings it back at its measured size and
                // 0.6 opacity.
                ShadowUtils.ShadowScaleAndVisibility(shadow, 0, 0, 0, 0.01f);
                foe.GimmickHit(damage / 3, Stag);
                Stage
                    .Flash(Color.White)
                    .Effect("SkillsVFX/IceHitVerticalVFX", Target)
                    .Effect("SkillsVFX/YellowElectricImpactVFX", Target)
                    .Shake(CameraShakeIntensity.intense, 0.4f);
                foe.Unfreeze();
                foe.Inflict(CommonStatus.Stunned, turns: 3, by: Stag, chance)
                    .Inflict(CommonStatus.ShortCircuited, turns: 3, by: Stag, chance);
                yield return 2.5f;
            }
        }

        // The foe gets up (or stays down), and Stag walks back.
        foe.Unfreeze();
        // The fall waits for the turn to finish, so the foe is upright again before it is let go.
        foe.Owner.RotateTo(0, over: 0.4f).Then(() => foe.LetFall());
        foe.Unit.UnitShadow?.MoveTo(foe.Position, over: 0.4f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, size.X, size.Y, 0.6f, 0.4f);
        Stag.Turn();
        Stage.Smoke(Stag);
        yield return Stag.ReturnHome();
        yield return Wait.For(Close(foe, shadow, shadowAt));
        yield return 0.5f;
    }

    /// <summary>His strength and Rad Cod's talent less the foe's level and sturdiness, in hundredths.</summary>
    public static float StatusChance(Actor stag, Actor radCod, Actor foe) =>
        (
            stag.Unit.UnitData.strength.Value
            + radCod.Talent()
            - foe.Unit.UnitData.level.currentLevel
            - foe.Unit.UnitData.sturdiness.Value
        ) / 100;

    /// <summary>A press of the chain, at half speed with Stag and the foe held still, credited to whoever cast the move.</summary>
    private Prompt Press(Actor foe)
    {
        Stag.Freeze();
        foe.Freeze();
        Stage.Effect("SkillsVFX/YellowElectricVFX", Stag);
        return Stag.Prompt(seconds: 1, timeScale: 0.5f);
    }

    /// <summary>After a press Stag and the foe move again, at full speed.</summary>
    private void Thaw(Actor foe)
    {
        Stag.Unfreeze();
        foe.Unfreeze();
        VFXHandler.SetTimeScale(1);
    }

    /// <summary>
    /// Comes after the foe has been turned upright, because the remembered offset is local to it
    /// and would point elsewhere on a turned parent. Being an iterator, it does nothing until it is
    /// waited on, so a bare call would leave the glow and the dimming in place. Without a shadow
    /// only the first step is skipped.
    /// </summary>
    private IEnumerable<Wait> Close(Actor foe, SceneObject? shadow, Vector2 shadowAt)
    {
        if (shadow is not null)
        {
            shadow.SetParent(foe.Owner);
            shadow.LocalPosition = shadowAt;
        }
        Stag.Unglow();
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        Stage.ResetCamera();
        yield return Stage.Undim();
    }
}
