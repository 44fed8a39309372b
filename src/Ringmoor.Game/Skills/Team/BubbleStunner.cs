/*
 * Plays the bubble, the lift and the stunner as timed steps, with one loop at the end that deals
 * the damage. One target is drawn at random as the main foe, and the damage rolled at the start is
 * dealt whole to it and in part to the others. The bubble is hung on that foe and its animation
 * stopped while he is held, then set going again at the blow. BubbleSeconds is also read by the
 * team's other bubble moves.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud traps a foe in a bubble and the hero stuns it out of the air: 1.2 times the hero's damage and twice
/// Vodovudud's on it, two thirds of that on every other foe, and each may be softened for four turns.
/// </summary>
public sealed class BubbleStunner : TeamSkill
{
    /// <summary>
    /// With rolls of 50 for the hero and 30 for Vodovudud, the main foe is dealt 60 + 60 = 120 and
    /// each other foe 0.66 of it, 79.2. SoftenChance is tried for each foe on its own.
    /// </summary>
    public const float HeroShare = 1.2f,
        VodovududShare = 2,
        Splash = 0.66f,
        SoftenChance = 0.33f;
    public const int SoftenTurns = 4;

    /// <summary>How long the bubble lasts from when it is blown.</summary>
    public const float BubbleSeconds = 7;

    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    protected internal override IEnumerable<Wait> Perform()
    {
        // There must be at least one target, or this index throws. The main foe is any of the
        // targets, so it need not be the first.
        var lifted = Targets[0];
        var main = Targets[Dice.Range(0, Targets.Count)];
        var damage = HeroShare * Hero.RollDamage() + VodovududShare * Vodovudud.RollDamage();
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: main);
        Vodovudud.Play("Flexing");
        yield return 0.63f;

        Stage.Effect("SkillsVFX/BubbleThrower", at: Vodovudud);
        main.DrawAt(main.Unit.SR.SortingOrder);
        Hero.DrawAt(Hero.Unit.SR.SortingOrder);
        // The bubble is drawn just in front of its catch, and lasts its seven seconds whether the move has ended or not.
        var bubble = Routines.SpawnTemporaryVfxAtPosition(
            "SkillsVFX/BetterBubble",
            Vodovudud.At(-0.2f, 0.25f),
            BubbleSeconds
        );
        bubble?.FindAllInChildren<Renderer>().ForEach(look => look.SortAbove(main.Unit.SR));
        // Falls back to an empty list when no bubble was made, so the steps that stop and restart
        // the animation need no check.
        var bubbling = bubble?.FindAllInChildren<Animator>() ?? [];
        bubble?.MoveTo(main.At(0, 0.25f), 0.6f);
        yield return 0.1f;

        Hero.Walk(main.At(0.2f, 0), over: 0.5f, gait: "Run");
        yield return 0.25f;

        Hero.Behind(main);
        yield return 0.25f;

        Hero.Play(Animator.Idle);
        main.Play("Struggling");
        bubbling.ForEach(animator => animator.Speed = 0);
        Stunner.OfferCounters(SkillID.Stunner, User);
        // The 0.1, 0.25 and 0.25 seconds waited since the bubble set off add up to its 0.6 second
        // flight, so it has arrived before it is tied to the foe. From here it moves wherever he
        // does.
        bubble?.SetParent(main.Owner);
        Hero.InFrontOf(main).Play("NewStunner");
        yield return 0.5f;

        Stage
            .Sound(Sfx.KickRight, after: 0.3f)
            .Sound(Sfx.lift, after: 1)
            .Sound(Sfx.jumpNew, after: 1.3f)
            .Pulse(0.2f, after: 1.5f, over: 0.1f, hold: 0.15f);
        SFXHandler.PlaySoundDelay("Grab", 0.8f);
        main.Play("Hurt");
        yield return 0.5f;

        main.Play("Struggling");
        yield return 0.5f;

        lifted.DetachShadow(alpha: 0.6f, over: 0);
        Hero.DetachShadow(alpha: 0.6f, over: 0);
        main.Owner.RotateTo(-25, over: 0.3f);
        yield return 0.3f;

        lifted.Unit.UnitShadow?.MoveXTo(lifted.Unit.UnitShadow.X - 0.1f, over: 0.2f);
        lifted.ShapeShadow(new Vector2(1.4f, 1 / 1.5f), alpha: 0.35f, over: 0.2f);
        main.Slide(main.At(-0.1f, 0.5f), over: 0.2f);
        Hero.ShapeShadow(new Vector2(1 / 1.4f, 1 / 1.5f), alpha: 0.35f, over: 0.2f);
        Hero.Slide(Hero.At(0, 0.5f), over: 0.2f);
        Hero.Unit.UnitShadow?.MoveXTo(Hero.Position.X - 0.1f, over: 0.2f);
        yield return 0.22f;

        // The wait before this is 0.22 seconds against slides of 0.2, so the way down is measured
        // from the top of the lift and not from partway up.
        main.Slide(main.At(-0.1f, -0.1f), over: 0.2f);
        Hero.Slide(Hero.At(0.1f, -0.5f), over: 0.2f);
        Hero.Unit.UnitShadow?.MoveXTo(Hero.Position.X, over: 0.2f);
        main.Owner.RotateTo(-90, over: 0.2f);
        yield return 0.22f;
        yield return Wait.Frame;

        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        main.Unfreeze();
        bubbling.ForEach(animator => animator.Speed = 1);
        // Goes through the living foes, not the chosen targets, so the splash reaches foes who
        // were never picked. Softening is tried before the same foe is hit.
        foreach (var foe in Stage.AliveFoes())
        {
            foe.Inflict(CommonStatus.Softened, SoftenTurns, by: Vodovudud, SoftenChance);
            foe.GimmickHit(foe == main ? damage : Splash * damage, by: User);
        }
        // Health is read after the loop has dealt its damage: only a foe who lived through it
        // plays the hurt pose, and the same test at the end decides whether he walks home.
        if (main.Unit.CurrentHealth <= 0)
            Hero.InFrontOf(main);
        else
            main.Unit.Anim.Play("Hurt", from: 0.1f);
        Stage.Effect("SkillsVFX/StunnerVFX", at: main, seconds: 4).Sound(Sfx.bodySlam2);
        main.Owner.Rotation = 0;
        lifted.AttachShadow().ShapeShadow(alpha: 0.6f, over: 0.01f);
        main.Slide(main.At(0.2f, -0.3f), over: 0.2f);
        Hero.AttachShadow();
        yield return 0.2f;

        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        main.AttachShadow();
        yield return 0.82f;

        yield return Hero.Turn().ReturnHome();
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.3f;
        yield return 0.3f;
        if (main.Unit.CurrentHealth > 0)
            yield return main.ReturnHome();
    }
}
