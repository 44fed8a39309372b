/*
 * Plays the pepper, the fire and the double dive as one timed sequence, in which each wait gives
 * the movements started before it time to run. One damage figure is rolled at the start and used
 * twice: a share of it burns both divers, and later each target takes the whole. The divers'
 * starting positions are kept before they move, because the closing walk needs them. A diver may
 * be at zero health by then, so the ending treats those who can walk home and those who cannot
 * differently.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The hero eats a pepper and breathes fire over Vodovudud and Rad Cod, who dive burning onto the foes: twice the
/// hero's damage, three times Vodovudud's and twice Rad Cod's to every foe aimed at, after the fire has cost each
/// diver 0.12 of it.
/// </summary>
public sealed class FlyingFryingFish : TeamSkill
{
    /// <summary>
    /// A share of the whole blow, not of the diver's own damage.
    /// </summary>
    public const float Burn = 0.12f;

    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    /// <summary>The whole blow, from the three performers' damage.</summary>
    public static float SkillDamage(float hero, float vodovudud, float radCod) => 2 * hero + 3 * vodovudud + 2 * radCod;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        // Rolled once so that the burn and the landing agree: rolls of 10, 10 and 10 give 20 + 30
        // + 20 = 70, which costs each diver 8.4.
        var damage = SkillDamage(Hero.RollDamage(), Vodovudud.RollDamage(), RadCod.RollDamage());
        var (vodoHome, codHome) = (Vodovudud.Position, RadCod.Position);
        // The diver with the larger y takes the upper place in both line-ups, so the two need not
        // cross; on equal y that is Vodovudud.
        var (upper, lower) = RadCod.Position.Y > Vodovudud.Position.Y ? (RadCod, Vodovudud) : (Vodovudud, RadCod);
        Stage.Zoom(1.5f, over: 1, on: Hero);
        Hero.Play("QuenzaloEats");
        yield return 2.5f;

        Hero.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        Vodovudud.Play("Run");
        RadCod.Play("Run");
        upper.Slide(Hero.At(-0.9f, 0.1f), over: 0.4f);
        lower.Slide(Hero.At(-0.7f, -0.1f), over: 0.4f);
        yield return 0.4f;

        Vodovudud.Play(Animator.Idle);
        RadCod.Play(Animator.Idle);
        Hero.Play("QuenzaloSpitsFire");
        yield return 1.05f;

        Stage
            .Effect("SkillsVFX/FlamethrowerVFXLeft", Hero.At(0.05f, 0.25f), seconds: 2)
            .Shake(CameraShakeIntensity.mild, 0.3f, CameraShakeFrequency.slow);
        yield return 0.2f;

        Hero.Unglow();
        // Each fire is parented to its diver and so moves with him until the landing, when this
        // list is used to destroy them.
        var fires = new[] { RadCod, Vodovudud }
            .Select(diver => VFXHandler.CreateEffect(VFXType.FireEffectVFX, diver.Position, 2, parent: diver.Owner))
            .ToList();
        RadCod.Glow(EffectsSetting.Instance.twiceTheSpiceMat).GimmickHitUnhanded(Burn * damage);
        Vodovudud.Glow(EffectsSetting.Instance.twiceTheSpiceMat).GimmickHitUnhanded(Burn * damage);
        yield return 0.5f;

        Stage.Zoom(1, over: 1, on: Vodovudud);
        Vodovudud.Play("Run");
        RadCod.Play("Run");
        upper.Slide(new Vector2(-0.5f, 0.05f), over: 0.4f);
        lower.Slide(new Vector2(-0.3f, -0.35f), over: 0.4f);
        yield return 0.4f;

        Vodovudud.Play("Plancha");
        RadCod.Play("VarIviWallop");
        yield return 0.15f;

        var landing = Vodovudud.At(-0.3f, 0);
        Vodovudud.DetachShadow(alpha: 0.6f, over: 0).Leap(landing, height: 0.3f, speed: 1);
        // The detached shadow no longer goes along with the leap, so it gets a movement of its own
        // to the same landing point.
        if (Vodovudud.Unit.UnitShadow is { } shadow)
            Routines.StartRoutine(TransformUtilities.SinMovement(shadow, landing, 0, 1));
        Stage.Pulse(0.3f, after: 0.2f, over: 0.2f, hold: 0.2f);
        yield return 0.35f;

        RadCod.Unit.UnitShadow?.MoveLocalTo(new Vector2(-0.26f, RadCod.Unit.UnitShadow.LocalPosition.Y), over: 0.5f);
        yield return 0.1f;

        RadCod.ShapeShadow(alpha: 0.3f, over: 0.2f, scale: 0.5f);
        yield return 0.6f;

        foreach (var fire in fires)
            fire?.Destroy();
        Vodovudud.Unglow();
        Stage
            .Effect("SkillsVFX/ExplosionYellowVFX", Target.At(0, 0.2f), seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.3f);
        yield return 0.5f;

        Stage.Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.2f);
        RadCod.ShapeShadow(alpha: 0.6f, over: 0.1f).Unglow();
        Stage.Effect("SkillsVFX/ExplosionYellowVFX", Target.At(0, 0.2f), seconds: 5);
        // Each target takes the full figure; it is not divided among them.
        foreach (var target in Targets)
            target.GimmickHitUnhanded(damage);
        Stage.Shake(CameraShakeIntensity.intense, 0.3f);
        VFXHandler.SetTimeScale(1);
        // Undoes the sideways shift given to the shadow during the dive, before it is attached
        // again.
        RadCod.Unit.UnitShadow?.MoveLocalTo(RadCod.Unit.InitialShadowPosition, over: 0.01f);
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        RadCod.AttachShadow();
        Vodovudud.AttachShadow();
        // A diver at zero health is neither turned nor moved and stays where he landed. The wait
        // after these walks equals their 0.6, so the idle pose and the second turn come on
        // arrival.
        if (Vodovudud.Unit.CurrentHealthPercentage != 0)
            Vodovudud.Turn().Walk(vodoHome, over: 0.6f, gait: "Run");
        if (RadCod.Unit.CurrentHealthPercentage != 0)
            RadCod.Turn().Walk(codHome, over: 0.6f, gait: "Run");
        yield return 0.6f;

        foreach (var diver in new[] { Vodovudud, RadCod })
        {
            if (diver.Unit.CurrentHealthPercentage <= 0)
            {
                diver.Play(diver.Unit.UnitData.isWrestler ? "Fallen" : "Death");
                if (!diver.Unit.UnitData.isWrestler)
                    diver.Unit.SetHalfAlphaValueOnDeath();
            }
            else
                diver.Play(Animator.Idle).Turn();
        }
        yield return 1f;
    }
}
