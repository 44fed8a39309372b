namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick Dezud locks a foe in his sharpshooter (a sleeper hold on one who is no wrestler) while the player mashes:
/// every press adds a fifth to the hurt, and all eight may knock a foe out, a worn-out one likelier. A foe held in the
/// sleeper that is still standing afterwards goes back to its place.
/// </summary>
public sealed class TheSilencer : BrickMove
{
    public const int Presses = 8;
    public const float PerPress = 0.2f;

    /// <summary>The finisher's chance after a full hold: his level and presses against the foe's level.</summary>
    public static float KnockOutChance(int userLevel, int presses, int targetLevel, bool fatigued) =>
        (userLevel + presses - targetLevel + (fatigued ? 40 : 20)) / 100f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 1.5f, on: Target);
        var arms = User.Owner.Children.FirstOrDefault()?.Find<SpriteRenderer>();
        var armsOrder = arms?.SortingOrder;
        var shadowAt = User.Unit.UnitShadow?.LocalPosition;
        User.InFrontOf(Target).Walk(Target.At(0.3f, 0), over: 0.6f);
        yield return 0.6f;

        var wrestler = Target.Unit.UnitData.isWrestler;
        if (wrestler)
        {
            User.Play("SharpShooter");
            yield return 0.4f;
            Target.Play("Hurt");
            yield return 1f;
            User.Slide(Target.At(0.25f, 0), over: 0.2f);
            User.Unit.UnitShadow?.MoveLocalTo(new Vector2(-0.15f, shadowAt?.Y ?? 0), 0.2f);
            yield return 0.1f;
            Target.Play("WaitingForPin");
            yield return 1f;
        }
        else
        {
            User.Unit.SortingOrderSetBeneath(Target.Unit.SR);
            if (arms is not null)
                arms.SortingOrder = Target.Unit.SR.SortingOrder + 1;
            User.Play("Sleeperhold");
            yield return 0.42f;
            Target.Slide(User.At(0, 0.1f), over: 0.4f);
            yield return 0.65f;
        }

        var presses = 0;
        Target.Freeze();
        User.Freeze();
        var hold = User.Mash(Presses, onPress: () => presses++);
        yield return hold;

        User.Unfreeze();
        if (!wrestler)
        {
            Target.Slide(Target.At(-0.1f, -0.25f), over: 0.25f);
            yield return 0.25f;
        }

        Target.Unfreeze();
        User.Unit.UnitShadow?.MoveLocalTo(new Vector2(-0.28f, shadowAt?.Y ?? 0), 0.2f);
        Stage.Effect("SkillsVFX/IceHitVFX", at: Target);
        Target.GimmickHit(User.RollDamage() * (1 + PerPress * presses), by: User);
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        if (hold.Succeeded)
            RollTheFinisher(presses);
        yield return 0.2f;

        Stage.ResetCamera();
        yield return 0.5f;

        User.Turn();
        // A foe drawn into the sleeper hold who is still on its feet goes back to its place beside Brick's walk home.
        if (!wrestler && !Target.IsDown)
            Target.Slide(Target.Home, over: 0.4f);
        if (User.Unit.UnitShadow is { } shadow && shadowAt is { } at)
        {
            shadow.CancelTweens();
            shadow.LocalPosition = at;
        }
        if (arms is not null && armsOrder is { } order)
            arms.SortingOrder = order;
        yield return User.ReturnHome();
        yield return Stage.Undim();
        yield return 0.4f;
    }

    private void RollTheFinisher(int presses)
    {
        var target = Target.Unit;
        var chance = KnockOutChance(
            User.Unit.UnitData.level.currentLevel,
            presses,
            target.UnitData.level.currentLevel,
            target.HasStatus(StatusAilmentType.Fatigue)
        );
        var fight = StoryFight.Current;
        if (Dice.Value >= chance || fight?.AllowsFinisher(SkillID.TheSilencer, target) == false)
            return;
        Routines.StartRoutine(target.ApplyFinisherKO(new Vector2(0, 0.2f)));
        fight?.FinisherStarted(SkillID.TheSilencer, target);
    }
}
