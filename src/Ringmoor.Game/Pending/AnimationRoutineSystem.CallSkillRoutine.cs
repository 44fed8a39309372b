namespace Ringmoor.Game.Skills;

/// <summary>Stands in for the start of a staged skill: with nothing to stage, the run ends at once.</summary>
public static class AnimationRoutineSystemCallSkillRoutine
{
    extension(AnimationRoutineSystem)
    {
        public static void CallSkillRoutine(
            SkillInfo skillInfo,
            BaseBattleUnitHolder currentUnit,
            IReadOnlyList<BaseBattleUnitHolder> targetUnit
        ) => AnimationRoutineSystem.skillExecuted = true;
    }
}
