namespace Ringmoor.Game.Skills;

// Routines that statuses and the damage intake start by themselves, outside any skill run.
public sealed partial class AnimationRoutineSystem
{
    /// <summary>The answer of a unit standing in the Rodeo Riposte stance. Its party member's moves are not staged yet.</summary>
    public static IEnumerable<Wait> RodeoRiposteAnim() => [];

    /// <summary>The answer of a unit standing in the Dorsalsteiner stance. Its party member's moves are not staged yet.</summary>
    public static IEnumerable<Wait> DorsalsteinerAnimation() => [];

    /// <summary>Toy Box Zodur lifts a prize from a foe he hit.</summary>
    public static IEnumerable<Wait> DoZodurStealing(
        BaseBattleUnitHolder thief,
        EnemyBattleUnitHolder enemy,
        bool isGimmick = false
    ) => ZodurSteal.Steal(thief, enemy, isGimmick);
}
