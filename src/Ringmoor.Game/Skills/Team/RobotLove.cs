/*
 * Runs a fixed scene in which Vuduzur comes to Rudazaz, the two shake hands, and the status is
 * then handed out to one living member at a time with the camera on each. No damage is rolled and
 * no foe is touched. Perform holds the whole order, with AfterwardsIdle as a small side routine
 * that runs beside it.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The Vuduzur and Rudazaz shake hands across a spark of current: every living member is cleansed into mint condition
/// for four turns, and Rudazaz's change brings her passives.
/// </summary>
public sealed class RobotLove : TeamSkill
{
    private const int Turns = 4;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.3f, over: 0.5f, on: Rudazaz);
        Vuduzur.Play("Walk");
        Stage.Smoke(Vuduzur, 4);
        Vuduzur.Slide(Rudazaz.Unit.SpriteEdge(Direction.Left), over: 0.4f);
        yield return 0.2f;
        // The 0.4 second approach is split into two waits so that Vuduzur comes to the front
        // halfway, before the two meet.
        Vuduzur.InFrontOf(Rudazaz);
        yield return 0.2f;

        Vuduzur.Turn().Play(Animator.Idle);
        SFXHandler.PlaySoundFX(Sfx.transformSFX);
        AnimationRoutineSystem.ApplyRudazazPassives();
        Rudazaz.Slide(Rudazaz.At(-0.1f, 0), over: 0.2f);
        // Started as a routine of its own, so the idle pose comes when the 0.2 second slide is
        // over while this method keeps its own time.
        Routines.StartRoutine(AfterwardsIdle(Rudazaz, 0.2f));
        yield return 0.2f;

        Rudazaz.Play("Handshake");
        Vuduzur.Play("Handshake");
        Stage.Smoke(Rudazaz, 4).Smoke(Vuduzur, 4);
        yield return 0.3f;
        Stage
            .Effect("SkillsVFX/YellowElectricVFX", Vuduzur)
            .Effect("SkillsVFX/YellowElectricVFX", new Vector2(Rudazaz.Position.X, Vuduzur.Position.Y));
        yield return 0.25f;
        Stage
            .Effect("SkillsVFX/ActiveClassroomEffect", Vuduzur, seconds: 5)
            .Effect("SkillsVFX/ActiveClassroomHearts", Rudazaz, seconds: 5)
            .Effect("SkillsVFX/PunchHitVFX", Vuduzur.At(0.2f, 0.25f))
            .Effect("SkillsVFX/YellowElectricVFX", Vuduzur.At(0.2f, 0.25f))
            .Shake(CameraShakeIntensity.mild, 0.3f)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f)
            .Flash(Color.White);
        yield return 0.5f;

        // Each member adds half a second, the time the camera gets to reach them before the status
        // lands: a living party of four takes 2 seconds.
        foreach (var member in Stage.AliveParty())
        {
            Stage.Track(member.Owner);
            yield return 0.5f;
            member.Inflict(CommonStatus.MintCondition, Turns, by: User);
            Stage.Effect("SkillsVFX/DorureCleanseVFX", member.At(0, 0.15f));
        }
        yield return Rudazaz.ReturnHome();

        Vuduzur.Turn();
        yield return 0.5f;
        Rudazaz.Play("Taunt");
        Vuduzur.Play("TauntNew");
        yield return 2.5f;
        Stage.Track(Vuduzur.Owner);
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        Vuduzur.Turn();
        yield return Vuduzur.ReturnHome();
        yield return 1f;
    }

    private static IEnumerable<Wait> AfterwardsIdle(Actor actor, float seconds)
    {
        yield return seconds;
        actor.Play(Animator.Idle);
    }
}
