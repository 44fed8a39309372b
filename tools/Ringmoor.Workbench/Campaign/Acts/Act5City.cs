using Ringmoor.Game.Data;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// Ruduzer Junction's streets and the mayor's story: the machines that walk Neon Row, the hab yards and the old dome
/// road, which a player who looks round the city once the ship has landed goes out and fights, and the launch deck's
/// question, answered with a shot.
/// </summary>
internal sealed class Act5City : ActKnowledge
{
    /// <summary>Each street's foes, by the object that walks there and the turn scripts that it brings to the ring.</summary>
    private static readonly (string Scene, string Name, (string Foe, string[] Scripts)[] Foes)[] Streets =
    [
        (
            "RuduzerJunction_B",
            "the machines on Neon Row",
            [
                ("NightShift", ["MechaSalarimanAI"]),
                ("CandyMachine", ["ZAVVenderAnimationHandler"]),
                ("CrossingPatrol", ["JetpackSoldierAI"]),
            ]
        ),
        (
            "RuduzerJunction_C",
            "the hab yards' security mech and corner party",
            [("YardSecurity", ["TechMechAI"]), ("CornerParty", ["HypeBotAI", "RocketRoyAI"])]
        ),
        (
            "RuduzerJunction_D",
            "the battery on the old dome road",
            [("Battery", ["CannonTokenAI", "ArtilleryTokenAI", "FlagTokenAI"])]
        ),
    ];

    public override SideErrand[] SideErrands { get; } =
    [
        .. Streets.Select(street => new SideErrand(
            street.Name,
            street.Scene,
            () => CityOpen,
            met => Array.TrueForAll(street.Foes, foe => HasFought(met, foe.Scripts))
        )),
    ];

    /// <summary>
    /// In a street whose errand is under way, a player walks up to each foe that the road has not fought yet, rather
    /// than round it to the people and the chests.
    /// </summary>
    public override Dictionary<string, Wish[]> Wishes { get; } =
        new(
            Streets.ToDictionary(
                street => street.Scene,
                street =>
                    street
                        .Foes.Select(foe => new Wish(
                            foe.Foe,
                            $"the foe {foe.Foe}, for a fight",
                            Approach.Visit,
                            _ => CityOpen && !HasFought(SideRoad.Met, foe.Scripts),
                            Again: true
                        ))
                        .ToArray()
            )
        )
        {
            // The radar's guard, who comes once it is blind, stands in the way out to the gantry; the radar crew's
            // bench is where a party gets its breath back before the gantry.
            ["RuduzerJunction_UpperSpaceportDocks_A"] =
            [
                Wish.Rest("RadarCrewBench", "the radar crew's bench, for the party to get its breath back"),
                Fight("RadarGuard", "JetpackSoldierAI"),
            ],
            // The launch deck's launchers: a player with the missile that a launcher takes, or at the deck's launcher,
            // which keeps a spare in its rack, steps into it and presses, once to load it and once to fire, until its
            // cargo is gone. The deck crew's party is in the way, and their bench by the gantry door is where a party
            // worn down on the deck gets its breath back before the gantry, the only way home.
            ["RuduzerJunction_UpperSpaceportDocks_C"] =
            [
                Wish.Rest("DeckCrewBench", "the deck crew's bench, for the party to get its breath back"),
                Fight("DeckParty", "HypeBotAI"),
                Fire("DeckLauncher", "the deck's launcher, to clear the cargo off the pad"),
                Fire("AlcoveLauncher", "the long-range launcher, to blow the alcove open"),
            ],
        };

    /// <summary>A foe of the docks, gone to while the road has not fought its kind.</summary>
    static Wish Fight(string foe, string script) => Wish.Fight(foe, script);

    static Wish Fire(string launcher, string why) =>
        new(
            launcher,
            why,
            Approach.EnterWithSubmit,
            _ =>
                Sight.Object(launcher)?.Find<Missile>() is { MissileShot: false } missile
                && (
                    missile.MissileLoaded
                    || missile.keepsASpare
                    || PlayerItemInventory.HasItemOfCode(missile.ItemToCheck)
                ),
            Again: true
        );

    /// <summary>The launch deck's launcher asks before it fires: a player fires.</summary>
    public override Dictionary<string, string[]> Answers { get; } =
        new() { ["RuduzerJunction_UpperSpaceportDocks_C"] = ["Fire!"] };

    /// <summary>
    /// The city is open to a player once the ship has landed and the crew stands together: not while the hero walks
    /// alone into the champion's bout.
    /// </summary>
    private static bool CityOpen =>
        SideRoad.On
        && SideRoad.MainEpisodeNamed("Episode16") is { } landing
        && (landing.IsEpisodeEnded || landing.currentPart >= 1)
        && PlayerParty.Instance.playerParty.activePartyMembers.Count >= 3;

    /// <summary>Whether the road has fought every one of those turn scripts; asked every frame, so without a query.</summary>
    private static bool HasFought(Encounters met, string[] scripts)
    {
        foreach (var script in scripts)
            if (!met.Fought.Contains(script))
                return false;
        return true;
    }
}
