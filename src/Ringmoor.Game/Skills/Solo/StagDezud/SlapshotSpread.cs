/*
 * The foes are picked once, before the swing, and two loops go over that same list: the first
 * launches the pucks, the second deals the damage. The pucks carry no damage themselves.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Stag Dezud fires a slapshot at every foe still on its feet, one puck each.</summary>
public sealed class SlapshotSpread : Skill
{
    public const float Damage = 0.75f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var standing = Stage
            .AliveFoes()
            .Where(foe => !foe.Unit.IsDead && !foe.Unit.HasStatus(StatusAilmentType.Fallen))
            .ToList();
        yield return 0.5f;

        AnimationRoutineSystem.CameraZoom(1, 1.25f);
        User.Play("SlapshotSpread");
        yield return 1.1f;

        Stage.Sound(Sfx.hockeyStickSwing).Sound(Sfx.swooshMedium.RandomOrDefault(), after: 0.1f);
        foreach (var foe in standing)
        {
            var puck = Stage.Prop(User, "StagPuck", User.At(-0.3f, 0));
            yield return 0.05f;
            // A foe without a puck is passed over here but still takes its hit in the second loop.
            if (puck is null)
                continue;
            puck.MoveTo(foe.At(0, 0.25f), 0.4f);
            Stage.Strike(puck, after: 0.4f);
        }
        // Counted from the last puck's launch: its flight takes 0.4 seconds, so the hits begin
        // just as it arrives.
        yield return 0.39f;

        foreach (var foe in standing)
        {
            Stage.Effect("SkillsVFX/IceHitVFX", at: foe, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.4f);
            foe.GimmickHit(Damage * User.RollDamage(), by: User);
        }
        yield return 0.4f;

        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        yield return Stage.Undim();
        yield return 1f;
    }
}
