namespace Ringmoor.Game.Skills;

// Routines that statuses and the damage intake start by themselves, outside any skill run.
public sealed partial class AnimationRoutineSystem
{
    /// <summary>Rarodo's answer from the Rodeo Riposte stance.</summary>
    public static IEnumerable<Wait> RodeoRiposteAnim() =>
        StanceCounter.Answer(new RodeoRiposteCounter(), PlayerUnitID.RarodoDezud);

    /// <summary>Vodovudud's answer from the Dorsalsteiner stance.</summary>
    public static IEnumerable<Wait> DorsalsteinerAnimation() =>
        StanceCounter.Answer(new DorsalsteinerCounter(), PlayerUnitID.Vodovudud);

    /// <summary>Toy Box Zodur lifts a prize from a foe he hit.</summary>
    public static IEnumerable<Wait> DoZodurStealing(
        BaseBattleUnitHolder thief,
        EnemyBattleUnitHolder enemy,
        bool isGimmick = false
    ) => ZodurSteal.Steal(thief, enemy, isGimmick);
}
