namespace Ringmoor.Game.Skills;

/// <summary>Stands in for the skill routine service.</summary>
public sealed class AnimationRoutineSystem
{
    public static AnimationRoutineSystem? animRoutines;
    public bool isCounterHappening;
    public bool counterStopUtils;
    public BaseBattleUnitHolder? counterAttacker;
}
