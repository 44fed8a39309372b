namespace Ringmoor.Game.AI;

/// <summary>
/// Rorovud Ass met for a rematch: he never pins. Hurt below half, he heals his whole side once with his lucky shoe;
/// otherwise a coin flip picks Donkey Slaming, which even blocked gimmicks do not stop, or a kick.
/// </summary>
public sealed class RorovudAssAI : RorovudAssMoves
{
    public RorovudAssAI() => pinWait = PinWait.NoPin;

    /// <summary>The editor's trial of Donkey Slaming.</summary>
    public void TestSlam() => TestOnAnyone(nameof(SkillID.DonkeySlaming));

    protected override Move? Choose() =>
        WantsLuckyShoe ? LuckyMove
        : Dice.Value < 0.5f ? SlamMove
        : KickMove;
}
