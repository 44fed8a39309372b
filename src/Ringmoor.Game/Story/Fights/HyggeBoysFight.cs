using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// The Voded Edor against the Redeza in the basement ring. The fight is not won by beating the brothers: once its goals
/// are met, Brick taunts Lars, who power-bombs both Redeza into the snow, and the battle is then won. Beating both Hygge
/// Boys before that loses it. Neither brother goes quietly while the other still stands: Flars slides out of any cover
/// before his partner has been dealt with, and Lars kicks out of a count that the referee had already made.
/// </summary>
/// <remarks>Nothing is staged once the battle has ended: the victory screen must be left to take the party home.</remarks>
[Fight(CombatCinematicID.DMEpBHyggeBoysFight, Lines = "Story/Act6/Fights/HyggeBoys")]
public sealed class HyggeBoysFight : StoryFight
{
    /// <summary>Antler Bomb knocks nobody out in this match.</summary>
    public override bool AllowsFinisher(SkillID skill, BaseBattleUnitHolder target) => skill != SkillID.AntlerBomb;

    const string Lars = "Hygge Boy Lars";
    const string Flars = "Hygge Boy Flars";

    /// <summary>The goal that Lars's defeat meets; until then Flars cannot be pinned.</summary>
    const int LarsFirstGoal = 1;

    /// <summary>Stag's action points are topped up whenever they run below this.</summary>
    public const float StagLowActionPoints = 15;

    /// <summary>Where the power bomb throws each Redeza, and where his shadow slides to under him.</summary>
    public static readonly Vector2 BrickLands = new(2.7f, -0.2f),
        BrickShadowLands = new(2.7f, -0.1f),
        StagLands = new(2.4f, 0.2f),
        StagShadowLands = new(2.4f, 0.1f);

    public override bool Trigger(CinematicCombatPhase phase)
    {
        TopUpStag();
        if (phase == CinematicCombatPhase.OnCombatEnded)
            return false;
        if (OnceTheGoalsAreMet(when: true, DMEpBHyggeBoysDialog1))
            return true;
        return !Handler._isDMPart1Done && !Battle.enemyUnits.AliveBattleUnits.Any() && TakeOver(BeatenTooSoon());
    }

    /// <summary>Flars slides out of any cover before his partner has been dealt with.</summary>
    public override IEnumerable<Wait>? DodgePin(BaseBattleUnitHolder pinned) =>
        IsNamed(pinned, Flars) && !GoalMet(LarsFirstGoal) ? GetsAway(Lines, 3) : null;

    /// <summary>Lars kicks out of a count that the referee had already made.</summary>
    public override PinEnding? CountThatHeld(BaseBattleUnitHolder pinned) =>
        IsNamed(pinned, Lars) ? new(GetsAway(Lines, 2), Awaited: true) : null;

