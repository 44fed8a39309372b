namespace Ringmoor.Game.AI;

/// <summary>
/// A partner of the Grease Beast in the wasteland trio. When a party member lies fallen, both other members are able and
/// the trio move has not been made, this member leads the Beast's "No Ticket On the Wasteland Express" on the fallen one
/// in place of the pin, and waits for it to end; the PAW edition never does.
/// </summary>
public abstract class GreaseBeastPartner<TPartner> : PartnerScript<TPartner, GreaseBeastAI>
    where TPartner : TurnScript
{
    public bool isPAWVariant;

    protected GreaseBeastAI? GreaseBeast => SecondPartner;

    /// <summary>The trio move, led by this member on the fallen party member.</summary>
    protected Move WastelandExpress =>
        Combined(
            GreaseBeastAI.WastelandExpress,
            () => TrioPartnerUnits,
            () => GreaseBeast?.NoTicketOnTheWastelandExpress(Target!) ?? []
        );

    protected override Move? InPlaceOfPin()
    {
        var fallen = GreaseBeastAI.FirstFallen;
        if (!BothPartnersCanJoin || isPAWVariant || GreaseBeast?.CanRunOver(fallen) != true)
            return null;
        Target = fallen;
        return WastelandExpress;
    }
}
