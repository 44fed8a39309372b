/*
 * Whirls through Targets in order, giving each foe a damage roll of its own, and then slides back
 * to where he stood. Perform saves his shadow's scale, his sorting order and his position before
 * the whirl changes them, and the closing steps put them back. The looping sound spans the way
 * home too: it stops only at the very end, after the ring has lit up again.
 */
using System.Collections.Immutable;

namespace Ringmoor.Game.Skills;

/// <summary>Rad Cod whirls through every foe in turn, twice his damage to each.</summary>
public sealed class Radnado : RadCodMove
{
    public const float Damage = 2;

    /// <summary>Seconds of whirling for each unit of the way from one foe to the next.</summary>
    public const float SecondsPerUnit = 0.2f;

    // The whirlwind he wears: smoke behind, wind under, sparks through and above him.
    private static readonly ImmutableArray<(string Effect, Vector2 At)> Whirlwind =
    [
        ("SkillsVFX/RadnadoSmokeVFXTrail", new(-0.2f, 0)),
        ("SkillsVFX/RadnadoWhirlwindVFX2", new(0, -0.2f)),
        ("SkillsVFX/RadnadoElectricTrailVFX", Vector2.Zero),
        ("SkillsVFX/RadnadoElectricTrailVFX2", new(0, 0.2f)),
    ];

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        Follow(1.5f);
        foreach (var (effect, at) in Whirlwind)
            if (Routines.SpawnTemporaryVfxAtUser(effect, User.Owner, 4) is { } wind)
            {
                wind.SetParent(User.Owner);
                // Set after the parent, so that the offset counts from him and the effect travels
                // with him.
                wind.LocalPosition = at;
            }
        var shadow = User.Unit.UnitShadow;
        var size = shadow?.Scale ?? Vector2.One;
        User.Unit.SortingOrderRemember();
        var home = User.Position;
        User.Play("VarIviRadnado");
        yield return 0.45f;
        ShadowUtils.ShadowScaleAndVisibility(shadow, size.X + 0.3f, size.Y + 0.3f, 0.3f, 0.15f);
        yield return 0.4f;

        SFXHandler.Play(Sfx.spinFastLoop, 1.3f, loop: true);
        Stage.Pulse(0.3f, after: 0.3f, over: 0.5f, hold: 0.15f);
        foreach (var foe in Targets)
        {
            User.Unit.SortingOrderSetAbove(foe.Unit.SR);
            // Measured from where he stands now, which is the previous foe after the first pass,
            // so the pace stays even: 1.5 units take 0.3 seconds.
            yield return User.Slide(foe.Position, over: SecondsPerUnit * User.Position.DistanceTo(foe.Position));
            Stage
                .Shake(CameraShakeIntensity.moderate, 0.2f)
                .Effect("SkillsVFX/VariviRadnadoVFX", at: foe, seconds: 1.5f);
            Shock(foe, Damage * User.RollDamage());
        }
        yield return 0.4f;

        ShadowUtils.ShadowScaleAndVisibility(shadow, size.X, size.Y, 0.6f, 0.1f);
        Stage.ResetCamera();
        VFXHandler.SetTimeScale(1, 0, 0);
        User.Slide(home, over: 0.75f);
        // The slide home is not waited on itself; this pause matches its length, so he is back
        // before his sorting order is restored.
        yield return 0.75f;
        User.StaysPut().Unit.SortingOrderRestore();
        yield return Stage.Undim();
        yield return 0.25f;
        SFXHandler.Stop();
    }
}
