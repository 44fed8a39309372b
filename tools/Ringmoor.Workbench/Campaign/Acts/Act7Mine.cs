using Ringmoor.Game.Data;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Workbench;

/// <summary>
/// The Quebrada silver mine, as far as the walker cannot read it for itself. Its rails cross the gorge and the shafts,
/// and only a cart crosses them, driven by Vodovudud. In the gorge a player first tries the cart, finds the empty one in
/// its way, pushes the silver cart on the siding into it (which also breaks the rubble at the siding's end) and then
/// rides over; in the deep and low galleries he rides straight over. On the far side of each waits a lost kid, and the
/// last kid found ends the search; the old ore lift then goes back up to the mouth.
/// </summary>
internal sealed class Act7Mine : ActKnowledge
{
    public const string Gorge = "QuebradaSilverMine_A";
    public const string Galleries = "QuebradaSilverMine_B";
    public const string LowGallery = "QuebradaSilverMine_C";

    /// <summary>Whether the gorge's cart has been tried with the empty cart still on its rail, as a player finds out.</summary>
    static bool triedTheBlockedRail;

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Gorge] =
            [
                new(
                    "GorgeCart/Sensor",
                    "the gorge's cart, to find the empty cart on its rail",
                    Approach.EnterWithSubmit,
                    _ => !triedTheBlockedRail && ReadyToRide("GorgeCart") && RailBlocked("RailCheck") && Note()
                ),
                new(
                    "SilverCart",
                    "the silver cart on the siding, to push it into the empty cart",
                    Approach.EnterWithSubmit,
                    // Only from the gorge's near side, where the ridden cart waits: a scene met again puts the silver
                    // cart back on the siding, out of reach of a party that has already crossed.
                    _ =>
                        Sight.Object("SilverCart")?.Find<PushSilverFilledCart>() is { _pushed: false }
                        && Sight.Object("GorgeCart")?.Find<RideMinecart>() is { _isGoingBack: false }
                ),
                Kid("Tomasito", "GorgeCart"),
                FoeOverThere("LowGOGOnTheLedge", "LowGOGAI", "GorgeCart"),
                new("AlcoveStrongbox", "the strongbox behind the rubble", Approach.Use, _ => IsBroken("SidingRubble")),
                Ride("GorgeCart", "the gorge's cart, to ride it over the gorge"),
            ],
            [Galleries] =
            [
                Ride("ShaftCart", "the cart over the shaft, to ride it west"),
                Kid("Lupita", "ShaftCart"),
                FoeOverThere("RaiderInHisCamp", "WrestleRaiderAI", "ShaftCart"),
            ],
            [LowGallery] = [Ride("LowCart", "the cart over the low gallery's shaft"), Kid("Chuy", "LowCart")],
        };

    /// <summary>The empty cart on the gorge's rail is found once; a player then pushes the silver cart into it.</summary>
    static bool Note()
    {
        var cart = Sight.Object("GorgeCart")?.Find<RideMinecart>();
        if (cart is { playerInRange: true } && WrestlingPC.Instance?.Find<PlayerSwitchManager>()?.unitID == cart.Leader)
            triedTheBlockedRail = true;
        return true;
    }

    static bool RailBlocked(string checker) =>
        Sight.Object(checker)?.Find<CheckForRailBlocker>() is { RailIsBlocked: true, Owner.IsActive: true };

    static bool IsBroken(string rubble) => !(Sight.Object(rubble)?.IsActive ?? false);

    /// <summary>
    /// A cart still at the end it starts from with nothing riding it. Whoever leads goes to it: a cart that answers only
    /// Vodovudud says so, and the walker then puts him in front.
    /// </summary>
    static bool ReadyToRide(string cart) =>
        Sight.Object(cart)?.Find<RideMinecart>() is { _isGoingBack: false, IsRiding: false };

    static Wish Ride(string cart, string why) =>
        new(
            $"{cart}/Sensor",
            why,
            Approach.EnterWithSubmit,
            _ => ReadyToRide(cart) && (cart != "GorgeCart" || (!RailBlocked("RailCheck") && SilverCartGone()))
        );

    /// <summary>The silver cart has been pushed, or has already smashed the rubble and is gone.</summary>
    static bool SilverCartGone() =>
        Sight.Object("SilverCart")?.Find<PushSilverFilledCart>() is null or { _pushed: true };

    /// <summary>Whether the party has ridden the cart over, to the side where its kid and its foe wait.</summary>
    static bool Crossed(string cart) => Sight.Object(cart)?.Find<RideMinecart>() is { _isGoingBack: true };

    static Wish Kid(string kid, string cart) =>
        new(
            kid,
            $"the lost kid {kid}, to send home",
            Approach.Use,
            _ => Crossed(cart) && (Sight.Object(kid)?.IsActive ?? false)
        );

    /// <summary>A foe on the far side of a cart's rail, fought once the party has crossed, until its script is fought.</summary>
    static Wish FoeOverThere(string foe, string script, string cart) =>
        Wish.Fight(foe, script) with
        {
            When = _ => Crossed(cart) && !SideRoad.Met.Fought.Contains(script),
        };
}
