namespace Ringmoor.Game.Data;

/// <summary>When a check of the party is made.</summary>
public enum PartyCheckTrigger
{
    OnStart = 2,
    Manually = 4,
}

/// <summary>Fires one of two event lists, by whether a certain member is in the party.</summary>
public sealed class PlayerCheckController : Component
{
    public PartyCheckTrigger triggerType = PartyCheckTrigger.OnStart;
    public PlayerUnitID requiredPlayer;
    public EventList hasReqPlayer = new(),
        doesntHaveReqPlayer = new();

    public void CheckIfPlayerAvailable() =>
        (PlayerParty.GetPartyInfo().UnitIsInParty(requiredPlayer) ? hasReqPlayer : doesntHaveReqPlayer).Invoke();

    protected override void OnEnable()
    {
        if (triggerType == PartyCheckTrigger.OnStart)
            CheckIfPlayerAvailable();
    }
}

/// <summary>Fires one of two event lists, by whether the party has a certain manager.</summary>
public sealed class ManagerCheckController : Component
{
    public PartyCheckTrigger triggerType = PartyCheckTrigger.OnStart;
    public ManagerID requiredManager = ManagerID.DorureThePrincipal;
    public EventList hasReqManager = new(),
        doesntHaveReqManager = new();

    public static ManagerID GetmanagerID() => PlayerParty.GetPartyInfo().manager?.Id ?? ManagerID.None;

    public void CheckIfManagerAvailable() =>
        (GetmanagerID() == requiredManager ? hasReqManager : doesntHaveReqManager).Invoke();

    protected override void OnEnable()
    {
        if (triggerType == PartyCheckTrigger.OnStart)
            CheckIfManagerAvailable();
    }
}
