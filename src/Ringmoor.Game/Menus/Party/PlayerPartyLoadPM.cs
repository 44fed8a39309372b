namespace Ringmoor.Game.Menus;

/// <summary>The party on a pause-menu panel: one card per member, rebuilt whenever the panel opens.</summary>
public sealed class PlayerPartyLoadPM : Behaviour
{
    /// <summary>The first card, copied for every further member.</summary>
    public SceneObject? ppEntityPrefab;

    protected override void OnEnable()
    {
        if (ppEntityPrefab is null)
            return;
        var members = PlayerParty.Instance.playerParty.activePartyMembers;
        foreach (var (index, card) in RowPool.Fill(Owner, members.Count).Index())
            card.Get<SinglePlayerStatEntityPM>().Initialize(members[index]);
    }
}
