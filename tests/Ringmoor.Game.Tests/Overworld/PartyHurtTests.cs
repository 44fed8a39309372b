/*
 * Deals damage to the leader's Damagable through both overloads of TakeDamage, then compares each
 * active party member's health with a reading taken beforehand and looks for the matching log
 * entry.
 */
namespace Ringmoor.Game.Tests;

/// <summary>A hazard of the field hurts the party that the leader stands for, and the log says how much.</summary>
public sealed class PartyHurtTests() : OverworldTest
{
    [Theory]
    [InlineData(false, 0.25f, "damaging party 0 for 25%")]
    [InlineData(true, 12f, "damaging party 0 for 1200%")]
    public void A_hazard_takes_its_share_of_each_members_health_and_logs_it(bool flat, float damage, string logged)
    {
        Enter();
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(1.5f);
        var members = PlayerParty.GetPartyInfo().activePartyMembers;
        var before = members.Select(member => member.CurrentHealth).ToArray();
        var hurt = Leader.Get<Damagable>();

        // The argument's type picks the overload: an int takes that many points from each member,
        // a float that share of the member's own MaxHealth. The log multiplies by 100 either way,
        // so 12 points read as 1200%.
        if (flat)
            hurt.TakeDamage((int)damage);
        else
            hurt.TakeDamage(damage);

        Assert.All(
            members.Zip(before),
            pair =>
                Assert.Equal(
                    pair.Second - (flat ? damage : damage * pair.First.MaxHealth),
                    pair.First.CurrentHealth,
                    1f
                )
        );
        Assert.Contains(game.Log, entry => entry.Message == logged);
    }
}
