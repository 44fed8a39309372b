/*
 * Changes the player's party as steps of a cinematic chain: who is in it, who manages it, who can
 * be recruited and who is locked in a slot. The steps do their work in Initialize on the shared
 * PlayerParty and UnitDatabase, then let the chain go on through CallOnEndComponent. Those built
 * on CinematicBannerStep go through Finish instead, which may have to wait for the last banner to
 * close. CinematicPartyUnitsHolderComponent works as a pair of steps, where a Save must come
 * before the Load that reads its list back from the save data.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// A party step that may welcome units with banners, one after another, and hands over when the last closes. The leader
/// stands still while the banners are up: the lines before them give the player his feet back, and a walk out of the
/// scene then would drop the rest of the sequence.
/// </summary>
public abstract class CinematicBannerStep : CinematicBaseComponent
{
    const float BannerSpacing = 2.8f;

    public bool unlockAchievement;
    public string achievementName = "";

    /// <summary>
    /// The common exit of the banner steps: the achievement is unlocked before the chain goes on,
    /// and so only after the last banner when there are any.
    /// </summary>
    protected void Finish()
    {
        if (unlockAchievement)
            AchievementData.UnlockAchievement(achievementName);
        CallOnEndComponent();
    }

    protected void ShowBannersThenFinish(IReadOnlyList<BaseBattleUnitHolder> units) =>
        ShowBannersThenFinish([.. units.Select(unit => (unit.UnitPersistentData.vsSprite, unit.ShownName))]);

    protected void ShowBannersThenFinish(IReadOnlyList<(Sprite? Face, string Name)> banners)
    {
        // Only the last banner carries the callback that ends the step, so an empty list must
        // finish here or the chain would never go on.
        if (banners.Count == 0)
        {
            Finish();
            return;
        }
        // The returned action undoes the hold; it is kept for LetGoThenFinish, which frees the
        // leader before the next step starts.
        var letGo = StandLeaderStill();
        for (var i = 0; i < banners.Count; i++)
        {
            var (face, name) = banners[i];
            var last = i == banners.Count - 1;
            // Declared inside the loop so that each delayed call keeps its own face, name and
            // last.
            void Show() => NewPartyMemberUi.ShowUI(face, name, last ? LetGoThenFinish : null);
            if (i == 0)
                Show();
            else
                After(i * BannerSpacing, Show);
        }

        void LetGoThenFinish()
        {
            letGo();
            Finish();
        }
    }
}

/// <summary>Adds wrestlers to the party, which takes three at most and each once.</summary>
public sealed class CinematicAddPlayerToPartyComponent : CinematicBannerStep
{
    [Primary]
    public PlayerUnitID[] unitID = [];
    public bool resetPartyBeforeAdd;
    public bool showAddingPlayerUI;

    protected override void Initialize()
    {
        var party = PlayerParty.Instance;
        if (resetPartyBeforeAdd)
            party.ClearPartyNotManager();
        // An id missing from the database gives null, which OfType drops, so the wrestlers who
        // were found still join and the shorter list triggers the error below.
        var units = unitID
            .Select(UnitDatabase.playableUnits.GetValueOrDefault)
            .OfType<PlayerBattleUnitHolder>()
            .ToList();
        if (units.Count < unitID.Length)
            Log.Error($"{Owner.Name} adds a wrestler who is not in the unit database", this);
        foreach (var unit in units)
        {
            StatsMenuUIHandler.UpdatePartyMembersUI();
            party.playerParty.AddPartyMember(unit, -1);
            party.Save();
        }

        // The newcomers' faces come up on the HUD at once, as when a scene script adds them.
        PartyOverworldPortraits.Instance?.UpdateHealth(showUi: false, party.playerParty);
        if (showAddingPlayerUI)
            ShowBannersThenFinish(units);
        else
            Finish();
    }
}

/// <summary>
/// Puts a manager in charge of the party and records under his name plus "Joined" in the save that
/// he has joined; a banner is optional.
/// </summary>
public sealed class CinematicAddPartyManagerComponent : CinematicBannerStep
{
    public ManagerBattleUnitHolder? managerBattleUnitHolder;
    public string managerName = "";
    public bool lockManager = true;
    public bool showAddingManagerUI;
    public Sprite? managerSprite;

    protected override void Initialize()
    {
        if (managerBattleUnitHolder is null)
            return;
        // The holder's own name replaces whatever content put in managerName, and serves both the
        // save key and the banner.
        managerName = managerBattleUnitHolder.UnitData.managerName;
        StatsMenuUIHandler.UpdatePartyMembersUI();
        SaveSystem.SetBool(managerName + "Joined", true);
        var party = PlayerParty.Instance;
        party.playerParty.SetPartyManager(managerBattleUnitHolder);
        party.Save();
        // Only false writes anything: true leaves the slot lock as it already stands.
        if (!lockManager)
            party.playerParty.manager?.UnitData.isLockedInSlot = false;
        if (showAddingManagerUI)
            ShowBannersThenFinish([(managerSprite, managerName)]);
        else
            Finish();
    }
}

/// <summary>Sends the party's manager away, recruitable later or not.</summary>
public sealed class CinematicRemovePartyManagerComponent : CinematicBaseComponent
{
    [Primary]
    public bool setManagerAsNonRecruitable;

    protected override void Initialize()
    {
        var party = PlayerParty.Instance.playerParty;
        if (party.manager is { } manager)
        {
            // The flag is inverted: left at false, it makes the manager recruitable again. This is
            // done through the manager held in the local, before he leaves the party.
            manager.unitPersistentData.SetRecruitable(!setManagerAsNonRecruitable);
            party.RemovePartyManager();
        }
        CallOnEndComponent();
    }
}

/// <summary>Opens or closes recruiting for wrestlers; those who become recruitable are announced.</summary>
public sealed class CinematicSetRecruitableStatusComponent : CinematicBannerStep
{
    [Primary]
    public PlayerUnitID[] unitID = [];
    public bool isRecruitable;
    public bool showAddingPlayerUI;

    protected override void Initialize()
    {
        var units = unitID
            .Select(UnitDatabase.playableUnits.GetValueOrDefault)
            .OfType<PlayerBattleUnitHolder>()
            .ToList();
        foreach (var unit in units)
            unit.unitPersistentData.SetRecruitable(isRecruitable);
        // Banners announce an opening only; closing recruiting goes straight on.
        if (showAddingPlayerUI && isRecruitable)
            ShowBannersThenFinish(units);
        else
            Finish();
    }
}

/// <summary>
/// Opens or closes recruiting for managers. It shows no banner, so it hands over at once, and ids
/// that the database does not know are skipped.
/// </summary>
public sealed class CinematicManagerSetRecruitableStatusComponent : CinematicBaseComponent
{
    [Primary]
    public List<ManagerID> managersToSet = [];
    public bool isRecruitable;

    protected override void Initialize()
    {
        foreach (var id in managersToSet)
            UnitDatabase.FindManagerByID(id)?.unitPersistentData.SetRecruitable(isRecruitable);
        CallOnEndComponent();
    }
}

/// <summary>Locks units in their party slots, or frees them; the party screen will not swap a locked one out.</summary>
public sealed class CinematicLockUnitsInSlotComponent : CinematicBaseComponent
{
    public enum LockSlotMode
    {
        Custom,
        LockAll,
        UnlockAll,
    }

    public LockSlotMode _lockSlotMode;
    public Dictionary<PlayerUnitID, bool> _unitLockState = [];
    public Dictionary<ManagerID, bool> _managerLockState = [];

    protected override void Initialize()
    {
        // Custom touches only the ids listed and leaves the others as they were. The other two
        // modes ignore both dictionaries and write to every unit and manager in the database, in
        // the party or not.
        if (_lockSlotMode == LockSlotMode.Custom)
        {
            foreach (var (id, locked) in _unitLockState)
                UnitDatabase.playableUnits.GetValueOrDefault(id)?.Record.isLockedInSlot = locked;
            foreach (var (id, locked) in _managerLockState)
                UnitDatabase.FindManagerByID(id)?.UnitData.isLockedInSlot = locked;
        }
        else
        {
            var locked = _lockSlotMode == LockSlotMode.LockAll;
            foreach (var unit in UnitDatabase.playableUnits.Values)
                unit.Record.isLockedInSlot = locked;
            foreach (var manager in UnitDatabase.managerUnits.Values)
                manager.UnitData.isLockedInSlot = locked;
        }
        CallOnEndComponent();
    }
}

/// <summary>Sets aside the members that a scene does not use, and brings them back later.</summary>
public sealed class CinematicPartyUnitsHolderComponent : CinematicBaseComponent
{
    /// <summary>
    /// Within this class the name hides System.Action. Save is the first value and so the default
    /// of a step that sets none.
    /// </summary>
    public enum Action
    {
        Save,
        Load,
    }

    /// <summary>
    /// Joins the Save step to the Load step, which may run in different scenes; changing it would
    /// leave lists already saved under the old key unread.
    /// </summary>
    public const string SavedUnitsKey = "Cinematics/SavedUnits";

    public Action _componentAction;
    /// <summary>
    /// The members who stay in the party on Save, not those set aside; Load does not read it.
    /// </summary>
    public List<PlayerUnitID> _playableUnitsId = [];

    protected override void Initialize()
    {
        var party = PlayerParty.Instance.playerParty;
        if (_componentAction == Action.Save)
        {
            // With A, B and C in the party and only B listed, A and C are set aside and B stays.
            // ToList fixes the ids before the removal below, as the same list is saved afterwards.
            var aside = party.MemberIds.Where(id => !_playableUnitsId.Contains(id)).ToList();
            party.activePartyMembers.RemoveAll(member => aside.Contains(member.Id));
            // An empty list is not written, so a second Save in a row cannot wipe the members whom
            // the first one set aside.
            if (aside.Count == 0)
                Log.Warning(
                    "WARNING - Trying to put on hold an empty list of units, check if this component on save mode was used recently.",
                    this
                );
            else
                SaveSystem.SetObject(SavedUnitsKey, aside);
        }
        else if (SaveSystem.GetObject<List<PlayerUnitID>>(SavedUnitsKey) is { } saved)
        {
            // The saved ids are looked up afresh and those unknown to the database are dropped.
            // Members join whoever is in the party now, and the saved list stays under its key.
            foreach (
                var unit in saved.Select(UnitDatabase.playableUnits.GetValueOrDefault).OfType<PlayerBattleUnitHolder>()
            )
                party.AddPartyMember(unit, -1);
        }
        CallOnEndComponent();
    }
}
