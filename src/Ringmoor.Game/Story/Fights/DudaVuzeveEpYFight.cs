using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// Episode Y's match with Duda Vuzeve, who wriggles out of every cover before the referee can count. Once the fight's
/// goals are all met, at the next turn's end Brick Dezud flips him over the ropes and out of the ring; the referee counts
/// him out and the party goes straight back to where it came from, without the victory screen.
/// </summary>
[Fight(CombatCinematicID.DTEpYFightDMcinematics, Lines = "Story/Act6/Fights/DudaVuzeveEpY")]
public sealed class DudaVuzeveEpYFight : StoryFight
{
    /// <summary>The Silencer knocks nobody out in this match.</summary>
    public override bool AllowsFinisher(SkillID skill, BaseBattleUnitHolder target) => skill != SkillID.TheSilencer;

    public const string Duda = "Duda Vuzeve";

    public override IEnumerable<Wait>? DodgePin(BaseBattleUnitHolder pinned) =>
        IsNamed(pinned, Duda) ? GetsAway(Lines, 0) : null;

    /// <summary>Nothing holds a wrestler down in Duda's matches: the story decides who stays down.</summary>
    public override bool LetsPassivesHoldAFoeDown => false;

    public override bool Trigger(CinematicCombatPhase phase) =>
        OnceTheGoalsAreMet(phase == CinematicCombatPhase.OnTurnEnded, EpYDTDMDialog2);

    static BaseBattleUnitHolder? DudaUnit =>
        Battle.enemyUnits.AliveBattleUnits.FirstOrDefault(foe => foe.Exists() && foe.HasComponent<VizuDedavoAI>());

    static void Effect(string name, BaseBattleUnitHolder at) =>
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser($"SkillsVFX/{name}", at.Owner, 4);

    static void Shake(CameraShakeIntensity intensity) =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(intensity, CameraShakeFrequency.fast, 0.2f, false);

    /// <summary>The finish: Brick walks up, flips Duda over the front ropes, and the referee counts him out.</summary>
    IEnumerable<Wait> EpYDTDMDialog2()
    {
        var brick = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud);
        var duda = DudaUnit;
        if (brick is null || duda is null)
        {
            // Without the two of them there is nothing to stage; the goals are met, so the fight is the party's.
            yield return 0.5f;
            WinWithoutTheScreen();
            yield break;
        }
        AnimationRoutineSystem.CameraZoomAndTrack(brick.Owner, 1, 1.35f);
        yield return 0.5f;

        brick.Anim.Play("Walk");
        brick.Owner.MoveTo(duda.Position + new Vector2(0.4f, 0), over: 0.6f);
        yield return 0.6f;

        // Brick's own clip carries the lift; Duda goes up with it and over, drawn in his own clip so that he is not lost.
        brick.Anim.Play("FlipVizuDedavo");
        duda.Anim.Play("FlippedOut");
        ShadowUtils.GetShadow(duda.Owner)?.SetActive(false);
        ShadowUtils.GetShadow(brick.Owner)?.SetActive(false);
        yield return 0.5f;

        Effect("NormalHitVFX", brick);
        yield return 0.5f;

        Effect("NormalHitVFX", duda);
        yield return 0.75f;

        Effect("DMBKPunchHitVFX", duda);
        Effect("SmokePoofVFX", duda);
        Shake(CameraShakeIntensity.mild);
        yield return 1.25f;

        Effect("DMBKPunchHitVFX", duda);
        Effect("SmokePoofVFX", brick);
        Shake(CameraShakeIntensity.mild);
        yield return 2.75f;

        SetCombatEnvironment.Instance.OrNull()?.Ropes?.Play("FrontNLeftRopes_Move");
        yield return 0.7f;

        var landing = duda.Position - new Vector2(0.3f, 0);
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtPosition("SkillsVFX/SmokePoofVFX", landing, 7);
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtPosition("SkillsVFX/DMDTTossVFX", landing, 7);
        Shake(CameraShakeIntensity.moderate);
        Handler.StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.1f, 0.2f, 0.2f, 0.2f));
        yield return 1.8f;

        IPinPanel.For(duda).StartRefBehavior(duda);
        AnimationRoutineSystem.CameraResetEverything();
        yield return 2.5f;

        WinWithoutTheScreen();
    }
}
