namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick Dezud punches a foe into the ropes, slingshots it over his head and brings it down on the far side: two hits,
/// and when both presses were timed a chance to knock the foe out that grows with his talent and level.
/// </summary>
public sealed class MapleMoonShot : BrickMove
{
    public const float Damage = 1;

    /// <summary>The finisher's chance in percent: his talent and level against the foe's level less its talent.</summary>
    public static float KnockOutPercent(float talent, int level, int targetLevel, float targetTalent) =>
        talent + level + 15 - (targetLevel - targetTalent);

    private const string Smoke = "SkillsVFX/SmokePoofVFX";

    protected internal override IEnumerable<Wait> Perform()
    {
        var start = Target.Position;
        var ropes = Target.At(-0.6f, 0.2f);
        var (mine, theirs) = (User.Unit.UnitData, Target.Unit.UnitData);
        var percent = KnockOutPercent(
            mine.dedavo.baseValue,
            mine.level.currentLevel,
            theirs.level.currentLevel,
            theirs.dedavo.baseValue
        );
        var hits = 0;
        Stage.Dim().Zoom(1.3f, over: 1, on: User);
        User.Unit.SortingOrderRemember();
        User.InFrontOf(Target).Walk(Target.At(0.3f, 0), over: 0.6f);
        Stage.Effect(Smoke, at: User, seconds: 4);
        yield return 0.6f;

        User.Play("Attack");
        yield return 0.75f;

        Stage.Sound(Sfx.improvedPunchR);
        Target.HoldUp().GimmickHit(Damage * User.RollDamage(), by: User);
        Target.Play("Struggling");
        Stage.Effect("SkillsVFX/PunchHitIntenseVFX", at: Target, seconds: 4);
        Flash();
        VFXHandler.SetTargetTrackingOfCamera(Target.Owner, 0.2f);
        Stage.Effect(Smoke, at: Target, seconds: 4);
        Target.Slide(start + new Vector2(-0.5f, 0), over: 0.3f);
        yield return 0.5f;

        Stage.Sound(Sfx.grab).Ropes();
        Target.Play("Struggling");
        Stage.Effect(Smoke, at: Target, seconds: 4);
        Target.Slide(start, over: 0.4f);
        yield return 0.4f;

        User.Walk(Target.At(-0.3f, 0), over: 0.3f);
        Stage.Effect(Smoke, at: User, seconds: 4);
        yield return 0.3f;

        User.Turn();
        Target.Turn();
        User.Play("SlingShot");
        Stage.Sound(Sfx.grab).Effect(Smoke, at: User, seconds: 4);
        yield return 0.5f;

        var first = FrozenPlainPrompt();
        yield return first;
        if (Thaw(first))
            hits++;
        yield return 0.1f;

        Target.Play("Struggling");
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Target, seconds: 4).Shake(CameraShakeIntensity.mild, 0.2f);
        Target.DetachShadow(alpha: 0.6f, over: 0);
        Target.Slide(User.Position, over: 0.4f);
        Target.Owner.RotateTo(-89, over: 0.4f);
        Stage.Effect(Smoke, at: User, seconds: 4).Sound(Sfx.swooshHeavy);
        yield return 1f;

        var second = FrozenPlainPrompt();
        yield return second;
        if (Thaw(second))
            hits++;
        if (Target.Unit.UnitShadow is { } shadow)
            shadow.MoveTo(shadow.Position + new Vector2(-0.7f, 0), 1);
        Target.Leap(ropes, height: 0.3f, speed: 1);
        Stage.Effect(Smoke, at: User, seconds: 4);
        Target.Owner.RotateTo(75, over: 0.8f);
        yield return 1f;

        Stage.Pulse(0.2f, after: 0.2f, over: 0.05f, hold: 0.1f).Ropes();
        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        Target.Unit.is0HPAnimAvailable = true;
        // A foe whom no finisher can take, as a boss or one in a tag match, is slung back to his place as if he had held on.
        var knocksOut = Dice.Value < percent / 100 && hits == 2 && Target.Unit.CanBeKnockedOut;
        if (knocksOut)
            Routines.StartRoutine(Target.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
        else
            Routines.StartRoutine(Target.Unit.Play0HPAnimation(false));
        User.Owner.Position -= new Vector2(0, 0.08f);
        Stage.Effect("SkillsVFX/IceHitVFX", at: Target, seconds: 4);
        Flash();
        yield return 0.4f;

        yield return Target.Owner.RotateTo(0, over: 0.01f);

        Target.Turn().AttachShadow();
        // A knocked-out foe is carried off by the finisher, which the walk back would fight.
        if (!knocksOut)
            Target.Slide(start, over: 0.15f);
        yield return 1f;

        Stage.ResetCamera();
        if (Target.Unit.CurrentHealth > 0)
        {
            Stage.Effect(Smoke, at: Target, seconds: 4);
            yield return 0.15f;
            Target.Play(Animator.Idle);
        }
        else if (Target.Unit.HasStatus(StatusAilmentType.Fallen))
            Target.Play("WaitingForPin");

        if (Vector2.Distance(Target.Position, User.Position) < 0.5f)
        {
            User.Walk(Target.At(0.6f, 0), over: 0.5f, gait: "Run");
            yield return 0.5f;
        }
        yield return User.ReturnHome();
        yield return Stage.Undim();
        yield return 1f;
    }

    private void Flash() => Stage.Flash(Color.White, over: 0.2f).Shake(CameraShakeIntensity.mild, 0.2f);
}
