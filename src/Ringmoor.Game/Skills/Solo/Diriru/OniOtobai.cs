/*
 * Hits all targets at one moment, while the bikes are only props that carry no damage themselves.
 * She is raised by her local height and stays up while the bikes race, then comes down after the
 * hits. Each bike removes itself when its own run ends, so the coroutine never waits for them.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Diriru leaps up with a kick, and three ghost bikes race out of the party's corner through every foe.</summary>
public sealed class OniOtobai : DiriruMove
{
    public const float Damage = 1.25f;
    public const int Bikes = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        yield return User.Perform("Emote");
        Stage.Pulse(0.3f, after: 0.3f, over: 0.5f, hold: 0.15f);
        SFXHandler.PlaySoundFX(Sfx.flurryKick);
        User.Play("Kick");
        yield return 0.25f;

        TrailOn(User.Owner, 1.5f);
        User.DetachShadow(alpha: 0.3f, over: 0.65f, scale: 1 / 1.5f);
        User.Owner.MoveLocalTo(new Vector2(User.Owner.LocalPosition.X, 0.5f), 0.65f).Eased(Ease.OutCirc);
        yield return 0.25f;

        // At most three anchors are used, and fewer bikes ride if the side has fewer. A prop that
        // could not be made is skipped without holding up the others.
        foreach (var anchor in Battle.PartySide.Anchors.Take(Bikes))
        {
            var bike = Stage.Prop(User, "DiriruDemonBike", anchor.Position + new Vector2(-0.2f, 0));
            SFXHandler.PlaySoundFX(Sfx.driveBy2);
            if (bike is null)
                continue;
            TrailOn(bike, 0.5f);
            bike.MoveTo(bike.Position + new Vector2(-2.5f, 0), 0.6f).Then(() => Stage.Strike(bike));
        }
        // The guard keeps an empty list from being indexed. Of three foes the camera takes index
        // 1, of four index 2.
        if (Targets.Count > 0)
            Stage.Zoom(1, over: 0.4f, on: Targets[Targets.Count / 2]);
        // This wait is shorter than the bikes' 0.6-second run, so the blows land while they are
        // still moving.
        yield return 0.4f;

        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        foreach (var target in Targets)
        {
            Stage.Effect("SkillsVFX/SlamVFXPurple", at: target, seconds: 0.5f);
            // The damage is rolled anew for each foe, so their hurt may differ.
            target.GimmickHit(Damage * User.RollDamage(), by: User);
        }
        yield return 0.01f;

        User.ShapeShadow(alpha: 0.6f, over: 0.21f);
        User.Owner.MoveLocalTo(new Vector2(User.Owner.LocalPosition.X, 0), 0.21f);
        VFXHandler.SetTimeScale(1, 0, 0);
        yield return 0.75f;
        User.AttachShadow();
        Stage.ResetCamera();
        yield return 0.75f;
        yield return Stage.Undim();
        yield return 0.5f;
    }
}
