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
        var (vuduzur, rudazaz) = (Member(PlayerUnitID.TheVuduzur), Member(PlayerUnitID.Rudazaz));
        Stage.Dim().Zoom(1.3f, over: 0.5f, on: rudazaz);
        vuduzur.Play("Walk");
        Stage.Smoke(vuduzur, 4);
        vuduzur.Slide(rudazaz.Unit.SpriteEdge(Direction.Left), over: 0.4f);
        yield return 0.2f;
        vuduzur.InFrontOf(rudazaz);
        yield return 0.2f;

        vuduzur.Turn().Play(Animator.Idle);
        SFXHandler.PlaySoundFX(Sfx.transformSFX);
        AnimationRoutineSystem.ApplyRudazazPassives();
        rudazaz.Slide(rudazaz.At(-0.1f, 0), over: 0.2f);
        Routines.StartRoutine(AfterwardsIdle(rudazaz, 0.2f));
        yield return 0.2f;

        rudazaz.Play("Handshake");
        vuduzur.Play("Handshake");
        Stage.Smoke(rudazaz, 4).Smoke(vuduzur, 4);
        yield return 0.3f;
        Stage
            .Effect("SkillsVFX/YellowElectricVFX", vuduzur)
            .Effect("SkillsVFX/YellowElectricVFX", new Vector2(rudazaz.Position.X, vuduzur.Position.Y));
        yield return 0.25f;
        Stage
            .Effect("SkillsVFX/ActiveClassroomEffect", vuduzur, seconds: 5)
            .Effect("SkillsVFX/ActiveClassroomHearts", rudazaz, seconds: 5)
            .Effect("SkillsVFX/PunchHitVFX", vuduzur.At(0.2f, 0.25f))
            .Effect("SkillsVFX/YellowElectricVFX", vuduzur.At(0.2f, 0.25f))
            .Shake(CameraShakeIntensity.mild, 0.3f)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f)
            .Flash(Color.White);
        yield return 0.5f;

        foreach (var member in Stage.AliveParty())
        {
            Stage.Track(member.Owner);
            yield return 0.5f;
            member.Inflict(CommonStatus.MintCondition, Turns, by: User);
            Stage.Effect("SkillsVFX/DorureCleanseVFX", member.At(0, 0.15f));
        }
        yield return rudazaz.ReturnHome();

        vuduzur.Turn();
        yield return 0.5f;
        rudazaz.Play("Taunt");
        vuduzur.Play("TauntNew");
        yield return 2.5f;
        Stage.Track(vuduzur.Owner);
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        vuduzur.Turn();
        yield return vuduzur.ReturnHome();
        yield return 1f;
    }

    private static IEnumerable<Wait> AfterwardsIdle(Actor actor, float seconds)
    {
        yield return seconds;
        actor.Play(Animator.Idle);
    }
}
