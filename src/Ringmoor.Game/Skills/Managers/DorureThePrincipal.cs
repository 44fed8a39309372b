namespace Ringmoor.Game.Skills;

/// <summary>The principal runs in from the right of the ring to the same spot, and back.</summary>
public abstract class PrincipalSkill : ManagerSkill
{
    protected static readonly Vector2 Door = new(4.25f, 0);
    protected static readonly Vector2 Stand = new(2.25f, 0);

    public override bool NeedsTarget => false;

    /// <summary>
    /// The camera comes back, the principal runs out past the door and is gone, and the ring lights up again; the camera
    /// may instead stay on the scene until he has run out.
    /// </summary>
    protected IEnumerable<Wait> RunOut(Actor principal, bool cameraStays = false)
    {
        if (!cameraStays)
            Stage.ResetCamera();
        yield return Wait.For(Leave(principal, Door + new Vector2(0.5f, 0), over: 1.5f));
        if (cameraStays)
            Stage.ResetCamera();
        Stage.Strike(principal.Owner);
        yield return 0.5f;
        yield return Stage.Undim();
    }
}

/// <summary>The principal storms in and shouts: every foe is stunned for a turn.</summary>
[Stages(SkillID.HeyHeyHey)]
public sealed class HeyHeyHeyWhatIsGoingOnHere : PrincipalSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        if (BringOn(Door) is not { } principal)
            yield break;
        yield return Wait.Frame;
        Stage.Dim();
        yield return Wait.For(Enter(principal, Stand, over: 1.5f));
        principal.Play("DasIt");
        yield return 0.8f;
        Stage
            .Effect("SkillsVFX/DorureShoutOnceVFX", at: principal.At(-0.075f, 0.2f))
            .Effect("SkillsVFX/SmokePoofVFX", at: principal);
        yield return 1.1f;
        Stage.Flash(Color.White);

        foreach (var foe in Targets)
        {
            VFXHandler.SetTargetTrackingOfCamera(foe.Owner, 0.2f);
            yield return 0.5f;
            foe.Inflict(CommonStatus.Stunned, turns: 1, by: User);
            if (!foe.Unit.HasStatus(StatusAilmentType.Fallen))
                foe.Play("Hurt");
            Stage.Effect("SkillsVFX/PunchHitIntenseVFX", at: foe.At(0, 0.2f)).Shake(CameraShakeIntensity.mild, 0.2f);
            yield return 0.5f;
        }
        yield return Wait.For(RunOut(principal));
    }
}

/// <summary>The principal laughs the gloom away: an ally loses every ailment and is vibing for four turns.</summary>
public sealed class PepRally : PrincipalSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        if (BringOn(Door) is not { } principal)
            yield break;
        yield return Wait.Frame;
        Stage.Dim();
        if (IsDynamicRing)
            principal.Turn();
        yield return Wait.For(Enter(principal, Stand, over: 1.5f));
        Stage.Zoom(1.65f, over: 0.5f, on: principal);
        principal.Play("LaughLong");
        Stage
            .Effect("SkillsVFX/DorureShoutVFXNew2", at: principal.At(-0.1f, 0.15f), seconds: 9)
            .Effect("SkillsVFX/DorureSBShoutVFX", at: principal.At(-0.15f, 0), seconds: 9);
        yield return 1.8f;

        // The rally is for the one it was cast on, or for anybody of the party when that is no party member.
        var member =
            Targets.FirstOrDefault() is { Unit.IsPlayerUnit: true } first ? first
            : Battle.playableUnits.GetRandomPartyMember() is { } anyone ? Stage.Cast(anyone)
            : null;
        if (member is not null)
        {
            VFXHandler.SetTargetTrackingOfCamera(member.Owner, 0.2f);
            yield return 0.5f;
            var debuffs = member
                .Unit.statusAilments.Where(status => status.IsDebuff)
                .Select(status => status.statusAilmentType)
                .ToList();
            foreach (var debuff in debuffs)
            {
                member.Unit.RemoveStatus(debuff);
                Stage
                    .Effect("SkillsVFX/DorureCleanseVFX", at: member.At(0, 0.2f), seconds: 3)
                    .Shake(CameraShakeIntensity.mild, 0.2f);
                yield return 0.5f;
            }
            if (debuffs.Count > 0)
            {
                member.Unit.ShowPopupText(LocalizationManager.Get("Debuffs Removed!"));
                yield return 0.2f;
            }
            yield return 0.5f;
            Stage.Effect("SkillsVFX/DorureVibingVFX", at: member.At(0, 0.2f), seconds: 3);
            member.Inflict(CommonStatus.Vibing, turns: 4, by: User);
            Stage.Shake(CameraShakeIntensity.mild, 0.2f).Flash(Color.White);
            yield return 0.5f;
        }
        // Out of the summoner's circle the camera comes back at once; from the door, once he is through it.
        yield return Wait.For(RunOut(principal, cameraStays: !IsDynamicRing));
        yield return 0.5f;
    }
}
