/*
 * A first prompt decides whether the lift happens at all; both outcomes end in GoHome. After the
 * lift, the mash prompt runs beside the carry and the throw, its callback counting presses in a
 * local that the landing turns into damage. The foe's body and its detached shadow are moved
 * separately all the while, and have to be joined again once it is down.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Stag Dezud hoists a foe onto his shoulders, carries it across the ring and throws it down while the player mashes:
/// a quarter of his damage a press. A missed first press and he never gets it up.
/// </summary>
public sealed class WayUpNorth : Skill
{
    public const float PerPress = 0.25f;
    public const float MashSeconds = 2.5f;

    /// <summary>
    /// A missed grip ends the move without a hit.
    /// </summary>
    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: Target);
        User.Walk(Target.At(0.3f, 0), over: 0.675f);
        User.Behind(Target);
        yield return 0.675f;

        var side = Dice.Range(0f, 1f) < 0.5f ? Dice.Range(-0.5f, -0.3f) : Dice.Range(0.3f, 0.5f);
        var at = new Vector2(User.Position.X + side, User.Position.Y + Dice.Range(0f, 0.5f));
        User.Freeze();
        Target.Freeze();
        var grip = User.Prompt(seconds: 1, timeScale: 1, at: at);
        yield return grip;
        User.Unfreeze();
        if (!grip.Succeeded)
        {
            Target.Unfreeze();
            yield return 0.25f;
            yield return Wait.For(GoHome());
            yield break;
        }

        // Shared with the mash callback, which raises it while this routine goes on.
        var presses = 0;
        User.Play("WayUpNorth");
        yield return 0.6f;

        Stage.Sound(Sfx.grab).Effect("SkillsVFX/NormalHitVFX", at: Target);
        yield return Wait.EndOfFrame;

        Target.Play("Struggling");
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        Target.DetachShadow(new Vector2(1.3f, 1 / 1.5f), alpha: 0.3f, over: 0.15f).ShadowTo(User.Position, over: 1);
        Target.Slide(User.At(-0.2f, 0.55f), over: 1);
        Target.Owner.RotateTo(-90, over: 1);
        yield return 1.4f;

        Target.Unfreeze();
        Stage.Effect("SkillsVFX/WetworkFatigued", at: User, seconds: 5).Sound(Sfx.electricPunch);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        User.Glow(EffectsSetting.Instance.dangerousMindsMat);
        // Not waited for. The waits from here to the hit add up to about 2.45 seconds, so nearly
        // the whole mash is counted.
        User.Mash(0, MashSeconds, onPress: () => presses++);
        yield return Wait.EndOfFrame;

        Target.Play("Struggling");
        User.Turn();
        // The goals are now fixed points in the ring, no longer offsets from a fighter; shadow and
        // carrier share one, with the foe 0.55 above.
        Target.ShadowTo(new Vector2(0.2f, 0), over: 1);
        User.Slide(new Vector2(0.2f, 0), over: 1);
        Target.Owner.MoveTo(new Vector2(0, 0.55f), 1);
        yield return 1.5f;

        Target.Owner.MoveTo(new Vector2(0, 0.7f), 0.3f);
        yield return 0.45f;

        Stage.Sound(Sfx.throwSlowMo).Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
        Target.Owner.MoveTo(new Vector2(1.25f, 0.05f), 0.5f);
        Target.ShadowTo(new Vector2(1.5f, -0.15f), over: 0.5f);
        yield return 0.3f;

        Target.ShapeShadow(new Vector2(2, 1), alpha: 0.6f, over: 0.5f);
        yield return 0.2f;

        Stage
            .Effect("SkillsVFX/BrinkSlamVFX", at: Target, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.4f)
            .Sound(Sfx.bodySlam)
            .Sound(Sfx.icyStare);
        // Twelve presses make 0.25 * 12 = 3 times the rolled damage; no presses make zero.
        Target.GimmickHit(PerPress * presses * User.RollDamage(), by: User);
        if (Target.Unit.CurrentHealthPercentage <= 0)
            Target.DrawAt(2);
        Target
            .Owner.RotateTo(0, over: 0.02f)
            .Then(() =>
            {
                // The shadow's reshaping takes 0.5 seconds and began only 0.2 before the landing,
                // so it is called off before the shadow is attached, or it would go on changing
                // it.
                Target.Unit.UnitShadow?.CancelTweens();
                Target.AttachShadow();
            });
        yield return 1f;
        User.Turn();
        yield return 0.25f;

        yield return Wait.For(GoHome());
    }

    private IEnumerable<Wait> GoHome()
    {
        User.Play(Animator.Idle).Turn();
        yield return User.ReturnHome();
        Stage.ResetCamera();
        var anchor = Target.Home;
        // A beaten foe stays where it lies, and one already at home, within 0.00001, has no way to
        // walk; both only get their shadow back.
        if (Target.Unit.CurrentHealthPercentage <= 0 || Vector2.DistanceSquared(Target.Position, anchor) < 1e-10f)
            Target.AttachShadow();
        else
        {
            Target.Play("Walk").Turn();
            Target.AttachShadow();
            yield return Target.Slide(anchor, over: 0.4f);
            Target.Turn().Play(Animator.Idle);
        }
        // Also reached after a missed grip, when no glow was put on.
        User.Unglow();
        yield return Stage.Undim();
        yield return 1f;
    }
}
