/*
 * Stages a throw that ends in a party heal, as an iterator whose waits time moves that run on by
 * themselves. Two things are carried through it: the apple, whose moves are skipped if it could
 * not be made, and Rad Cod's shadow, detached for his flight and moved separately along the mat.
 * Sweetened turns the acting unit's gear into a multiplier for the heal at the landing. Drawing
 * order, dimming, glow and the shadow's parent are put back at the end.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi tosses her apple to Rad Cod and the Vuduzur throws him, apple and all, into a splash of goodness: every ally is
/// healed by 9x Zirovi's damage (more with gear that sweetens her apple) and freed of every status.
/// </summary>
public sealed class SeaCodAlaBoxwood : TeamSkill
{
    /// <summary>The heal's multiple: one, and the acting unit's bonus to the daily apple on top.</summary>
    public static float Sweetened(BaseBattleUnitHolder? acting) =>
        acting?.EquipmentEffects.gimmickBonuses.TryGetValue(SkillID.DailyApple, out var bonus) == true ? bonus + 1 : 1;

    protected internal override IEnumerable<Wait> Perform()
    {
        var shadow = new TeamMoveShadow(RadCod);
        foreach (var unit in new[] { Vuduzur.Unit, RadCod.Unit, Zirovi.Unit })
            unit.SortingOrderRemember();
        Stage.Dim();
        yield return Zirovi.Walk(new Vector2(-0.3f, 0), over: 0.5f);

        Zirovi.Turn().Play("ZiroviDailyApple");
        yield return 0.8f;

        // Kept before he leaves the ground: the apple's target, his leap and the Vuduzur's
        // catching spot are measured from it.
        var radFrom = RadCod.Position;
        var apple = Stage.Prop("VFX/ZiroviApple", Zirovi.At(-0.15f, 0.24f));
        if (apple is not null)
            Stage.Zoom(1.5f, over: 0.5f).Track(apple);
        yield return 0.5f;

        SFXHandler.PlaySoundFX(Sfx.throw2, 1.25f);
        apple?.MoveTo(new Vector2(radFrom.X - 0.1f, radFrom.Y + 1.65f), over: 0.5f);
        apple?.RotateTo(180, over: 0.5f);
        yield return 0.2f;

        Zirovi.Play(Animator.Idle);
        // Must be read before Detach takes the shadow off this parent; it is needed to hang the
        // shadow back at the end.
        var shadowParent = shadow.Shadow?.Parent;
        shadow.Detach();
        SFXHandler.PlaySoundFX(Sfx.jump3, 1.75f);
        RadCod.Leap(radFrom + new Vector2(0, 0.5f), height: 1.1f, speed: 1);
        shadow.Shape(1 / 1.5f, 0.25f, 0.4f);
        RadCod.Play(Animator.Idle);
        yield return 0.5f;

        RadCod.Play("Struggling");
        SFXHandler.PlaySoundFX(Sfx.Grab, 1.25f);
        SFXHandler.PlaySoundFX(Sfx.hurtOverworld, 1.25f);
        // From here the apple moves with him, so the throw needs no path for it.
        apple?.SetParent(RadCod.Owner);
        RadCod.Glow(EffectsSetting.Instance.dangerousMindsMat);
        RadCod.Owner.RotateTo(-90, over: 0.4f);
        shadow.Shape(1.3f, 1 / 1.2f, 0.5f, 0.4f).MoveTo(radFrom + new Vector2(0.25f, 0), over: 0.4f);
        RadCod.InFrontOf(Vuduzur);
        yield return Vuduzur.Walk(radFrom + new Vector2(0.25f, 0), over: 0.5f);

        SFXHandler.PlaySoundFX(Sfx.Grab, 1.75f);
        Stage.Zoom(1, over: 0.5f, on: RadCod);
        Vuduzur.Play("BrotherInstantThrow");
        SFXHandler.PlaySoundFX(Sfx.throw2, 1);
        Stage.Pulse(0.3f, after: 0.5f, over: 0.1f, hold: 0.3f);
        yield return 0.7f;

        RadCod.Leap(Vector2.Zero, height: 0.35f, speed: 2);
        // The 0.5 move spans both 0.25 waits: the shadow shrinks in the first and grows in the
        // second, as he comes down.
        shadow.Shape(1, 1 / 1.5f, 0.25f, 0.25f).MoveTo(new Vector2(0.25f, 0), over: 0.5f);
        yield return 0.25f;

        shadow.Shape(1.5f, 1, 0.6f, 0.25f);
        yield return 0.25f;

        SFXHandler.PlaySoundFX(Sfx.bodySlam, 2.5f);
        Stage.Strike(apple);
        Stage.Effect("SkillsVFX/GreenThunderHealVFX", RadCod.At(0.5f, 0.2f)).Shake(CameraShakeIntensity.intense, 0.4f);
        var acting = AnimationRoutineSystem.currentActingUnit;
        var sweetened = Sweetened(acting);
        foreach (var ally in Stage.AliveParty())
        {
            // The roll is made anew for each ally. With a bonus of 0.5 and a roll of 10 it heals
            // 1.5 x 9 x 10 = 135; with no acting unit or no bonus, 90.
            ally.Unit.ReplenishHP(sweetened * 9 * Zirovi.RollDamage(), acting);
            ally.Unit.RemoveAllStatuses();
        }
        yield return 0.9f;

        RadCod.Turn();
        shadow.Shape(1, 0.6f, 0.4f).MoveTo(Vector2.Zero, over: 0.4f);
        yield return RadCod.Owner.RotateTo(0, over: 0.4f);

        // Skipped if the shadow or its parent is gone. The local position is set after the parent
        // because it is measured from it.
        if (shadow.Shadow is { } mark && shadowParent.Exists())
        {
            mark.SetParent(shadowParent);
            mark.LocalPosition = shadow.LocalPosition;
        }
        Stage.ResetCamera();
        Stage.Undim();
        Vuduzur.Play("Walk");
        RadCod.Play("Walk");
        Vuduzur.SetOffHome();
        yield return RadCod.ReturnHome();

        Vuduzur.Play(Animator.Idle);
        RadCod.Play(Animator.Idle);
        Vuduzur.Turn();
        foreach (var unit in new[] { Vuduzur.Unit, RadCod.Unit, Zirovi.Unit })
            unit.SortingOrderRestore();
        RadCod.Unglow();
        Zirovi.SetOffHome();
        yield return 1.6f;
    }
}
