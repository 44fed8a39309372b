namespace Ringmoor.Game.Skills;

/// <summary>Toy Box Zodur lifts the foe and the hero leaps onto it: double the pair's damage, and it may tire the foe out.</summary>
public sealed class ToyboxBlockbuster : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Zoom(1.5f, over: 0.5f, on: Zodur);
        yield return 0.1f;
        Stage.Dim();
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        Zodur.Play("Run").Slide(Target.At(0.15f, 0), over: 0.6f);
        yield return 0.4f;
        Zodur.Behind(Target);
        yield return 0.2f;
        Zodur.Play("ZodurLift");
        yield return 0.52f;

        Target.HoldUp();
        Target.Play("Struggling").DetachShadow(scale: 1 / 1.3f, alpha: 0.3f, over: 1);
        yield return Target.Arc(Zodur.Unit.SpriteEdge(Direction.Up), height: 0.1f, over: 0.5f);
        yield return 0.32f;

        VFXHandler.SetTargetTrackingOfCamera(Hero.Owner, 0.2f);
        Hero.Play("Run").InFrontOf(Target);
        yield return Hero.Slide(Zodur.At(0.6f, 0), over: 0.4f);
        Hero.Play("BlockbusterNew").DetachShadow(scale: 0.5f, alpha: 0.3f, over: 1.5f);
        Stage.Sound(Sfx.slowmoJump).Sound(Sfx.qmJump, after: 0.25f).Effect("SkillsVFX/SmokePoofVFX", at: Hero);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/JumpTrailNoSmoke", Hero.Owner, 2);
        Hero.Arc(Target.At(0.2f, 0), height: 0.5f, over: 1);
        Stage.Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.3f);
        yield return 1.2f;

        Stunner.OfferCounters(SkillID.BusterBrothers, User);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Target).Effect("SkillsVFX/SmokePoofVFX", at: Target);
        Target.Owner.RotateTo(90, over: 0.3f);
        Target.Slide(Target.Owner.Parent?.Position ?? Target.Position, over: 0.4f);
        Hero.Slide(Hero.At(-0.4f, -0.4f), over: 0.4f);
        yield return 0.4f;

        var chance =
            (
                Hero.Unit.UnitData.strength.Value
                + Zodur.Unit.UnitData.speed.Value
                - (Target.Unit.UnitData.speed.Value + Target.Unit.UnitData.level.currentLevel)
            ) / 100;
        Target.GimmickHit(2 * (Hero.RollDamage() + Zodur.RollDamage()), by: User);
        Target.Inflict(CommonStatus.Fatigue, turns: 4, by: User, chance: chance);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/SmokePoofVFX", at: Target, seconds: 5)
            .Effect("SkillsVFX/StunnerVFX", at: Target, seconds: 5);
        Stage
            .Sound(Sfx.largeImpact)
            .Sound(Sfx.bodySlam2)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Pulse(0.3f, after: 0.4f, over: 0.2f, hold: 0.2f);
        yield return 1f;

        VFXHandler.SetTimeScale(1);
        Zodur.Turn();
        yield return Zodur.WalkHome();
        Target.Owner.RotateTo(0, over: 0.1f);
        yield return 0.1f;
        Target.AttachShadow();
        Target.LetFall();
        Hero.AttachShadow().Turn();
        Stage.ResetCamera();
        Stage.Undim();
        yield return Hero.WalkHome();
        yield return 0.2f;
    }
}
