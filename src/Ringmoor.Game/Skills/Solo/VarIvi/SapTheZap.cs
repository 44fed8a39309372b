/*
 * Turns one damage roll into both a hit on Target and action points for User. Perform brings him
 * up to the foe, plays the strike, settles hit and gain together, and then runs the knockback
 * exchange before he walks home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Rad Cod drains a foe: a quarter of his damage out of it, and as many action points into him.</summary>
public sealed class SapTheZap : RadCodMove
{
    public const float Share = 0.25f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Open();
        // Rolled once and kept, so that both sides use the same figure: a roll of 40 means a hit
        // of 10 and 10 action points, whatever TakeDamage makes of the hit.
        var drain = Share * User.RollDamage();
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        User.Walk(
            OnParty ? Target.At(0.5f, 0) : Target.Unit.SpriteEdge(Direction.Left) + new Vector2(-0.5f, 0.1f),
            over: 0.65f
        );
        yield return 0.35f;
        User.InFrontOf(Target);
        yield return 0.3f;
        User.Play("PurpleStrike");
        Stage.Effect("SkillsVFX/GrandSlammeVFX", at: User.At(0, 0.3f));
        yield return 1.4f;

        Stage
            .Effect("SkillsVFX/LightningStrikeCombatDown", at: Target)
            .Effect("SkillsVFX/PurpleElectricHitIntenseVFX", at: Target)
            .Effect("SkillsVFX/SapTheZapShockImpactVFX", at: Target)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        Shock(Target, drain);
        Stage.Effect("SkillsVFX/GrandSlammeVFX", at: User);
        User.Unit.ReplenishAP(drain);
        yield return Knockback();
        Follow();
        yield return 1f;

        Stage.ResetCamera();
        User.Play("Walk").Turn();
        yield return WalkHome();
        yield return 0.5f;
        yield return Stage.Undim();
    }
}
