using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>How the battle pilot looks after the party, as a careful player does.</summary>
public sealed class BattlePilotTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The hero comes in at a tenth of his health beside a partner at full: a careful player gives the hero a snack
    /// from the bag, whichever of the two is on turn, before the foe's next blow can floor him.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_member_low_on_health_is_given_a_healing_item_before_anything_else(int seed)
    {
        var lines = new List<string>();
        var plan = new BattlePlan(["QuenzaloMan", "Zirovi"], ["Units/Enemies/ThugRat"], 12, CombatVariant.None, null);
        BattlePilot.Play(
            game,
            plan,
            new Random(seed),
            lines.Add,
            longest: 120,
            prepared: () =>
            {
                var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan).Record;
                hero.currentHealth.baseValue = hero.maxHealth.Value / 10;
            }
        );

        var firstAction = lines.First(line =>
            line.StartsWith("turn ", StringComparison.Ordinal) && !line.Contains(" acts")
        );
        Assert.Matches(@": (Quenzalo Man|Zirovi) Item [^:]+: Quenzalo Man \+\d+ HP", firstAction);
    }
}
