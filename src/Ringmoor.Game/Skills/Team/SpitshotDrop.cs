/*
 * Plays three blows in turn on one list of foes, and the pairing by index holds throughout: the
 * streams, the starting places and the parents all follow the order of that list. Between blows
 * the foes are gathered at their bounce points. For the last one the others are made children of
 * the first foe, so that moving it moves the whole heap. The end gives each foe back its parent,
 * sends it to its starting place and only then plays the animation for those at no health.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod sprays every foe aimed at with electric water, Stag Dezud shoots a puck at each and Brick Dezud drops the
/// whole heap of them: 1.85 times Rad Cod's damage, 1.8 times Stag's and, for each still standing, 1.75 times Brick's.
/// </summary>
public sealed class SpitshotDrop : TeamSkill
{
    /// <summary>
    /// With rolls of 100 throughout, a foe that stays up takes 185 + 180 + 175 = 540, and one
    /// felled by the puck takes 365.
    /// </summary>
    public const float RadCodShare = 1.85f,
        StagShare = 1.8f,
        BrickShare = 1.75f;

    /// <summary>Where the j-th foe is knocked to between the blows, in a line towards the middle of the ring.</summary>
    public static Vector2 BouncePoint(int j) => new(0.1f * j - 0.25f, 0.1f * j - 0.25f);

    protected internal override IEnumerable<Wait> Perform()
    {
        var foes = Targets;
        // Needs at least one target, as an empty list fails here. This foe later carries the
        // others.
        var first = foes[0];
        // Copied into an array now, before any slide, since a lazy query would read the moved
        // positions when the foes are sent back.
        var starts = foes.Select(foe => foe.Position).ToArray();
        Stage.Dim();
        foreach (var each in new[] { Brick, RadCod, Stag }.Concat(foes))
            each.DrawAt(each.Unit.SR.SortingOrder);
        Stage.Zoom(1.5f, over: 1);
        RadCod.Play("VarIvi_Blow");
        yield return 1.14f;

        Stage.Effect("SkillsVFX/BlueElectricVFX", RadCod.At(-0.43f, 0.28f), seconds: 5);
        // The list forces the streams to be made now and just once, not during the loop that deals
        // the damage. A missing prop stays in as null, so that Zip still pairs each foe with its
        // own stream.
        var streams = foes.Select(foe =>
            {
                var stream = Stage.Prop(RadCod, "GillSpark", RadCod.At(-0.2f, 0.25f));
                if (stream is not null)
                {
                    stream.MoveTo(foe.At(0, 0.35f), 0.4f);
                    Stage.Attached("SkillsVFX/BlueElectricTrailSmall", stream, 2);
                }
                return stream;
            })
            .ToList();
        Stag.Play("SlapshotSpread");
        yield return 0.4f;

        foreach (var (foe, stream) in foes.Zip(streams))
        {
            foe.HoldUp().GimmickHit(RadCodShare * RadCod.RollDamage(), by: RadCod);
            foe.Play("Hurt").Slide(foe.At(-0.6f, 0), over: 0.4f);
            Stage.Strike(stream);
        }
        // With several foes the impact sits on the second, the middle one of three; a lone foe
        // takes it itself.
        Stage
            .Effect("SkillsVFX/BlueThunderImpact", at: foes.Count == 1 ? first : foes[1], seconds: 5)
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Ropes();
        var puck = Stage.Prop(Stag, "StagPuck", User.At(-0.3f, 0));
        yield return 0.5f;

        Brick.Play("Walk");
        Brick.Owner.MoveTo(new Vector2(0, -0.3f), 0.6f).Then(() => Brick.Play(Animator.Idle));
        // Foe 0 goes to (-0.25, -0.25), foe 1 to (-0.15, -0.15), foe 2 to (-0.05, -0.05), so they
        // do not cover each other entirely.
        for (var j = 0; j < foes.Count; j++)
            foes[j].Slide(BouncePoint(j), over: 0.5f);
        yield return 0.29f;

        Stage.Strike(puck);
        yield return 0.01f;

        // The pause is taken even when a prop is missing, so the timing depends on the number of
        // foes alone: three take 0.15 seconds.
        for (var j = 0; j < foes.Count; j++)
        {
            var shot = Stage.Prop(Stag, "StagPuck", User.At(-0.3f, 0));
            yield return 0.05f;
            if (shot is not null)
            {
                shot.MoveTo(foes[j].At(0.7f, 0), 0.05f);
                Stage.Strike(shot, after: 0.05f);
            }
        }
        Stage.Effect("SkillsVFX/IceNormalHitVFX", at: first, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        foreach (var foe in foes)
            foe.Play("Hurt");
        yield return 0.1f;

        foreach (var foe in foes)
        {
            foe.DrawAt(Brick.Unit.SR.SortingOrder + 1);
            foe.GimmickHit(StagShare * Stag.RollDamage(), by: Stag);
            foe.Slide(foe.At(-1.3f, 0), over: 0.5f);
        }
        yield return 0.2f;

        foreach (var foe in foes)
            foe.Play("Struggling");
        yield return 0.3f;

        Stage.Ropes();
        for (var j = 0; j < foes.Count; j++)
            foes[j].Slide(BouncePoint(j), over: 0.5f);
        yield return 0.1f;

        Brick.Unit.SortingOrderRemember();
        Brick.Unit.SR.SortingLayer = SortingLayer.Default;
        Stage.Pulse(0.3f, after: 0.5f, over: 0.1f, hold: 0.1f);
        Brick.Play("InvertedAtomicDrop");
        yield return 0.6f;

        // Read before the foes are hung on the first one; afterwards the array would hold that foe
        // as their parent.
        var parents = foes.Select(foe => foe.Owner.Parent).ToArray();
        foreach (var foe in foes)
        {
            if (foe.Unit.CurrentHealthPercentage > 0)
                foe.Play("Struggling");
            foe.DetachShadow(1 / 1.5f, alpha: 0.25f, over: 0.4f);
            // The first foe cannot be its own parent, so it is left out.
            if (foe != first)
                foe.Owner.SetParent(first.Owner);
            foe.Unit.UnitShadow?.MoveTo(foe.Unit.UnitShadow.Position + new Vector2(0.1f, 0), 0.25f);
        }
        first.Owner.MoveTo(first.At(0.1f, 0.25f), 0.4f);
        yield return 0.6f;

        foreach (var foe in foes)
        {
            foe.ShapeShadow(alpha: 0.6f, over: 0.25f);
            foe.Unit.UnitShadow?.MoveTo(foe.Unit.UnitShadow.Position + new Vector2(-0.1f, 0), 0.25f);
        }
        first.Owner.MoveTo(first.At(-0.1f, -0.25f), 0.25f);
        yield return 0.1f;

        Stage
            .Effect("SkillsVFX/IceFinalHitVFX", first.At(-0.2f, 0), seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.2f);
        yield return 0.15f;

        // A foe felled by the water or the puck is not hit again.
        foreach (var foe in foes)
            if (foe.Unit.CurrentHealthPercentage > 0)
                foe.GimmickHit(BrickShare * Brick.RollDamage(), by: Brick).Play("Hurt");
        foreach (var foe in foes)
        {
            foe.Unit.is0HPAnimAvailable = true;
            foe.AttachShadow();
        }
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        foreach (var performer in new[] { Brick, RadCod, Stag })
            performer.Unit.SortingOrderRestore();
        Brick.Turn();
        // Brick sets off while the foes leap back, and his wait is kept so that the move ends only
        // after he is home.
        var home = Brick.SetOffHome();
        for (var j = 0; j < foes.Count; j++)
        {
            // The parent comes first, so that each foe leaps on its own and is no longer carried
            // along by the first.
            foes[j].Owner.SetParent(foes[j].Unit.initialParent ?? parents[j]);
            foes[j].Leap(starts[j], height: 0.35f, speed: 4);
        }
        yield return 0.25f;

        foreach (var foe in foes)
        {
            foe.Unit.SortingOrderRestore();
            Routines.StartRoutine(foe.Unit.Play0HPAnimation(false));
        }
        yield return home;
        yield return 0.5f;
    }
}
