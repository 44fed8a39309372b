namespace Ringmoor.Game.Skills;

/// <summary>An apple for an ally: it heals three times Zirovi's damage.</summary>
public sealed class DailyApple : Lesson
{
    public const float Heal = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(2, over: 1.5f, on: User);
        FaceAlly();
        Windup();
        yield return 0.7f;
        var (apple, shadow) = Ready(Apple);
        if (apple is not null)
            AnimationRoutineSystem.CameraZoomAndTrack(apple, 1.5f, 2);
        yield return 0.55f;
        yield return Fly(Apple, apple, shadow);

        var bonus = 1 + User.Unit.EquipmentEffects.gimmickBonuses.GetValueOrDefault(SkillID.DailyApple);
        Target.Heal(bonus * Heal * User.RollDamage(), by: User);
        if (Target.Unit.isPreparedForTagTeam)
            Target.Play("TagTeamReady");
        Catch(apple, shadow);
        Stage.ResetCamera().Effect("SkillsVFX/NatureHealVFX", at: User);
        yield return 1.5f;
        FaceAlly();
        yield return Stage.Undim();
    }
}

/// <summary>A book for an ally: its talent rises by half for eight turns.</summary>
public sealed class DangerousMinds : Lesson
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        FaceAlly();
        Windup();
        yield return 1.2f;
        var (book, shadow) = Ready(Book);
        yield return Fly(Book, book, shadow);

        var boost = new Modifier(0.5f, ModType.PercentAdd);
        Target.Inflict(ally => CommonStatus.ModifyBattleUnitStat(ally, boost, StatEnum.Dedavo), turns: 8, by: User);
        Stage.Effect("SkillsVFX/DangerousMinds", at: User).Shake(CameraShakeIntensity.intense, 0.4f);
        Target.Glow(EffectsSetting.Instance.dangerousMindsMat);
        Catch(book, shadow);
        Stage.ResetCamera();
        yield return 1.5f;
        Target.Unglow();
        FaceAlly();
        User.Play(Animator.Idle);
        yield return Stage.Undim();
    }
}

/// <summary>The plan of the war, thrown to an ally: it is vibing and in mint condition for four turns.</summary>
public sealed class LessonPlanForWar : Lesson
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(2, over: 1.5f, on: User);
        FaceAlly();
        Windup();
        yield return 1.2f;
        var (book, shadow) = Ready(WarBook);
        var flight = Fly(WarBook, book, shadow);
        if (book is not null)
            AnimationRoutineSystem.CameraZoomAndTrack(book, 0.5f, 1.5f);
        yield return flight;

        Stage
            .Effect("SkillsVFX/LessonPlanForWar", at: User)
            .Zoom(2, over: 0.5f, on: User)
            .Shake(CameraShakeIntensity.mild, 0.4f);
        Target.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        Target.Inflict(CommonStatus.Vibing, turns: 4, by: User).Inflict(CommonStatus.MintCondition, turns: 4, by: User);
        Catch(book, shadow);
        yield return 1.5f;
        Stage.ResetCamera();
        yield return Stage.Undim();
        Target.Unglow();
        User.Play(Animator.Idle);
        FaceAlly();
    }
}

/// <summary>A clean slate: every ailment of an ally is wiped away.</summary>
public sealed class BlankSlate : Lesson
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        yield return Wait.Frame;
        User.Play("Unique");
        yield return 0.5f;
        Target.Glow(EffectsSetting.Instance.glowMat);
        Stage.Effect("SkillsVFX/ActiveClassroomHearts", at: Target).Sound(Sfx.momsKiss);
        yield return 1f;

        Stage.Shake(CameraShakeIntensity.moderate, 0.4f).Effect("SkillsVFX/ActiveClassroomEffect", at: Target);
        Target.Unit.RemoveAllNegativeStatuses();
        Target.Unit.ShowPopupText(LocalizationManager.Get("Debuffs Removed!"));
        Stage.ResetCamera().Sound(Sfx.debuffRemove);
        User.Play(Animator.Idle);
        yield return 0.4f;
        Target.Unglow();
        yield return Stage.Undim();
    }
}

/// <summary>What the two lectures to the crowd share: Zirovi walks to the middle of the ring, lectures both ways, and walks back.</summary>
public abstract class Lecture : Lesson
{
    public override bool NeedsTarget => false;

    /// <param name="back">What happens as she is back in her place, before the ring lights up again.</param>
    protected IEnumerable<Wait> Lecturing(Action climax, bool lowerSorting, Action? back = null)
    {
        var start = User.Position;
        Stage.Dim().Zoom(1.5f, over: 1, on: User);
        yield return User.Walk(new(0, start.Y), over: 0.4f, gait: "Run");
        if (lowerSorting)
        {
            User.Unit.SortingOrderRemember();
            User.Slide(new(0, 0.08f), over: 0.2f);
            yield return 0.2f;
            User.Unit.SR.SortingOrder = 0;
            yield return 0.4f;
        }
        else
        {
            yield return User.Slide(new(0, 0.08f), over: 0.4f);
            yield return 0.2f;
        }
        User.Play(Animator.Idle);
        yield return 0.5f;
        if (!lowerSorting)
            User.Glow(EffectsSetting.Instance.glowMat);
        User.Play("Unique");
        yield return 0.2f;
        Stage.Effect("SkillsVFX/ActiveClassroomEffect", at: User, seconds: 8);
        yield return 0.8f;
        User.Play(Animator.Idle).Turn();
        yield return 0.3f;
        User.Play("Unique");
        Stage.Effect("SkillsVFX/ActiveClassroomEffect", at: User, seconds: 8);
        climax();
        yield return 0.8f;

        yield return User.Walk(new(0, start.Y), over: 0.4f, gait: "Run");
        if (lowerSorting)
            User.Unit.SortingOrderRestore();
        yield return User.Slide(start, over: 0.4f);
        User.Turn();
        Stage.ResetCamera();
        back?.Invoke();
        User.Play(Animator.Idle);
        // The glowing lecture holds a beat before the ring lights up again; the other goes straight on.
        if (!lowerSorting)
        {
            yield return 0.4f;
            User.Unglow();
        }
        yield return Stage.Undim();
    }
}

/// <summary>A lecture that gets the crowd going: the hype rises by twenty.</summary>
public sealed class FlippedClassroom : Lecture
{
    public const float Hype = 20;

    protected internal override IEnumerable<Wait> Perform() =>
        Lecturing(
            () =>
            {
                SFXHandler.PlaySoundFX(Sfx.activeClassroomManagement);
                OverMeterHandler.Instance.UpdateOverMeter(Hype);
                User.Unit.ShowPopupText(LocalizationManager.Get("Hype UP!"));
            },
            lowerSorting: false
        );
}

/// <summary>A lecture that the crowd takes to heart: its reaction rises by a level.</summary>
public sealed class ActiveClassroomManagement : Lecture
{
    protected internal override IEnumerable<Wait> Perform() =>
        Lecturing(() => { }, lowerSorting: true, back: () => CrowdManager.Instance.CrowdReactionLevel++);
}
