namespace Ringmoor.Game.Skills;

/// <summary>
/// The skill routine service: the one door through which a staged skill is started, announced, performed and ended.
/// Its context is static, so that moves, foes' scripts and the battle reach it without a reference.
/// </summary>
public sealed partial class AnimationRoutineSystem : Behaviour
{
    public static AnimationRoutineSystem animRoutines = null!;
    public static SceneObject? asyncProcessor;

    /// <summary>The routine of the skill in progress: the banner first, then the move itself.</summary>
    public static Routine? currentAnimationRoutine;

    /// <summary>Called once by a cancel, before the move is stopped.</summary>
    public static Action? onGimmickCancel;

    /// <summary>Raised when a run is over; the command menu lowers it again when it takes the signal.</summary>
    public static bool skillExecuted;

    /// <summary>Raised from the moment a run's staging starts until it ends.</summary>
    public static bool skillExecuting;

    public static BaseBattleUnitHolder? currentActingUnit;
    public static SkillInfo? currentSkill;

    /// <summary>The targets of the last skill started, in the order they were chosen.</summary>
    public static BaseBattleUnitHolder[] currentMultipleTargets
    {
        get => field ??= [];
        set;
    }

    public static BaseBattleUnitHolder currentSingleTarget => currentMultipleTargets[0];

    /// <summary>What stages each skill; made afresh for every battle.</summary>
    public static IReadOnlyDictionary<SkillID, Type> skillsData
    {
        get => field ??= new Dictionary<SkillID, Type>();
        private set;
    }

    private static SkillRun? currentRun;

    internal static SkillRun? CurrentRun => currentRun;

    /// <summary>The move in progress, for the sweeps to read what it left behind.</summary>
    public static Skill? CurrentSkillStaging => currentRun?.Skill;

    public float ttmDamage;
    public bool isCounterHappening;
    public bool counterStopUtils;
    public bool isReturningToPosAfterRevival;
    public BaseBattleUnitHolder? counterAttacker;
    public readonly Queue<BaseBattleUnitHolder> deathCounterSeQuance = [];
    public readonly List<SceneObject> vfxDestroyedOnCounter = [];

    /// <summary>Whether the unit on this object is making a counterattack in the battle under way.</summary>
    public static bool IsCountering(SceneObject unit) =>
        animRoutines.Exists()
        && animRoutines is { isCounterHappening: true } skills
        && skills.counterAttacker?.Owner == unit;

    public static void Init()
    {
        asyncProcessor = SceneObject.Create("AsyncProcessor");
        animRoutines = asyncProcessor.Add<AnimationRoutineSystem>();
        Journal.Info($"SkillExecuting is {skillExecuting} - skillExecuted is {skillExecuted}");
        skillExecuting = skillExecuted = false;
        skillsData = SkillRegistry.Table;
        currentRun = null;
    }

    public static void CallSkillRoutine(
        SkillInfo skillInfo,
        SceneObject currentUnit,
        IReadOnlyList<SceneObject> targetUnit
    ) =>
        CallSkillRoutine(
            skillInfo,
            currentUnit.Get<BaseBattleUnitHolder>(),
            [.. targetUnit.Select(target => target.Get<BaseBattleUnitHolder>())]
        );

    /// <summary>Starts a skill and returns at once; <see cref="skillExecuted"/> tells when it is over.</summary>
    public static void CallSkillRoutine(
        SkillInfo skillInfo,
        BaseBattleUnitHolder currentUnit,
        IReadOnlyList<BaseBattleUnitHolder> targetUnit
    )
    {
        skillExecuted = false;
        if (skillsData.Count == 0)
            Journal.Error("Animation Routine system not initialized. LoadDictionariesReferences could be missing.");
        currentMultipleTargets = [.. targetUnit];
        currentActingUnit = currentUnit;
        CountTagTeam(skillInfo);

        // Nothing stages the skill: the turn must still end, so the run ends at once.
        if (SkillRegistry.Create(skillInfo.skillID) is not { } skill)
        {
            Journal.Error($"No staged routine is registered for {skillInfo.skillID}; the skill ends without effect.");
            skillExecuted = true;
            return;
        }
        if (skill.NeedsTarget && targetUnit.Count == 0)
        {
            Journal.Error($"{skillInfo.skillID} needs a target and was given none; the skill ends without effect.");
            skillExecuted = true;
            return;
        }

        var blocked = currentUnit.IsPlayerUnit && SkillOpening.RateAndAskCounters(skillInfo, currentUnit, targetUnit);
        if (blocked)
        {
            BattleManager.Instance.CurrentTurnUnit.ShowPopupText(LocalizationManager.Get("Gimmick blocked!"));
            skillExecuted = true;
            return;
        }

        var run = currentRun = new SkillRun(skill.Cast(currentUnit, targetUnit, skillInfo));
        skillExecuting = true;
        run.Begin(BattleManager.Instance);
        StoryFight.Current?.SkillStarted(skillInfo);
    }

    /// <summary>The banner and what goes with it; the run then starts the move itself.</summary>
    public static IEnumerable<Wait> StartGimmickAnimation(SkillInfo skillInfo, BaseBattleUnitHolder currentUnit) =>
        SkillOpening.Announce(skillInfo, currentUnit);

    /// <summary>Raised at each end of a run, for whoever counts them.</summary>
    public static Notice? SkillEnded;

    /// <summary>The end of a run. The run gives it once, however the move ends.</summary>
    public static void EndSkillAnimation()
    {
        var battle = BattleManager.Instance;
        if (
            battle.Exists()
            && battle.CurrentTurnUnit is { IsDead: true, isDeathCounterTriggered: false } fallen
            && fallen.Anim.Has("Death")
        )
        {
            fallen.Anim.Play("Death");
            fallen.SetHalfAlphaValueOnDeath();
        }
        currentSkill = null;
        onGimmickCancel = null;
        skillExecuted = true;
        skillExecuting = false;
        TargettableManager.selectedTargets.Clear();
        SkillEnded?.Invoke();
    }

    /// <summary>Stops the skill in progress, banner and move alike, and puts camera, time and background back.</summary>
    public static void CancelCurrentGimmick()
    {
        InternalStopCameraZoomRoutineIfRunning();
        CameraResetEverything();
        Clock.TimeScale = 1;
        if (animRoutines.Exists())
            animRoutines.StartRoutine(animRoutines.BackgroundFadeErase());
        if (currentRun is not { IsRunning: true } run)
        {
            Journal.Warning("Trying to stop gimmick animation routine. No ongoing animation routine found!");
            return;
        }
        var cancel = onGimmickCancel;
        onGimmickCancel = null;
        Journal.Guard(cancel);
        run.Stop();
    }

    /// <summary>Bosses shrug off what would end a lesser foe at once.</summary>
    public static bool IsTargetABossUnit(BaseBattleUnitHolder unit) =>
        unit.Find<CharacterInfo>()?.foeSide == FoeSide.BOSS;

    private static void CountTagTeam(SkillInfo skillInfo)
    {
        var key = skillInfo.tagTeamPartners.Length switch
        {
            2 => "Combat/TagTeamsPerformedCount",
            3 => "Combat/TripleTagTeamsPerformedCount",
            _ => null,
        };
        if (skillInfo.IsTagTeamSkill && key is not null)
            SaveSystem.SetInt(key, SaveSystem.GetInt(key) + 1);
    }
}
