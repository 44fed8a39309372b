/*
 * Keeps the figures that stand for the party slots in the active scene, and records for each slot
 * the scene, position and layer it was left in. SplitPartyManager supplies the figures through
 * Gather when a split is prepared, or has Load rebuild them from the record; Show then activates
 * them and hands control to the current slot. Control follows WrestlingPC.Instance, which SwitchTo
 * replaces when the chosen slot has a figure here and leaves alone when it has to load another
 * scene.
 */
namespace Ringmoor.Game.Data;

/// <summary>The overworld figures of a split party: which one is controlled, and where each is left.</summary>
sealed class SplitPartyFigures
{
    List<PlayerSwitchManager> figures = [];

    /// <summary>
    /// Destroyed figures can linger in the field, so they are filtered out at each read. The result
    /// is a new list, which later changes to the field don't touch.
    /// </summary>
    public IReadOnlyList<PlayerSwitchManager> All => figures.FindAll(figure => figure.Exists());

    static PlayerSwitchManager? PlayerFigure => WrestlingPC.Instance?.Find<PlayerSwitchManager>();

    public void Gather(IEnumerable<PlayerSwitchManager> others) =>
        figures = [.. others.Append(PlayerFigure).OfType<PlayerSwitchManager>()];

    public void Show(int currentSlot)
    {
        foreach (var figure in All)
        {
            figure.Owner.SetActive(true);
            figure.Initialize(isInactive: figure.partySlotNo != currentSlot);
        }
        IgnoreSplitUnitsCollision();
        SetCurrentSlotUnitAsMain(currentSlot);
    }

    /// <summary>Takes control of a slot's figure, going to its scene if it stands elsewhere.</summary>
    public void SwitchTo(int slot)
    {
        // With no figure here, the slot's recorded scene is loaded instead, and the tags and
        // control in this scene stay as they are.
        if (Of(slot) is null)
        {
            PlayerInputController.Instance?.StopMovement();
            SceneLoader.Instance.LoadScene(SaveSystem.GetString(SceneKey(slot)));
            return;
        }
        foreach (var figure in All)
            figure.Owner.Tag = figure.partySlotNo == slot ? "Player" : "Untagged";
        // Stops the figure controlled until now, so it has to come before the next call replaces
        // WrestlingPC.Instance.
        WrestlingPC.Instance?.Stop();
        SetCurrentSlotUnitAsMain(slot);
    }

    public void Remove(int slot)
    {
        Of(slot)?.Owner.Destroy();
        figures.RemoveAll(figure => figure.partySlotNo == slot);
    }

    public void MoveAllTo(int slot) => figures.ForEach(figure => figure.partySlotNo = slot);

    public void Save()
    {
        foreach (var figure in All)
        {
            SaveSystem.SetString(LayerKey(figure.partySlotNo), figure.Owner.Layer);
            SaveSystem.SetVector3(PositionKey(figure.partySlotNo), figure.Position);
            SaveSystem.SetString(SceneKey(figure.partySlotNo), Scenes.Active.Name);
            Log.Message(
                $"Saving splitpartyunit! {figure.Owner.Name} (slot {figure.partySlotNo}): position {figure.Position}, last scene name {Scenes.Active.Name}"
            );
            Log.Message(
                $"Saved pos for {figure.Owner.Name} is {SaveSystem.GetVector3(PositionKey(figure.partySlotNo))}"
            );
        }
    }

    /// <summary>Puts back the figures that were left in this scene, as copies of the player's.</summary>
    public void Load(int slots, int currentSlot)
    {
        if (PlayerFigure is not { } player)
            return;
        // Figures from an earlier load go first, or a slot could end up with two.
        foreach (var earlier in All.Where(figure => figure != player))
            earlier.Owner.Destroy();
        figures = [player];
        player.partySlotNo = currentSlot;

        foreach (
            var slot in Enumerable
                .Range(0, slots)
                .Where(slot =>
                {
                    Log.Message($"Saved pos for {slot} is {SaveSystem.GetVector3(PositionKey(slot))}");
                    return SaveSystem.GetString(SceneKey(slot)) == Scenes.Active.Name;
                })
        )
        {
            // With 3 slots, current slot 1, and slots 0 and 1 recorded in this scene, slot 0 gets
            // a copy, the player's own figure moves to slot 1's place and slot 2 gets nothing.
            // After a battle the player's figure is left where it stands.
            if (slot != currentSlot)
                PutBack(Copy(player, slot));
            else if (!TownLoadBehavior.cameFromBattle)
                PutBack(player);
        }
        Show(currentSlot);
    }

    static string LayerKey(int slot) => $"SplitPartyUnits/Layer/Slot{slot}";

    static string PositionKey(int slot) => $"SplitPartyUnits/Positions/Slot{slot}";

    static string SceneKey(int slot) => $"SplitPartyUnits/CurrentScene/Slot{slot}";

    static void PutBack(PlayerSwitchManager figure)
    {
        figure.Owner.Layer = SaveSystem.GetString(LayerKey(figure.partySlotNo), "Default");
        figure.Position = SaveSystem.GetVector3(PositionKey(figure.partySlotNo));
    }

    PlayerSwitchManager Copy(PlayerSwitchManager player, int slot)
    {
        var copy = player.Spawn();
        (copy.Owner.Name, copy.partySlotNo, copy.splitPartyUnit) = ($"SplitPartyObject{slot}", slot, true);
        figures.Add(copy);
        return copy;
    }

    PlayerSwitchManager? Of(int slot) => All.FirstOrDefault(figure => figure.partySlotNo == slot);

    void SetCurrentSlotUnitAsMain(int slot)
    {
        if (Of(slot) is not { } figure)
            return;
        WrestlingPC.Instance = figure.Get<WrestlingPC>();
        CameraFollow.Instance?.SetTarget(figure.Owner);
    }

    void IgnoreSplitUnitsCollision()
    {
        var colliders = All.Select(figure => figure.Owner.FindAllInChildren<Collider>()).ToList();
        // Skipping i + 1 takes each pair once: three figures give 0-1, 0-2 and 1-2, and a figure's
        // own colliders are not paired with each other.
        foreach (var (i, own) in colliders.Index())
        foreach (var other in colliders.Skip(i + 1).SelectMany(others => others))
            own.ForEach(collider => Physics.Ignore(collider, other));
    }
}
