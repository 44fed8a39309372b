using Ringmoor.Game.AI;

namespace Ringmoor.Game.Tests;

/// <summary>The Malibu mall's night toys: when the teddy bears hug, and whom their counter bites.</summary>
public sealed class NightToyTests
{
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(0.7f, false, false)]
    [InlineData(0.69f, false, true)]
    [InlineData(0.1f, false, true)]
    [InlineData(0.1f, true, false)]
    public void A_teddy_bear_hugs_only_below_seven_tenths_of_its_health_and_with_its_gimmicks_free(
        float health,
        bool blocked,
        bool hugs
    ) => Assert.Equal(hugs, TeddyBearAI.ChoosesHug(health, blocked));

    /// <summary>With nobody who hit it since its last turn, the bite goes for the member acting, and else is skipped.</summary>
    [Theory]
    [InlineData(true, true, TeddyBearAI.BiteAim.Attacker)]
    [InlineData(true, false, TeddyBearAI.BiteAim.Attacker)]
    [InlineData(false, true, TeddyBearAI.BiteAim.ActingMember)]
    [InlineData(false, false, TeddyBearAI.BiteAim.Nobody)]
    public void A_defensive_bite_goes_for_the_attacker_else_the_acting_member_else_nobody(
        bool attackerStands,
        bool actingStands,
        TeddyBearAI.BiteAim aim
    ) => Assert.Equal(aim, TeddyBearAI.Aim(attackerStands, actingStands));
}
