/*
 * Holds the state of a skill run, part of it static and part on the instance that Init creates.
 * The animation routines are empty sequences, so a caller that waits on them goes straight on, and
 * SetMaterial hands its work to EffectsSetting.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Stands in for the skill routine service.</summary>
public sealed class AnimationRoutineSystem
{
    /// <summary>
    /// Null until Init runs, in spite of its non-nullable type, so Init must come before any
    /// instance member is reached through it.
    /// </summary>
    public static AnimationRoutineSystem animRoutines = null!;
    public bool isCounterHappening;
    public bool counterStopUtils;
    public BaseBattleUnitHolder? counterAttacker;
    public static BaseBattleUnitHolder? currentActingUnit;
    public static bool skillExecuting;
    public static SkillInfo? currentSkill;
    public static Routine? currentAnimationRoutine;
    public bool isReturningToPosAfterRevival;
    public readonly Queue<BaseBattleUnitHolder> deathCounterSeQuance = [];
    public readonly List<SceneObject> vfxDestroyedOnCounter = [];

    /// <summary>
    /// A second call brings an empty queue and list and cleared instance flags, but static fields
    /// such as currentSkill and skillExecuting keep their values.
    /// </summary>
    public static void Init() => animRoutines = new();

    public static void CancelCurrentGimmick() { }

    public static void CameraResetEverything() { }

    public static bool IsTargetABossUnit(BaseBattleUnitHolder unit) => false;

    public static void SetMaterial(SceneObject entity, Material material) =>
        EffectsSetting.Instance.UpdateMaterial(entity, material);

    public static IEnumerable<Wait> RodeoRiposteAnim() => [];

    public static IEnumerable<Wait> DorsalsteinerAnimation() => [];

    public static IEnumerable<Wait> DoZodurStealing(BaseBattleUnitHolder thief, BaseBattleUnitHolder enemy) => [];
}
