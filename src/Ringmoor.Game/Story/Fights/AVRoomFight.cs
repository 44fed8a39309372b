using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// The tape in the training gym's AV room: an old match played back, Vodovudud and Rorovud Azze against Zod Ozura Rizidoz,
/// Duda Vuzeve and Vezu Dor. No turn is ever played: the battle holds from its first call and six exchanges stage the
/// tape, a line after each. When the last line is read the tape ends, and the room the battle was started from comes back
/// without a victory screen.
/// </summary>
[Fight(CombatCinematicID.AVRoomTutorialCinematics, Lines = "Story/Act5/Fights/AVRoom")]
public sealed class AVRoomFight : StoryFight
{
    /// <summary>The squeezer's press on Vodovudud.</summary>
    public const float PressDamage = 20;

    /// <summary>The bounces of the press, above the squeezer: each height, and its seconds.</summary>
    static readonly ImmutableArray<(float Height, float Seconds)> Bounces =
    [
        (0.5f, 0.22f),
        (0.4f, 0.18f),
        (0.5f, 0.18f),
        (0.4f, 0.18f),
        (0.5f, 0.18f),
        (0.35f, 0.18f),
    ];

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (Handler._isDMPart1Done)
            return false;
        Handler._isDMPart1Done = true;
        return TakeOver(AVRoomDialog1());
    }

    static BaseBattleUnitHolder? Foe<T>()
        where T : Component =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.HasComponent<T>());

    static BaseBattleUnitHolder? Squeezer => Foe<VovRuvarVodoverAI>();
    static BaseBattleUnitHolder? Star => Foe<VizuDedavoAI>();
    static BaseBattleUnitHolder? GrimOne => Foe<VezuDorAI>();
    static BaseBattleUnitHolder? Vodovudud => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.Vodovudud);
    static BaseBattleUnitHolder? Rorovud => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.RorovudAss);

    static Wait SendHome(BaseBattleUnitHolder unit) =>
        Wait.For(unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true, isRevived: false));

    static void Effect(string path, Vector2 at, float seconds) =>
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtPosition(path, at, seconds);

    static void Shake() =>
        CameraShake
            .Instance.OrNull()
            ?.ShakeCameraAndReturnPosition(CameraShakeIntensity.moderate, CameraShakeFrequency.fast, 0.15f);

    void SoundAfter(AudioClip? clip, float delay) =>
        Handler.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(clip, delay));

    /// <summary>A walk up to a point that changes its order among the sprites after 0.3 s, then settles.</summary>
    static IEnumerable<Wait> WalkUp(
        BaseBattleUnitHolder mover,
        string gait,
        Vector2 to,
        float over,
        Action sort,
        float settle
    )
    {
        mover.Anim.Play(gait);
        mover.Owner.MoveTo(to, over);
        yield return 0.3f;
        sort();
        yield return settle;
    }

    /// <summary>
    /// A held wrestler is lifted struggling to a point, turned as he goes up; his shadow stays on the mat and shrinks and
    /// fades under him.
    /// </summary>
    void LiftOffTheMat(
        BaseBattleUnitHolder lifted,
        SceneObject? shadow,
        Vector2 shadowSize,
        Vector2 to,
        float degrees,
        float over
    )
    {
        lifted.Anim.Play("Struggling");
        SoundAfter(Sfx.lift, 0.3f);
        lifted.Owner.MoveTo(to, over);
        lifted.Owner.RotateTo(degrees, over);
        shadow?.SetParent(null);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowSize.X / 1.7f, shadowSize.Y / 1.5f, 0.25f, over);
    }

    /// <summary>A shadow left on the mat goes back under its unit, where it lay.</summary>
    static void Reattach(SceneObject? shadow, BaseBattleUnitHolder unit, Vector2 at)
    {
        if (shadow is null)
            return;
        shadow.SetParent(unit.Owner);
        shadow.LocalPosition = at;
    }

    /// <summary>A line of the tape; when it is read, the next exchange plays.</summary>
    IEnumerable<Wait> Line(int entry, Func<IEnumerable<Wait>>? next)
    {
        yield return Dialog(Lines, entry, delay: 0);
        if (next is not null)
            yield return Wait.For(next());
        else
            EndTheTape();
    }

    IEnumerable<Wait> AVRoomDialog1()
    {
        yield return 1f;
        yield return Wait.For(Line(0, AVRoomDialog2));
    }

    /// <summary>The squeezer presses Vodovudud over his head and drops him.</summary>
    IEnumerable<Wait> AVRoomDialog2()
    {
        yield return 0.5f;
        var (squeezer, vodo) = (Squeezer, Vodovudud);
        if (squeezer is null || vodo is null)
        {
            yield return Wait.For(Line(1, AVRoomDialog3));
            yield break;
        }
        var shadow = ShadowUtils.GetShadow(vodo.Owner);
        var (shadowAt, shadowSize) = (shadow?.LocalPosition ?? Vector2.Zero, shadow?.Scale ?? Vector2.One);
        yield return 0.5f;

        squeezer.SortingOrderRemember();
        var start = vodo.Position;
        yield return Wait.For(
            WalkUp(
                squeezer,
                "Walk",
                vodo.Position + new Vector2(-0.2f, 0),
                0.65f,
                () => squeezer.SortingOrderSetBeneath(vodo.SR),
                0.35f
            )
        );

        squeezer.Anim.Play("MilitaryPress");
        SoundAfter(Sfx.grab, 0.4f);
        yield return 0.64f;

        LiftOffTheMat(
            vodo,
            shadow,
            shadowSize,
            squeezer.Position + new Vector2(0.25f, 0.35f),
            degrees: 90,
            over: 0.35f
        );
        yield return 0.35f;

        foreach (var (height, seconds) in Bounces)
        {
            vodo.Owner.MoveTo(squeezer.Position + new Vector2(0.25f, height), over: seconds);
            yield return seconds;
        }

        vodo.Owner.MoveTo(start, over: 0.5f).Eased(Ease.InBack);
        yield return 0.5f;

        vodo.TakeDamage(PressDamage, DamageType.None, squeezer, isGimmickDamage: true);
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam2, 1);
        Effect("SkillsVFX/VovRuvarSplash", vodo.Position, 3);
        Shake();
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowSize.X, shadowSize.Y, 0.6f, 0.0035f);
        yield return 0.52f;

        vodo.Owner.RotateTo(0, over: 0.0035f);
        squeezer.SpriteFlipX();
        yield return SendHome(squeezer);
        yield return 0.05f;

        Reattach(shadow, vodo, shadowAt);
        yield return 0.47f;

        yield return Wait.For(Line(1, AVRoomDialog3));
    }

    /// <summary>The star walks on under the camera flashes, to the crowd's applause.</summary>
    IEnumerable<Wait> AVRoomDialog3()
    {
        yield return 0.5f;
        var star = Star;
        yield return 0.52f;
        if (star is not null)
        {
            star.SortingOrderRemember();
            star.Anim.Play("Walk");
            star.Owner.MoveTo(new Vector2(-0.5f, 0.5f), over: 0.4f);
            yield return 0.4f;

            var flashes = Handler.StartRoutine(SFXHandler.PlayRepeatingSFX(Sfx.cameraFlashes, 0.5f));
            Effect("OverworldVFX/FamePaparaziVFX", star.Position + new Vector2(0.3f, 0), 3);
            Effect("OverworldVFX/FamePaparaziVFX", star.Position + new Vector2(-0.3f, 0), 3);
            star.Anim.Play("WalkOn");
            SFXHandler.PlaySoundFX(Sfx.LargeCrowdApplause4, 1);
            star.Owner.MoveTo(new Vector2(0, -0.5f), over: 3);
            SFXHandler.PlaySoundFX(Sfx.LargeCrowdApplause4, 1);
            yield return 3f;

            star.SpriteFlipX();
            yield return SendHome(star);
            flashes.Stop();
        }
        yield return Wait.For(Line(2, AVRoomDialog4));
    }

    /// <summary>Rorovud Azze puts a quarter back on Vodovudud's health.</summary>
    IEnumerable<Wait> AVRoomDialog4()
    {
        yield return 0.5f;
        var (rorovud, vodo) = (Rorovud, Vodovudud);
        yield return 0.52f;
        if (rorovud is not null && vodo is not null)
        {
            rorovud.Anim.Play("Walk");
            rorovud.SpriteFlipX();
            rorovud.Owner.MoveTo(vodo.Position + new Vector2(0.5f, 0), over: 0.4f);
            yield return 0.4f;

            rorovud.SpriteFlipX();
            rorovud.Anim.Play("Special");
            yield return 1f;

            vodo.ReplenishHP(vodo.CurrentHealth * 0.25f, null, canShowHealValue: true, canShowAnimation: false);
            Effect("SkillsVFX/HealVFX", vodo.Position + new Vector2(0, 0.2f), 3);
            yield return 1f;

            rorovud.Anim.Play("Walk");
            rorovud.Owner.MoveLocalTo(Vector2.Zero, over: 0.4f);
            yield return 0.4f;

            rorovud.Anim.Play("Idle");
        }
        yield return Wait.For(Line(3, AVRoomDialog5));
    }

    /// <summary>The grim one's bear hug, which takes half of what Vodovudud has left.</summary>
    IEnumerable<Wait> AVRoomDialog5()
    {
        yield return 0.5f;
        var (grim, vodo) = (GrimOne, Vodovudud);
        var shadow = vodo is null ? null : ShadowUtils.GetShadow(vodo.Owner);
        var (shadowAt, shadowSize) = (shadow?.LocalPosition ?? Vector2.Zero, shadow?.Scale ?? Vector2.One);
        yield return 0.52f;
        if (grim is not null && vodo is not null)
        {
            grim.SortingOrderRemember();
            grim.SortingOrderSetBeneath(vodo.SR);
            grim.Anim.Play("Walk");
            grim.Owner.MoveTo(vodo.Position, over: 0.54f);
            SFXHandler.PlaySoundCombat("GrimAttack");
            yield return 0.54f;

            grim.Anim.Play("BearHugDM");
            SoundAfter(Sfx.grab, 0.4f);
            yield return 0.5f;

            LiftOffTheMat(vodo, shadow, shadowSize, vodo.Position + new Vector2(0, 0.45f), degrees: 180, over: 0.5f);
            yield return 0.725f;

            yield return vodo.Owner.MoveTo(vodo.Position + new Vector2(0, 0.2f), over: 0.25f);
            yield return vodo.Owner.MoveTo(vodo.Position + new Vector2(0, -0.3f), over: 0.25f);

            SFXHandler.PlaySoundFXCombat(Sfx.bodySlam2, 0.7f);
            vodo.TakeDamage(vodo.CurrentHealth * 0.5f, DamageType.None, grim, isGimmickDamage: true);
            Effect("SkillsVFX/SlamVFXRed", vodo.Position + new Vector2(0, -0.2f), 3);
            Shake();
            yield return 0.25f;

            vodo.Owner.MoveLocalTo(Vector2.Zero, over: 0.05f);
            vodo.Owner.RotateTo(0, over: 0.05f);
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadowSize.X, shadowSize.Y, 0.6f, 0.05f);
            yield return 0.25f;

            Reattach(shadow, vodo, shadowAt);
            grim.SpriteFlipX();
            yield return SendHome(grim);
            yield return 0.5f;
        }
        yield return Wait.For(Line(4, AVRoomDialog6));
    }

    /// <summary>Vodovudud's answer: a frankensteiner that throws the grim one over into a splash.</summary>
    IEnumerable<Wait> AVRoomDialog6()
    {
        yield return 0.5f;
        var (grim, vodo) = (GrimOne, Vodovudud);
        var shadow = grim is null ? null : ShadowUtils.GetShadow(grim.Owner);
        var shadowAt = shadow?.LocalPosition ?? Vector2.Zero;
        yield return 0.52f;
        if (grim is not null && vodo is not null)
        {
            vodo.SortingOrderRemember();
            grim.SortingOrderRemember();
            yield return Wait.For(
                WalkUp(
                    vodo,
                    "Run",
                    grim.Position + new Vector2(0.3f, 0),
                    0.6f,
                    () => vodo.SortingOrderSetAbove(grim.SR),
                    0.3f
                )
            );

            vodo.Anim.Play("Frankensteiner");
            SoundAfter(Sfx.jumpNewSlowMo, 0.3f);
            yield return 1.125f;

            grim.Anim.Play("Struggling");
            SFXHandler.PlaySoundFXCombat(Sfx.fling, 0.7f);
            shadow?.SetParent(null);
            shadow?.MoveTo(shadow.Position + new Vector2(0.5f, 0), over: 1);
            Handler.StartRoutine(
                TransformUtilities.SinMovement(grim.Owner, vodo.Position + new Vector2(0.5f, 0), 0.3f, 1.5f)
            );
            yield return 0.2f;

            grim.Owner.RotateTo(-270, over: 0.8f);
            yield return 0.5f;

            vodo.SortingOrderSetBeneath(grim.SR);
            grim.TakeDamage(0.2f * vodo.BaseDamage, DamageType.None, vodo, isGimmickDamage: true);
            SFXHandler.PlaySoundFXCombat(Sfx.bodySlam2, 0.7f);
            Effect("SkillsVFX/WaterImpact", grim.Position, 3);
            Shake();
            yield return 1.4f;

            grim.Owner.RotateTo(0, over: 0.08f);
            yield return 0.1f;

            vodo.SortingOrderSetAbove(grim.SR);
            grim.SpriteFlipX();
            Reattach(shadow, grim, shadowAt);
            yield return SendHome(grim);
            vodo.SpriteFlipX();
            yield return SendHome(vodo);
            yield return 0.4f;
            yield return 0.5f;
        }
        yield return Wait.For(Line(5, next: null));
    }

    /// <summary>
    /// The tape runs out: no victory screen, no reward, the battle's save value still written, the party started over
    /// with the hero alone and no manager, and the room the battle was started from loaded again.
    /// </summary>
    void EndTheTape() =>
        WinWithoutTheScreen(() =>
            PlayerParty.Instance.ResetParty(shouldLeavePartyEmpty: false, shouldKeepManager: false)
        );
}
