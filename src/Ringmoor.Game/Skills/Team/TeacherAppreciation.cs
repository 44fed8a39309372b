/*
 * Plays the throw, the catch and the landing in turn, and heals only when the hero touches down.
 * The apple and its shadow are separate props: the shadow follows the apple during the throw and
 * is struck before the leap, while the apple goes up and down with the hero. If the apple cannot
 * be made, its flight is left out, but the leap and the healing go ahead.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Zirovi throws an apple and the hero catches it in a leap: every ally chosen is healed by three times her damage.</summary>
public sealed class TeacherAppreciation : TeamSkill
{
    /// <summary>
    /// Where hero and apple both come down; the top of the leap is measured from it too, at (0.8,
    /// 1.65) for the hero.
    /// </summary>
    private static readonly Vector2 Landing = new(0.8f, 0.15f);

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 0.25f, on: Zirovi);
        Hero.Walk(new(0.1f, 0.05f), over: 0.4f, gait: "Run");
        Zirovi.Turn();
        yield return Zirovi.Walk(new(1.4f, 0.01f), over: 0.4f, gait: "Run");
        Hero.Play(Animator.Idle).Face(Zirovi);
        Zirovi.Play("ZiroviDailyApple").Face(Hero);
        yield return 0.7f;

        var apple = Stage.Prop("VFX/ZiroviApple", Zirovi.At(0.14f, 0.24f));
        var appleShadow = Stage.Shadow(
            Zirovi.Unit.SpriteEdge(Direction.Left) + new Vector2(0.5f, -0.1f),
            new(0.6f, 0.6f),
            alpha: 0.6f
        );
        SFXHandler.PlaySoundFX(Sfx.BB_DailyApple);
        yield return 0.55f;
        if (apple is not null)
        {
            AnimationRoutineSystem.CameraZoomAndTrack(apple, 0.25f, 1.25f);
            // The apple's shadow runs along the mat under it, small and faint while it is high.
            TeamStaging.Follow(appleShadow, apple, Hero.Position.Y, 3);
            // Shrinks for 0.2 s and then grows back for 0.2 s, beside the flight that is awaited
            // below.
            ShadowUtils.ShadowScaleAndVisibility(
                appleShadow,
                0.3f,
                0.3f,
                0.3f,
                0.2f,
                () => ShadowUtils.ShadowScaleAndVisibility(appleShadow, 0.6f, 0.6f, 0.6f, 0.2f)
            );
            SFXHandler.PlaySFXCombat(Sfx.throw2);
            yield return Wait.For(TransformUtilities.SinMovement(apple, Hero.At(0, 0.25f), 0.6f, 1.5f));
        }
        // Outside the check above, since the shadow is made whether or not there is an apple.
        Stage.Strike(appleShadow);
        Zirovi.Play(Animator.Idle);
        Stage.Zoom(1.25f, over: 0.5f, on: Hero);
        SFXHandler.PlaySoundFX(Sfx.quenzaloJump);
        Hero.Play("Piledriver").DetachShadow(scale: 0, alpha: 0, over: 0.5f);
        Stage.Pulse(0.25f, after: 0.3f, over: 0.01f, hold: 0.3f);
        Hero.Slide(Landing + new Vector2(0, 1.5f), over: 0.5f);
        // Kept 0.25 above the hero, the same height at which he caught it; the gap closes on the
        // way down, as both then head for one point.
        apple?.MoveTo(Landing + new Vector2(0, 1.75f), over: 0.5f);
        yield return 0.5f;
        Hero.ShapeShadow(alpha: 0.6f, over: 0.4f);
        Hero.Slide(Landing, over: 0.4f);
        apple?.MoveTo(Landing, over: 0.4f);
        yield return 0.4f;

        Stage.Sound(Sfx.groundSlamAfterJump).Shake(CameraShakeIntensity.moderate, 0.4f);
        // A missing entry counts as 0 and leaves the healing as it is, while an entry of 1 doubles
        // it. It comes from the caster's equipment, though the damage is Zirovi's and is rolled
        // anew for each ally: a roll of 10 without a bonus heals 30.
        var bonus = 1 + User.Unit.EquipmentEffects.gimmickBonuses.GetValueOrDefault(SkillID.DailyApple);
        foreach (var ally in Targets)
            ally.Heal(3 * Zirovi.RollDamage() * bonus, by: User);
        Stage.Strike(apple);
        Hero.AttachShadow();
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        // Home is the position of the parent object; without a parent the walk leads to where she
        // already stands.
        Zirovi.Walk(Zirovi.Owner.Parent?.Position ?? Zirovi.Position, over: 0.5f, gait: "Run");
        Hero.Turn();
        yield return Hero.Walk(Hero.Owner.Parent?.Position ?? Hero.Position, over: 0.5f, gait: "Run");
        Hero.Play(Animator.Idle).Turn();
        Zirovi.Play(Animator.Idle).Turn();
        yield return 1f;
    }
}