    static BaseBattleUnitHolder? Brick => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud);

    static BaseBattleUnitHolder? Stag => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.StagDezud);

    static BaseBattleUnitHolder? LarsUnit =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.HasComponent<HyggeBoyLarsAI>());

    static void TopUpStag()
    {
        if (Stag is { } stag && stag.CurrentActionPoints < StagLowActionPoints)
            stag.ReplenishAP(stag.UnitData.maxActionPoints.baseValue);
    }

    /// <summary>Both brothers down before the goals are met: the Voded Edor win on the night.</summary>
    IEnumerable<Wait> BeatenTooSoon()
    {
        yield return EndBattle(won: false, performTaunt: true);
    }

    /// <summary>Brick walks up to the wobbling Lars and tells him so.</summary>
    IEnumerable<Wait> DMEpBHyggeBoysDialog1()
    {
        yield return 0.5f;
        if (LarsUnit is not { } lars || Brick is not { } brick)
        {
            yield return Dialog(Lines, 0, delay: 0);
            yield return Wait.For(DMEpBHyggeBoysDialog2());
            yield break;
        }
        brick.SortingOrderRemember();
        brick.Anim.Play("Walk");
        brick.SortingOrderSetAbove(lars.SR);
        brick.Owner.MoveTo(lars.Position + new Vector2(0.3f, 0), over: 0.6f);
        yield return 0.6f;

        CameraShake.Instance?.ShakeCamera(0.25f, 0.25f);
        lars.Anim.Play("IdleFatigue");
        brick.Owner.MoveTo(lars.Position + new Vector2(0.6f, 0), over: 0.2f);
        brick.Anim.Play("Talk");
        yield return 0.5f;

        brick.SpriteFlipX();
        brick.SortingOrderRestore();
        yield return Dialog(Lines, 0, delay: 0);
        yield return Wait.For(DMEpBHyggeBoysDialog2());
    }

    /// <summary>The double power bomb: Lars flexes, then drives Brick and Stag in turn into the snow. The fight is won.</summary>
    IEnumerable<Wait> DMEpBHyggeBoysDialog2()
    {
        yield return 0.5f;
        if (LarsUnit is not { } lars || Brick is not { } brick || Stag is not { } stag)
        {
            yield return Dialog(Lines, 1, delay: 0);
            yield return EndBattle(won: true, performTaunt: false);
            yield break;
        }
        var shadows = new[] { Held.Of(brick), Held.Of(stag) };
        AnimationRoutineSystem.animRoutines.BackgroundFadeBlack(0.3f, 0.4f);
        AnimationRoutineSystem.CameraZoomAndTrack(lars.Owner, 1, 1.4f);
        SFXHandler.PlaySoundCombat("LarsGreet1");
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/SmallPaparaziVFX", lars.Owner, 4);
        SFXHandler.PlaySoundCombat("LargeCrowdCheer 2");
        yield return Wait.For(lars.WaitForAnimation("Flex"));
        yield return 0.5f;

        yield return Wait.For(PowerBomb(lars, shadows[0], first: true));
        yield return Wait.For(PowerBomb(lars, shadows[1], first: false));

        AnimationRoutineSystem.CameraResetEverything();
        yield return 0.5f;

        yield return Dialog(Lines, 1, delay: 0);
        yield return EndBattle(won: true, performTaunt: false);
    }

    /// <summary>A Redeza's shadow, where it lay and how big it was before the lift.</summary>
    sealed record Held(BaseBattleUnitHolder Unit, SceneObject? Shadow, Vector2 At, Vector2 Scale)
    {
        public static Held Of(BaseBattleUnitHolder unit)
        {
            var shadow = ShadowUtils.GetShadow(unit.Owner);
            return new(unit, shadow, shadow?.LocalPosition ?? Vector2.Zero, shadow?.Scale ?? Vector2.One);
        }

        public void Reattach()
        {
            if (Shadow is null)
                return;
            Shadow.SetParent(Unit.Owner);
            Shadow.LocalPosition = At;
        }
    }

    /// <summary>
    /// One grab, lift and throw. The first has the camera reset and a turn of the victim before the lift, the grab's
    /// sound with the struggle and the long throw; the second the grab's sound with the lift and the short one.
    /// </summary>
    IEnumerable<Wait> PowerBomb(BaseBattleUnitHolder lars, Held held, bool first)
    {
        var victim = held.Unit;
        var routines = AnimationRoutineSystem.animRoutines;
        lars.Anim.Play("Walk");
        lars.SortingOrderSetBeneath(victim.SR);
        lars.Owner.MoveTo(victim.Position + new Vector2(-0.25f, 0), over: 0.65f);
        yield return 0.6f;

        if (first)
        {
            AnimationRoutineSystem.CameraResetEverything();
            victim.SpriteFlipX();
        }
        lars.Anim.Play("PowerBomb");
        if (!first)
            SFXHandler.PlaySoundFXCombat(Sfx.grab, 1.5f);
        yield return 0.5f;

        if (!first)
            routines.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.lift, 0.5f, 1.5f));
        victim.Anim.Play("Struggling");
        routines.SpawnTemporaryVfxAtUser("SkillsVFX/NormalHitVFX", victim.Owner, 4);
        routines.SpawnTemporaryVfxAtUser("SkillsVFX/SmokePoofVFX", victim.Owner, 4);
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.mild,
            CameraShakeFrequency.fast,
            0.2f,
            false
        );
        if (first)
            SFXHandler.PlaySoundFXCombat(Sfx.grab, 1.5f);
        SFXHandler.PlaySoundFXCombat(victim.hurtSFX.RandomOrDefault() ?? Sfx.gruntMaleHurt.Random(), 0.6f);
        yield return 0.75f;

        if (first)
            routines.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.lift, 0.5f, 1.5f));
        var shadow = held.Shadow;
        shadow?.SetParent(null);
        shadow?.MoveTo(new Vector2(lars.Position.X + 0.15f, shadow.Position.Y), over: 0.2f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, held.Scale.X / 1.5f, held.Scale.Y / 1.5f, 0.25f, 0.2f);
        victim.Owner.MoveTo(lars.Position + new Vector2(0.15f, 0.2f), over: 0.5f);
        victim.Owner.RotateTo(-25, over: 0.4f);
        yield return 1f;

        shadow?.MoveTo(new Vector2(lars.Position.X, shadow.Position.Y), over: 0.5f);
        victim.Owner.MoveTo(lars.Position + new Vector2(0, 0.4f), over: 0.5f);
        victim.Owner.RotateTo(0, over: 0.4f);
        yield return 1.3f;

        var (lands, shadowLands, height) = first
            ? (BrickLands, BrickShadowLands, 0.4f)
            : (StagLands, StagShadowLands, 0.2f);
        routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", victim.Owner, 2);
        routines.SpawnTemporaryVfxAtUser("SkillsVFX/SmokePoofVFX", lars.Owner, 4);
        routines.StartRoutine(TransformUtilities.SinMovement(victim.Owner, lands, height, speed: 1));
        shadow?.MoveTo(shadowLands, over: 1);
        SFXHandler.PlaySoundCombat("SwooshFast");
        ShadowUtils.ShadowScaleAndVisibility(shadow, held.Scale.X, held.Scale.Y, 0.6f, 0.5f);
        yield return 1f;

        held.Reattach();
        if (first)
            SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault(), 1);
        victim.Anim.Play("FallenDeath");
        routines.SpawnTemporaryVfxAtUser("SkillsVFX/SnowImpactVFX", victim.Owner, 7);
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.moderate,
            CameraShakeFrequency.fast,
            0.2f,
            false
        );
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam, 0.8f);
        if (!first)
        {
            SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault(), 1);
            routines.StartRoutine(routines.BackgroundFadeErase());
        }
        yield return 0.5f;
    }
}
