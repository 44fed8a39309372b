namespace Ringmoor.Game.AI;

// "Storm of the Century": Seismic Thunder and Tempest bounce the target between their bellies in a whirlwind, twice, and
// Plastic Tornado comes off the top with a shooting star press to finish it.
public sealed partial class PlasticTornadoAI
{
    /// <summary>
    /// The storm, led by Plastic Tornado with both partners beside him, who go to the back of the turn order; any member's
    /// turn may start it, and the trial entries start it whatever the mark says.
    /// </summary>
    public IEnumerable<Wait> DoStormOfTheCentury()
    {
        IReadOnlyList<BaseBattleUnitHolder> partners = TrioPartnerUnits;
        yield return 0.52f;
        yield return Wait.For(Unit.DoTagTeam(partners, Staged(StormOfTheCentury), StormBanner));
    }

    IEnumerable<Wait> StormOfTheCentury()
    {
        if (Partner?.Unit is not { } seismic || SecondPartner?.Unit is not { } tempest)
            yield break;
        if (!Target.Exists())
            Target = AnyPartyMember();
        if (Target is null)
            yield break;
        var (p, s, t, x) = (Me, Cast(seismic), Cast(tempest), Foe);
        var ropes = new Vector2(IsFoe(x) ? -1.6f : 1.65f, x.Position.Y);

        // The trio takes its places: the two bellies either side of the target, the leader to the middle.
        Stage.Dim().Zoom(1.35f, over: 1);
        s.Walk(x.At(-0.3f, 0), over: 0.6f);
        t.Walk(x.At(-1.8f, 0), over: 0.6f);
        p.Walk(new Vector2(0, 0.25f), over: 0.6f);
        yield return 0.6f;
        t.Play(Animator.Idle);
        p.DetachShadow(new Vector2(1 / 1.5f), alpha: 0.25f, over: 0.6f);
        p.Play("ShootingStarStart").Slide(new Vector2(0, 0.725f), over: 0.6f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: p, seconds: 3).Ropes(backAndRight: true);
        Stage.Sound(Sfx.bounceOffRope, 1.3f, after: 1.5f);
        yield return 0.5f;

        // Seismic Thunder's belly sends the target into the ropes, and the whirlwind rises.
        s.InFrontOf(x).Play("BellyBump");
        yield return 1f;
        x.GimmickHit(s.RollDamage() * 0.2f, by: s);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: x, seconds: 3).Shake(CameraShakeIntensity.mild, 0.1f);
        x.Slide(ropes, over: 0.5f, Ease.OutCirc);
        yield return 0.5f;
        var gap = s.Position.DistanceTo(t.Position);
        Stage.Effect("SkillsVFX/WhirlWindVFX2", new Vector2(s.Position.X - gap / 2, t.Position.Y), seconds: 7);
        SFXHandler.Play(Sfx.windLoop, loop: true);
        var backAndRight = !IsFoe(x);
        Stage.Ropes(backAndRight).Sound(Sfx.bounceOffRope, 1.3f);
        yield return 0.2f;
        Stage.Ropes(backAndRight);
        yield return 0.25f;
        x.Slide(t.At(0.3f, 0), over: 1, Ease.InCirc);
        yield return 0.05f;
        s.Behind(x).Turn();
        yield return 0.35f;

        // Two rounds of belly to belly; the second throws the target down on its back.
        for (var round = 0; round < 2; round++)
        {
            t.Play("BellyBump");
            yield return 1f;
            x.GimmickHit(s.RollDamage() * 0.2f, by: s);
            Stage.Effect("SkillsVFX/NormalHitVFX", at: x, seconds: 3).Shake(CameraShakeIntensity.mild, 0.05f);
            x.Slide(s.At(-0.3f, 0), over: 1);
            yield return 0.35f;
            s.Play("BellyBump");
            yield return 1f;
            x.GimmickHit(t.RollDamage() * 0.2f, by: t);
            Stage.Effect("SkillsVFX/NormalHitVFX", at: x, seconds: 3).Shake(CameraShakeIntensity.mild, 0.05f);
            if (round == 0)
            {
                x.Slide(t.At(0.3f, 0), over: 1);
                yield return 0.35f;
                continue;
            }
            x.Slide(t.At(1.05f, 0), over: 1);
            x.DetachShadow(new Vector2(1.5f, 1 / 1.2f), alpha: 0.6f, over: 1).ShadowTo(t.At(0.77f, -0.12f), over: 1);
            x.Owner.RotateTo(90, over: 0.7f);
            yield return 0.15f;
        }

        // The shooting star press off the top.
        VFXHandler.SetTargetTrackingOfCamera(Owner, 1);
        yield return 0.3f;
        SFXHandler.Stop();
        p.Play("ShootingStarPress");
        yield return 0.15f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope, 1.3f);
        yield return 0.15f;
        Stage.Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.2f).Sound(Sfx.jumpNewSlowMo, 4);
        var landing = x.At(-0.2f, 0.05f);
        p.Slide(landing, over: 0.7f);
        p.ShadowTo(landing, over: 0.7f).ShapeShadow(alpha: 0.6f, over: 0.7f);
        yield return 0.6f;
        x.GimmickHit(p.RollDamage() * 2.5f, by: p);
        Stage.Sound(Sfx.groundSlamAfterJump, 1.6f).Effect("SkillsVFX/StormOfTheCenturySlamVFX", at: x, seconds: 5);
        Stage.Shake(CameraShakeIntensity.intense, 0.6f).Flash(Color.White);
        yield return 0.65f;

        VFXHandler.SetTimeScale(1);
        Stage.ResetCamera();
        Stage.Undim();
        p.Play(Animator.Idle).AttachShadow();
        x.Owner.RotateTo(0, over: 0.007f);
        x.ShapeShadow(alpha: 0.6f, over: 0.007f);
        yield return 0.1f;
        x.AttachShadow();
        // A target still standing walks back to its place; one knocked out lies where it fell.
        if (x.Unit.CurrentHealth > 0)
        {
            x.Turn().Walk(x.Home, over: 0.5f);
            yield return 0.5f;
            x.Turn().Play(Animator.Idle);
        }
        t.Turn();
        StartRoutine(tempest.MoveToInitialPosition(isCounter: true));
        p.Turn();
        StartRoutine(Unit.MoveToInitialPosition(isCounter: true));
        yield return s.WalkHome();
        hasStormUsed = true;
        yield return 1f;
    }
}
