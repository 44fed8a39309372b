namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi sends Rad Cod in with a thumbs-down, and his gills fire a shock laser at each chosen foe; every standing foe
/// whose talent gives way is left softened for four turns. It deals no damage.
/// </summary>
public sealed class FishPlease : TeamSkill
{
    private const int Turns = 4;

    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        AnimationRoutineSystem.CameraZoom(0.5f, 1.35f);
        Stage.Dim().Zoom(1.5f, over: 1, on: Zirovi);
        Zirovi.Play("ZiroviThumbsDownStart");
        yield return 0.2f;
        Stage.Effect("SkillsVFX/DetentionVFX", Zirovi, seconds: 5);
        yield return 0.8f;

        Stage.Zoom(1.5f, over: 1, on: RadCod);
        RadCod.Play("GillShocker");
        yield return 0.4f;
        Stage
            .Effect("SkillsVFX/DangerousMinds", RadCod.At(0, 0.3f), seconds: 5)
            .Pulse(0.2f, after: 0.1f, over: 0.05f, hold: 0.2f)
            .Sound(Sfx.lightningShock, 1.4f);
        yield return 0.8f;

        Stage.Sound(Sfx.fishPlease, 1.4f);
        foreach (var target in Targets)
            Laser(RadCod.At(-0.4f, 0.2f), target);
        Zirovi.Play(Animator.Idle);
        yield return 0.22f;

        foreach (var foe in Stage.AliveFoes())
            if (TalentRoll.Lands(TalentRoll.Chatter(Zirovi.Talent(), RadCod.Talent(), foe.Talent())))
                foe.Inflict(CommonStatus.Softened, Turns, by: Zirovi);
        Stage.Shake(CameraShakeIntensity.mild, 0.4f).Sound(Sfx.waterSpell, 1.4f).Sound(Sfx.perfectHit, 1.4f);
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        yield return 1f;
    }

    /// <summary>One blue laser from the gills to a foe: its head races ahead and its tail follows a little after.</summary>
    private void Laser(Vector2 from, Actor target)
    {
        if (Stage.Prop("SkillsVFX/ResulnuLaserBlue", Vector2.Zero) is not { } laser)
            return;
        laser.Destroy(after: 0.5f);
        var line = laser.FindInChildren<LineRenderer>();
        line?.Points = [from, from];
        Stage.Zoom(1.5f, over: 1).Track(laser);
        if (laser.Children.ElementAtOrDefault(1) is { } tail)
        {
            tail.Position = from;
            Routines.StartRoutine(Chase(tail, from, target.Position, 0.1f, at => line?.Points[0] = at));
        }
        if (laser.Children.ElementAtOrDefault(2) is { } head)
        {
            head.Position = from;
            head.Scale = Vector2.Zero;
            head.ScaleTo(Vector2.One, over: 0.2f);
            Routines.StartRoutine(
                Chase(head, from, target.Position, 0, at => line?.Points[1] = at, () => Struck(target))
            );
        }
    }

    private void Struck(Actor target)
    {
        Stage.Effect("SkillsVFX/WaterImpact", target, seconds: 5);
        target.Play("Hurt");
    }

    /// <summary>Moves one end of the laser over 0.2 s after a delay, telling the line where it is at every frame.</summary>
    private static IEnumerable<Wait> Chase(
        SceneObject end,
        Vector2 from,
        Vector2 to,
        float delay,
        Action<Vector2> moved,
        Action? arrived = null
    )
    {
        if (delay > 0)
            yield return delay;
        const float Over = 0.2f;
        for (var t = 0f; t < Over && end.Exists(); t += Clock.DeltaTime)
        {
            end.Position = Vectors.Lerp(from, to, t / Over);
            moved(end.Position);
            yield return Wait.Frame;
        }
        if (!end.Exists())
            yield break;
        end.Position = to;
        moved(to);
        arrived?.Invoke();
    }
}
