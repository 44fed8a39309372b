/*
 * Two moves share a base class that plays the change into the mortar and back, with the shadow
 * reshaped beside each change. Both Perform methods run as a sequence of waits: dim the stage,
 * change, apply the passives, fire a prop, bring about the effect, change back and undim. The prop
 * is only for show: when it could not be created, the hype or the dodge status is still given.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Her mortar form: she turns into a squat cannon, fires one shell and turns back.</summary>
public abstract class Mortar : Transformation
{
    public override bool NeedsTarget => false;

    protected Wait BecomeMortar()
    {
        // The shadow's change is started as a routine of its own and not waited for; the Wait
        // handed back covers her body's change alone, and the caller must yield it to hold the
        // move until then.
        ReshapeShadow("TransformVanToMortar");
        return Become("TransformVanToMortar");
    }

    protected Wait BecomeVan()
    {
        ReshapeShadow("TransformMortarToVan");
        return Become("TransformMortarToVan");
    }
}

/// <summary>A shell of fireworks over the ring: the crowd loves it, 15 hype.</summary>
public sealed class Fireworks : Mortar
{
    public const float Hype = 15;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        SFXHandler.PlaySoundFX(Sfx.transformSFX);
        yield return BecomeMortar();

        Passives();
        var shell = Stage.Prop(User, "RudazazFirework", User.Position);
        shell?.SetParent(User.Owner);
        // Set after the parent, since a local position counts from whatever the parent is at that
        // moment.
        shell?.LocalPosition = new Vector2(-0.2f, 0.62f);
        Stage.Sound(Sfx.circleBumper);
        Stage.Effect(
            "SkillsVFX/RudazazCharge",
            AnimationRoutineSystem.currentSingleTarget.Position + new Vector2(-0.2f, 0.65f)
        );
        yield return 0.75f;

        SFXHandler.PlaySoundFXCombat(Sfx.energyShootVov, 1.4f, 1, true);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f).Effect("SkillsVFX/RudazazMuzzle", at: User);
        // The flight takes 0.25 of the 0.5 seconds waited below, so the shell has arrived before
        // it is struck.
        shell?.MoveTo(new Vector2(-2, 3.5f), over: 0.25f);
        yield return 0.5f;

        Stage.Strike(shell);
        yield return 1f;

        Stage.Effect("SkillsVFX/RudazazNewFireworks", new Vector2(0, 2)).Shake(CameraShakeIntensity.moderate, 0.2f);
        OverMeterHandler.Instance.UpdateOverMeter(Hype, false, false);
        yield return 0.3f;

        Stage.ResetCamera();
        SFXHandler.PlaySoundFX(Sfx.transformBackSFX);
        yield return BecomeVan();
        yield return 0.3f;

        yield return Stage.Undim();
    }
}

/// <summary>A smoke shell at her feet: every member standing dodges a fifth more for four turns.</summary>
public sealed class TacticalConcealment : Mortar
{
    public const int Turns = 4;
    public const float Dodge = 0.2f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        Stage.Sound(Sfx.transformSFX).Sound(Sfx.ringLand, after: 0.8f);
        yield return BecomeMortar();

        Passives();
        var bomb = Stage.Prop(User, "BombSmokeBomb", User.At(-0.25f, 0.6f));
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f).ResetCamera().Effect("SkillsVFX/RudazazMuzzleSC", at: User);
        SFXHandler.PlaySoundFX(Sfx.cannonFire, 1.3f);
        if (bomb is not null)
        {
            bomb.Find<SpriteRenderer>()?.SortingOrder = User.Unit.SR.SortingOrder;
            bomb.Children.FirstOrDefault()?.Find<TrailRenderer>()?.SortingOrder = User.Unit.SR.SortingOrder;
            // Runs the bomb's whole arc before the move goes on; without a bomb this wait drops
            // out.
            yield return Wait.For(TransformUtilities.SinMovement(bomb, User.At(-0.7f, 0), 0.4f, 2));
        }
        yield return 0.075f;

        // The smoke's place is read before the bomb is struck. Without a bomb it falls back to the
        // point the arc aims for.
        VFXHandler.CreateEffect(VFXType.SmokeBomb, (bomb?.Position ?? User.At(-0.7f, 0)) + new Vector2(0, 0.5f), 3, 0);
        Stage.Strike(bomb);
        SFXHandler.PlaySoundFX(Sfx.smokePoof, 1.3f);
        yield return 1f;

        foreach (var member in Everyone(Battle.playableUnits.AliveBattleUnits))
            member.Inflict(unit => CommonStatus.DodgeModStatus(unit, Dodge), turns: Turns, by: User);
        yield return 0.3f;

        Stage.Sound(Sfx.transformBackSFX, volume: 1.3f, after: 0.3f).Sound(Sfx.ringLand, after: 0.7f);
        yield return BecomeVan();

        yield return Stage.Undim();
        yield return 0.3f;
    }
}
