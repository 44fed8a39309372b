namespace Ringmoor.Game.Data;

/// <summary>The party that the player leads, with its stable and that stable's summons, for the whole run.</summary>
[ExecutionOrder(-100)]
public sealed class PlayerParty : PersistentSingleton<PlayerParty>, ISaveable
{
    public const int PresetCount = 3;
    public const string PartyCurrentSlotKey = "Parties/CurrentPartySlot";

    /// <summary>Which group of wrestlers is being played. Each has its own money, items and summons.</summary>
    public int stableId;
    public PartyInfo playerParty = new();
    public readonly SplitPartyManager splitPartyManager = new();

    public static new PlayerParty Instance => GetOrCreateInstance("PlayerParty");

    public bool shouldSaveThis => IsInstance;
    public List<UnitSkillInstance> summonGimmicks =>
        field ??= [.. SkillTable.All.Where(skill => skill.isSummonSkill).Select(skill => new UnitSkillInstance(skill))];
    public PlayerUnitID PartyLeaderId => playerParty.activePartyMembers[0].Id;

    static bool IsFreeToSwitch =>
        SplitPartySlotSwitch.switchCooldown <= 0 && RingmoorUtilities.DoesPlayerHaveFreeControl;

    public static PartyInfo GetPartyInfo() => Instance.playerParty;

    /// <summary>The party saved in a preset slot, without making it current.</summary>
    public static PartyInfo GetParty(int slot)
    {
        var party = new PartyInfo(slot);
        party.Load();
        return party;
    }

    public static string GetStableSummonGimmickSaveKey(int stable) => $"Party/{stable}/SummonGimmicks";

    /// <summary>Starts over with the hero alone, or with nobody.</summary>
    public void ResetParty(bool shouldLeavePartyEmpty = false, bool shouldKeepManager = false)
    {
        var manager = shouldKeepManager ? playerParty.manager : null;
        playerParty = new();
        if (!shouldLeavePartyEmpty)
            playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        splitPartyManager.splitPartyModState = SplitPartyManager.State.Disabled;
        playerParty.SetPartyManager(manager);
        LoadSummons();
        Save();
    }

    /// <summary>
    /// Puts the party that a game goes on with on its feet where its record left it unable to stand: saved with nobody in
    /// it, the hero keeps it; saved with every member down, they get up, as after a lost fight. Each is a value that
    /// cannot be, and is noted as one: read on as it was, the game, which saves by itself only while its party stands,
    /// would save no more.
    /// </summary>
    public void StandUp()
    {
        if (playerParty.activePartyMembers.Count == 0)
        {
            SaveCorrections.Note($"Party {playerParty.partySlot} was saved with nobody in it; the hero keeps it.");
            playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        }
        else if (playerParty.activePartyMembers.TrueForAll(member => member.IsDead))
        {
            SaveCorrections.Note($"Party {playerParty.partySlot} was saved with every member down; they get up.");
            playerParty.RestoreToFull();
        }
    }

    /// <summary>Reads the party again from the record and puts it on its feet where the record left it unable to stand,
    /// as every way into a saved game does.</summary>
    public void LoadSaved()
    {
        playerParty.isLoaded = false;
        Load();
        StandUp();
    }

    public void Save()
    {
        SaveStableId();
        splitPartyManager.Save(shouldSaveSplitPartyUnits: true);
        playerParty.Save();
        SaveSummons();
    }

    public void Load()
    {
        LoadStableId();
        splitPartyManager.Load();
        LoadSummons();
    }

    public void SaveStableId() => SaveSystem.SetInt(SaveSystemConstants.lastPartyStable, stableId);

    public void LoadStableId() => stableId = SaveSystem.GetInt(SaveSystemConstants.lastPartyStable);

    public void SaveSummons() => summonGimmicks.ForEach(SaveSummon);

    public void LoadSummons()
    {
        foreach (var summon in summonGimmicks)
        {
            var (unlocked, enabled) = SummonKeys(stableId, summon);
            summon.State = (
                SaveSystem.GetBool(unlocked),
                SaveSystem.HasKey(enabled) ? SaveSystem.GetBool(enabled) : summon.IsEnabled
            );
        }
    }

    public void UnlockSummon(SkillID id) =>
        summonGimmicks.Find(summon => summon.SkillInfo.skillID == id)?.UnlockSkill();

    /// <summary>Gains every summon that another stable has.</summary>
    public void MergeSummons(int targetStableId)
    {
        foreach (var summon in summonGimmicks)
        {
            var (unlocked, enabled) = SummonKeys(targetStableId, summon);
            summon.State = (
                summon.IsUnlocked || SaveSystem.GetBool(unlocked),
                summon.IsEnabled || SaveSystem.GetBool(enabled)
            );
            SaveSummon(summon);
        }
    }

    public void EnableFirstSummon()
    {
        if (summonGimmicks is not [var first, ..])
            return;
        first.State = (Unlocked: true, Enabled: true);
        SaveSummon(first);
        Log.Message($"Summon {first.SkillInfo.skillID} unlocked");
    }

    public void ChangePartyPreset(int slot)
    {
        Log.Message($"changin party to {slot}");
        if (slot is < 0 or >= PresetCount)
        {
            Log.Error($"Trying to load party composition #{slot}. Only 3 slots are available (0,1,2)");
            return;
        }
        Save();
        playerParty = GetParty(slot);
        PartyOverworldPortraits.ShowParty(playerParty);
        if (!SplitPartyManager.IsEnabled)
            return;
        splitPartyManager.ChangeCurrentPartySlot(slot);
        SplitPartySlotSwitch.Instance?.SwitchToParty(slot);
    }

    public void SwitchToPartyPreset(int index)
    {
        if (
            SplitPartyManager.IsEnabled
            && IsFreeToSwitch
            && index != playerParty.partySlot
            && PlayerInputController.Instance is { MovementInputEnabled: true }
        )
            SwitchToFirstOpen([index]);
    }

    public void SwitchToNextPartyPreset(bool forced = false) => Cycle(step: 1, forced);

    public void SwitchToPreviousPartyPreset(bool forced = false) => Cycle(step: -1, forced);

    public void ClearParty() => playerParty.ClearParty();

    public void ClearPartyNotManager() => playerParty.ClearPartyNotManager();

    static (string Unlocked, string Enabled) SummonKeys(int stable, UnitSkillInstance summon)
    {
        var prefix = $"{GetStableSummonGimmickSaveKey(stable)}/{summon.SkillInfo.skillID}";
        return ($"{prefix}/isUnlocked", $"{prefix}/isEnabled");
    }

    void SaveSummon(UnitSkillInstance summon)
    {
        var (unlocked, enabled) = SummonKeys(stableId, summon);
        SaveSystem.SetBool(unlocked, summon.IsUnlocked);
        SaveSystem.SetBool(enabled, summon.IsEnabled);
    }

    void Cycle(int step, bool forced)
    {
        var slots = splitPartyManager.settings.totalSlotsAvailable;
        if (slots > 1 && (forced || IsFreeToSwitch))
            SwitchToFirstOpen(
                Enumerable
                    .Range(1, slots - 1)
                    .Select(distance => Maths.Wrap(playerParty.partySlot + step * distance, slots))
            );
    }

    void SwitchToFirstOpen(IEnumerable<int> slots)
    {
        if (slots.Where(slot => !splitPartyManager.settings.IsBlocked(slot)).ToList() is not [var open, ..])
            return;
        WrestlingPC.Instance?.Stop();
        ChangePartyPreset(open);
    }
}
