namespace Ringmoor.Game.AI;

/// <summary>The six colours of the primate prison, in the order that its looks are listed, and what each does to a victim.</summary>
public static class PrimateColours
{
    public static readonly ImmutableArray<string> Names = ["Blue", "Gold", "Green", "Purple", "Red", "Yellow"];

    public static int IndexOf(string colour) => Names.IndexOf(colour);

    /// <summary>The status a leaping monkey of that colour leaves, for how many turns, and the kind of its blow.</summary>
    public static (Func<BaseBattleUnitHolder, StatusAilment> Status, int Turns, DamageType Kind) Effect(
        string colour,
        BaseBattleUnitHolder monkey
    ) =>
        colour switch
        {
            "Blue" => (CommonStatus.Softened, 4, DamageType.Water),
            "Gold" => (CommonStatus.HypeDrain, 2, DamageType.Slash),
            "Green" => (CommonStatus.Weakened, 4, DamageType.None),
            "Purple" => (CommonStatus.Demotivated, 4, DamageType.None),
            "Red" => (target => CommonStatus.Burning(target, monkey), 4, DamageType.Fire),
            _ => (CommonStatus.ShortCircuited, 4, DamageType.Electric),
        };
}
