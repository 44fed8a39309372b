/*
 * Holds the command menu's shared flags and answers the battle's action calls with routines that
 * end without a wait. Strike and knock-back yield nothing and leave units and flags untouched.
 */
namespace Ringmoor.Game.Battle;

public sealed class ActivePlayerButtons : SingletonMB<ActivePlayerButtons>
{
    public bool IsButtonMashing,
        gimmicksActive,
        lastQuickTimeEventButchered;

    public void InterruptStrikeAnimation() { }

    public void StopButtonMashing() { }

    public IEnumerable<Wait> DoStrikeAction(BaseBattleUnitHolder target, BaseBattleUnitHolder current) => [];

    public IEnumerable<Wait> TriggerKnockBackDamage(
        BaseBattleUnitHolder target,
        BaseBattleUnitHolder current,
        float damageBoost
    ) => [];

    public IEnumerable<Wait> QuickTimeEventCounter(
        BaseBattleUnitHolder currentUnit,
        AnimationRoutineSystem? ars,
        Vector2 buttonPromptPosition,
        bool boostDamage = true,
        float qteTime = 1
    )
    {
        // Runs when the routine is first stepped, not when it is called, so the time scale stays
        // as it was until a caller starts it.
        Clock.TimeScale = 1;
        yield break;
    }
}
