namespace Ringmoor.Game.Skills;

/// <summary>
/// Reza fires a missile at a foe and the hero races it there for a dropkick; the missile lands after him, for four times
/// Reza's damage whether the kick found the foe standing or not.
/// </summary>
public sealed class MissileDropkick : TeamSkill
{
    /// <summary>The kick of Reza's missile leaving its launcher: a flash, a pulse, a puff at the muzzle and his smoke.</summary>
    internal static Stage MissileAway(Stage stage, Actor reza) =>
        stage
            .Pulse(0.2f, after: 0.5f, over: 0.02f, hold: 0.3f)
            .Flash(Color.White)
            .Effect("SkillsVFX/PunchHitVFX", new Vector2(reza.Position.X - 0.2f, 0.4f))
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Smoke(reza);

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        Stage.Zoom(1.3f, over: 1, on: Reza);
        Reza.Play("Reza_MissileFire");
        yield return 0.94f;

        var missile = Stage.Prop("SkillObjects/Reza/Missile", Reza.At(-0.2f, 0.2f));
        var shadow = Stage.Shadow(Reza.At(-0.2f, -0.4f), new(0.6f, 0.4f), alpha: 0.35f);
        if (missile is not null)
        {
            missile.Rotation = 270;
            missile.Find<SpriteRenderer>()?.SortingOrder = Target.Unit.SR.SortingOrder + 1;
            TeamStaging.ClearedByCounters(missile);
            TeamStaging.Follow(shadow, missile, Target.Position.Y, 1);
            missile.MoveTo(Target.At(0.2f, 0.2f), over: 1.15f);
        }
        MissileAway(Stage, Reza).Track(Hero.Owner);
        Hero.Play("Run");
        Stage.Smoke(Hero);
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        Hero.Slide(Target.Unit.SpriteEdge(Direction.Right) + new Vector2(0.05f, 0), over: 0.5f);
        yield return 0.25f;

        Hero.InFrontOf(Target);
        yield return 0.25f;
        Stage.Attached("SkillsVFX/DiriruSmokeTrail", Hero.Owner, 2);
        yield return 0.5f;

        // The kick lands only on a foe still standing; the missile comes down regardless.
        if (!Target.Unit.IsDead)
        {
            Hero.Play("Dropkick");
            Stage.Sound(Sfx.quenzaloSpin, 1.25f, after: 0.35f).Smoke(Hero);
            yield return 0.5f;
            Target.GimmickHit(1.5f * Hero.RollDamage(), by: Hero);
        }
        else
        {
            Hero.Play("Taunt");
            yield return 0.5f;
        }

        if (missile is not null)
            TeamStaging.Follow(shadow, missile, Target.Position.Y, 1);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 0.8f, 0.55f, 0.55f, 0.42f);
        yield return 0.22f;

        TeamStaging.Release(missile);
        Stage.Strike(shadow);
        Stage.Strike(missile);
        Stage.Track(Target.Owner);
        Target.GimmickHit(4 * Reza.RollDamage(), by: Reza);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/StunnerVFX", Target, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.5f;

        Hero.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        Hero.Play("Walk");
        Stage.Smoke(Hero);
        yield return Hero.Slide(Hero.Home, over: 1);

        Hero.Turn().Play(Animator.Idle);
        yield return 0.5f;
    }
}
