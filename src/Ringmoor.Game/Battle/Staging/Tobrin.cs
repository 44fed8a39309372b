/*
 * Chains tweens so that the bird dives, turns and idles on landing, then reports back; a separate
 * call flies it off and destroys it.
 */
namespace Ringmoor.Game.Battle;

/// <summary>The parrot that dives in to guard a party member against one attack.</summary>
public sealed class Tobrin : SingletonMB<Tobrin>
{
    public static bool tobrinFlying;
    public static bool hasBeenUsedThisCombat;

    public void FlyToUnit(BaseBattleUnitHolder unit, Action? onComplete = null)
    {
        Get<SpriteRenderer>().SortingOrder = 20;
        Position = new(Dice.Range(-2, 0), 3);
        Get<Animator>().Play("Dive");
        Owner.MoveTo(unit.Position.Plus(0, 0.25f), over: 0.2f).Then(() => TurnAndPlay(Animator.Idle)).Then(onComplete);
    }

    public void FlyAway()
    {
        // Cleared as the exit starts, 0.6 seconds before the object is destroyed.
        tobrinFlying = false;
        TurnAndPlay("Fly");
        Owner.MoveTo(new(4, 1), over: 0.6f).Then(() => Owner.Destroy());
    }

    private void TurnAndPlay(string state)
    {
        // Toggles rather than sets, so the turn on leaving undoes the landing's.
        Get<SpriteRenderer>().FlipX ^= true;
        Get<Animator>().Play(state);
    }
}
