namespace Ringmoor.Game.Story;

/// <summary>Whoever speaks a line, as the message box shows them. One who is not on stage has no unit.</summary>
public sealed record Talker(string Name, Sprite? Portrait, UnitOverworldMovement? Unit)
{
    /// <summary>What content calls whoever leads the party.</summary>
    public const string Player = "Player";

    /// <summary>The unit with whatever it lacks taken from the figure, or the figure alone; null when there is neither.</summary>
    public static Talker? Of(UnitOverworldMovement? unit, string? figure = null)
    {
        if ((figure ?? unit?.Owner.Name) is not { } name)
            return null;
        // The leader's own figure gives the face: the one on stage, or else the party's first.
        if (name == Player && unit is not null)
            name = unit.myID.ToString();
        else if (name == Player && PlayerParty.GetPartyInfo().activePartyMembers is [{ } leader, ..])
            name = leader.Id.ToString();

        // The player's own unit wears whoever leads the party, and so shows that one's face.
        var leads = unit?.Owner.Tag == Player && PlayerParty.Instance.playerParty.activePartyMembers.Count > 0;
        return new(
            unit is { unitName.Length: > 0 } ? unit.unitName : CurrentLocationIdentifier.GetLocationText(name),
            unit?.myChatSprite
                ?? PortraitOf(name)
                ?? (leads ? PortraitOf(PlayerParty.Instance.PartyLeaderId.ToString()) : null),
            unit
        );
    }

    public static Sprite? PortraitOf(string figure) => Assets.Find<Sprite>($"Portraits/{figure}");

    /// <summary>The player's unit, if the name is "Player" or that of the party's leader.</summary>
    public static UnitOverworldMovement? PlayerIfNamed(string? name) =>
        name is not null
        && Scenes.FindTagged(Player)?.Find<UnitOverworldMovement>() is { } unit
        && (name == Player || name == unit.myID.ToString())
            ? unit
            : null;

    /// <summary>The same talker under another name, or pulling a face.</summary>
    public Talker Playing(string? alias, string? face) =>
        this with
        {
            Name = alias ?? Name,
            Portrait = (face is null ? null : Assets.Find<Sprite>($"{Portrait?.Name}/{face}")) ?? Portrait,
        };
}
