namespace Ringmoor.Game.Skills;

/// <summary>Stands in for the skill routine service's report that a routine has ended, and for its damage in progress.</summary>
public static class AnimationRoutineSystemSkillExecuted
{
    private static bool executed;
    private static float damage;

    extension(AnimationRoutineSystem routines)
    {
        public static bool skillExecuted
        {
            get => executed;
            set => executed = value;
        }

        public float ttmDamage
        {
            get => damage;
            set => damage = value;
        }
    }
}
