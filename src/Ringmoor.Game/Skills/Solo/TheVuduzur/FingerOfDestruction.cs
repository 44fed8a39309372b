namespace Ringmoor.Game.Skills;

/// <summary>
/// One finger, pointed: whoever it points at is finished on the spot, boss or not. Only against the Meltdown does it
/// come to a plain hit.
/// </summary>
public sealed class FingerOfDestruction : Skill
{
    /// <summary>What the finger deals: enough to end anybody.</summary>
    public const float Finishing = 9999;

    /// <summary>Against the Meltdown, a multiple of his damage.</summary>
    public const float AgainstTheMeltdown = 1;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: Target);
        User.Play("Walk").Slide(new Vector2(Target.Position.X + 0.75f, Target.Position.Y), over: 0.75f);
        yield return 0.75f;

        User.Play("BrotherFinger");
        yield return 0.8f;

        var point = Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/FingerOfDestruction", User.At(-0.3f, 0.2f), 7);
        yield return 0.2f;

        if (
            Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/FingerOfDestructionNew", Target.At(0, 0.2f), 1) is { } blast
        )
            foreach (var particles in blast.FindAllInChildren<ParticleSystem>())
                particles.SortingOrder = 10;
        // The finger's glow lingers half a second past the blast.
        point?.Destroy(after: 0.5f);
        Stage.Shake(CameraShakeIntensity.intense, 0.4f);
        if (Battle.cinematicID == CombatCinematicID.Meltdown)
            Target.GimmickHit(AgainstTheMeltdown * User.RollDamage(), by: User);
        else
        {
            Target.GimmickHit(Finishing, by: User);
            Routines.StartRoutine(Target.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
        }
        yield return 1.5f;

        Stage.ResetCamera();
        User.Turn().Play("Walk");
        yield return User.Owner.MoveLocalTo(Vector2.Zero, over: 0.4f);
        User.Turn().Play("Idle");
        yield return Stage.Undim();
        yield return 0.2f;
    }
}
