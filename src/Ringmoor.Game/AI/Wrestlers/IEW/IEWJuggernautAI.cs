namespace Ringmoor.Game.AI;

/// <summary>
/// The IEW Juggernaut, the beachhead's heavy: whoever hits him with a skill is crushed in his bear hug next turn, and
/// only mashing breaks it; otherwise he rebounds off the ropes into a double clothesline, whose two blows a timely press
/// avoids, or throws his plain strike, half the time each. His counter can also answer with the hug.
/// </summary>
public sealed class IEWJuggernautAI : WrestlerScript
{
    /// <summary>Presses that break the hug, and seconds that an unbroken one goes on squeezing.</summary>
    public const int HugPresses = 20;
    public const float UnbrokenHug = 5;

    /// <summary>His arm, drawn over the victim while he hugs it.</summary>
    public SpriteRenderer? armSR;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", Strike),
            Skill(SkillID.BehemothBlitz, BehemothBlitz),
            Skill(SkillID.CrushGrip, CrushGrip),
        ];

    protected override Move? Choose()
    {
        var free = !Unit.areGimmicksBlocked;
        if (Unit.hitByGimmickLastTurn is not null && free)
            return Moves[2];
        return Dice.Value < 0.5f && free ? Moves[1] : Moves[0];
    }

    /// <summary>The counter of his template: the hug, on whoever he answers.</summary>
    public void GimmickCounter(int id) => Unit.PlayCounterAnimation(Staged(CrushGrip), id, false);

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestBehemothBlitz() => TestOnAnyone(nameof(SkillID.BehemothBlitz));

    public void TestCrushGrip() => TestOnAnyone(nameof(SkillID.CrushGrip));

    // The hug's clip events.

    /// <summary>One squeeze of the hug: its only damage.</summary>
    public void BearHugDamage()
    {
        if (Target is null)
            return;
        Foe.GimmickHit(0.25f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
    }

    public void Struggle()
    {
        if (Target is not null)
            Foe.Play("Struggling");
    }

    /// <summary>The victim's pose as the hug lets go: hurt while it has health, else lying for the pin, else dead.</summary>
    public void BearHugOut()
    {
        if (Target is not { } victim)
            return;
        if (victim.CurrentHealth > 0)
            StartRoutine(victim.WaitForAnimation("Hurt"));
        else if (victim.HasStatus(StatusAilmentType.Fallen))
            victim.Anim.Play("WaitingForPin");
        else if (victim.IsDead)
            victim.Anim.Play("Death");
    }

    /// <summary>One of the clothesline's blows, under slow motion: a timely press avoids it.</summary>
    IEnumerable<Wait> Blow()
    {
        VFXHandler.SetTimeScale(0.2f, 0, 0);
        Stage.Sound(Sfx.jumpNewSlowMo);
        var defence = Foe.Prompt(seconds: 1, timeScale: 0.2f, boostDamage: true);
        yield return defence;
        VFXHandler.SetTimeScale(1, 0, 0);
        if (defence.Succeeded)
            yield break;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/PurpleThunderImpact", at: Foe);
        Cry();
        Stage.Sound(Sfx.electricPunch).Shake(CameraShakeIntensity.intense, 0.2f);
    }

    IEnumerable<Wait> BehemothBlitz()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        var ropes = new Vector2(Foe.Home.X + 1.6f, Foe.Position.Y);
        Me.Play("Walk").Behind(Foe).Slide(Foe.At(-0.9f, 0), over: 0.5f);
        yield return 0.5f;
        Me.Play("Clothesline");
        yield return 0.15f;
        Me.Slide(ropes - new Vector2(0.9f, 0), over: 1.5f);
        yield return 0.15f;
        yield return Wait.For(Blow());
        yield return 1f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        Me.InFrontOf(Foe);
        yield return 0.3f;
        Me.Slide(Foe.At(-0.3f, 0), over: 0.5f);
        yield return 0.15f;
        yield return Wait.For(Blow());
        yield return 0.65f;
        yield return Wait.For(Close());
    }

    IEnumerable<Wait> CrushGrip()
    {
        Stage.Dim();
        Target = Unit.hitByGimmickLastTurn is { CurrentHealthPercentage: > 0 } hitter ? hitter : AnyPartyMember();
        if (Target is null)
            yield break;
        var start = Foe.Position;
        Me.Play("BearHugIn");
        if (armSR is not null && Foe.Unit.SR is { } victim)
            armSR.SortingOrder = victim.SortingOrder + 1;
        yield return 0.15f;

        Me.Behind(Foe).Slide(Foe.At(-0.2f, 0), over: 1.5f);
        Stage.Zoom(1.5f, over: 0.5f, on: Me);
        yield return 1.85f;

        Foe.Slide(Me.At(0, 0.25f), over: 0.5f);
        Foe.Play("Struggling").DetachShadow(scale: 0.5f, alpha: 0.35f, over: 0.5f);
        // The shadow stays on the mat under the lifted victim.
        var follow = Foe.Unit.UnitShadow is { } shadow
            ? AnimationRoutineSystem.animRoutines.StartRoutine(
                TransformUtilities.HorizontalMovement(shadow, Foe.Owner, 10)
            )
            : null;
        yield return 0.25f;

        var mash = Foe.Mash(HugPresses);
        yield return mash;
        if (!mash.Succeeded)
            yield return UnbrokenHug;
        Me.Play("BearHugOut");
        yield return 0.15f;

        Foe.Slide(start, over: 0.2f);
        follow?.Stop();
        Foe.AttachShadow().ShapeShadow(alpha: 0.65f, over: 0.2f);
        yield return 0.3f;
        Me.Play(Animator.Idle);
        yield return 0.3f;
        yield return Wait.For(Close());
    }
}
