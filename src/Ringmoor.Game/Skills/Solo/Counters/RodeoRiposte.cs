namespace Ringmoor.Game.Skills;

/// <summary>
/// Rarodo's counter from her stance: she bounces off the far ropes and runs back through the attacker with a reverse
/// elbow; a timed press lands it.
/// </summary>
public sealed class RodeoRiposteCounter : StanceCounter
{
    public const string Banner = "Counter: Rodeo Riposte";

    protected internal override IEnumerable<Wait> Perform()
    {
        if (Target.Unit.CurrentHealth <= 0)
            yield break;
        var rider = User.Unit;
        yield return Wait.For(
            BattleUI.Instance.ShowGimmickSlideIn(
                GimmickSlideInType.SoloPlayer,
                [rider.soloGimmickIcon],
                [rider.gimmickSlideInVo.RandomOrDefault()],
                Banner
            )
        );

        // She runs to the ropes on the far side of the attacker, so every offset mirrors with where it stands.
        var right = Target.Position.X > 0;
        var side = right ? 1 : -1;
        User.InFrontOf(Target);
        User.Owner.RotateTo(0, over: 0.3f);
        rider.ResetShadow(attachToParent: true);
        Target.Play(Animator.Idle);
        User.Play("ReverseElbow");
        // She backs into the ropes: facing the foes as she began when they are on her right, away from them otherwise.
        if (rider.SR.FlipX == (right ? !rider.initialSpriteXValue : rider.initialSpriteXValue))
            User.Turn();
        // Towards the far ropes she darts off and eases into them; towards the near ones she backs off evenly.
        User.Slide(new Vector2(side * 1.75f, User.Position.Y), over: 0.3f, right ? Ease.OutCubic : Ease.Linear);
        yield return 0.3f;

        Stage.Ropes(backAndRight: right).Sound(Sfx.bounceOffRope);
        User.Freeze();
        // A party member turned against her gets no prompt: the last one decides. The prompt is the attacker's, and time
        // runs on as it was.
        var timing = Target.Unit.IsPlayerUnit
            ? null
            : User.PlainPrompt(seconds: 1, answering: Target.Unit, at: User.At(0.3f, 0.3f));
        if (timing is not null)
            yield return timing;
        User.Unfreeze();
        Stage.Ropes(backAndRight: right).Sound(Sfx.bounceOffRope);
        yield return 0.37f;

        User.InFrontOf(Target).Play("Run").Slide(Target.At(side * 0.2f, 0), over: 0.3f, Ease.OutCubic);
        yield return 0.3f;
        User.Unit.Anim.Play("ReverseElbow", from: 0.46f);
        User.Slide(Target.At(-side * 0.2f, 0), over: 0.8f);
        yield return 0.8f;

        var lands = timing?.Succeeded ?? ActivePlayerButtons.Instance.qteSuccessful;
        if (lands)
            Target.GimmickHit(User.RollDamage(), by: User);
        else
            Target.Unit.ShowPopupText(LocalizationManager.Get("MISS"));
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Target.At(-0.1f, 0), seconds: 3)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1.5f;

        yield return BothWalkHome();
        yield return 1.5f;
        Stage.ResetCamera();
        HandBackTheLoop();
        yield return Stage.Undim();
    }
}
