/*
 * Draws one icon per split-party group and passes the player's choice of group on to PlayerParty,
 * which makes the actual switch. OnStart wires each icon to its slot index and UpdateUi redraws
 * the row from the split settings and the current slot. SwitchToParty does not move control: it
 * plays the sound, restarts the cooldown and highlights the chosen icon. OnUpdate then runs the
 * cooldown down and reads the switch keys. The lists run in parallel, with the slot number as
 * index.
 */
namespace Ringmoor.Game.Menus;

/// <summary>The split-party indicator: each group's leader, and the cooldown before control may move again.</summary>
public sealed class SplitPartySlotSwitch : SingletonMB<SplitPartySlotSwitch>
{
    /// <summary>
    /// Seconds left, static and so not tied to one indicator; the keys are ignored until it reaches
    /// 0.
    /// </summary>
    public static float switchCooldown;

    /// <summary>
    /// Also the divisor for the icons' fill: with 4, one second after a switch the fill is 3 / 4 =
    /// 0.75.
    /// </summary>
    public float switchCooldownMax = 4;
    public SceneObject? _uiContainer;

    /// <summary>One per group: its button and animator.</summary>
    public List<Button> _partyIcons = [];
    public List<Image> _partyPortraits = [];
    public List<Image> _partyIconsInactive = [];
    public List<Label> _partyLeaderNames = [];
    public List<Label> _partySlotNumbers = [];

    static SplitPartyManager Split => SplitPartyManager.Instance;
    static int CurrentSlot => PlayerParty.Instance.playerParty.partySlot;

    protected override void OnWake()
    {
        base.OnWake();
        Listen(ref LocalizationManager.languageChangedEvent, UpdateCurrentPartyText);
    }

    protected override void OnStart()
    {
        foreach (var (index, icon) in _partyIcons.Index())
        {
            // Cleared first so that a tap never runs two handlers; each closure captures its own
            // index.
            icon.OnClick.RemoveListeners();
            icon.OnClick.Add(() => PlayerParty.Instance.SwitchToPartyPreset(index));
        }
        UpdateUi();
    }

    public void UpdateUi()
    {
        var shown = SplitPartyManager.IsEnabled && !BattleManager.Instance.Exists();
        _uiContainer?.SetActive(shown);
        if (!shown)
            return;
        UpdateCurrentPartyText();
        for (var i = 0; i < _partyIcons.Count; i++)
        {
            // With 2 slots available and 4 icons, icons 0 and 1 stay and the rest are hidden
            // without their party being looked up.
            var used = i < Split.settings.totalSlotsAvailable;
            _partyIcons[i].Owner.SetActive(used);
            if (!used)
                continue;
            var party = i == CurrentSlot ? PlayerParty.GetPartyInfo() : PlayerParty.GetParty(i);
            if (_partyPortraits.ElementAtOrDefault(i) is { } portrait)
                portrait.Sprite = party.activePartyMembers.FirstOrDefault()?.unitPersistentData.chatSprite;
            PlayIcon(i, i == CurrentSlot ? "SlotCurrentIdle" : "SlotIdle");
            // Must follow the idle state above, which would otherwise replace the lock.
            if (Split.settings.IsBlocked(i))
                LockSlot(i, false);
        }
    }

    public void UpdateCurrentPartyText()
    {
        var leader = PlayerParty.GetPartyInfo().activePartyMembers.FirstOrDefault();
        var format = LocalizationManager.Get("Split Mode: Party {0}");
        for (var i = 0; i < _partyLeaderNames.Count; i++)
        {
            // Only the current slot's labels are shown, so the one leader's name can be written to
            // all of them.
            var current = i == CurrentSlot;
            _partyLeaderNames[i].Owner.SetActive(current);
            _partyLeaderNames[i].Text = leader is null ? "" : LocalizationManager.Get(leader.ShownName);
            if (_partySlotNumbers.ElementAtOrDefault(i) is { } number)
            {
                number.Owner.SetActive(current);
                number.Text = string.Format(format, $"{CurrentSlot + 1}");
            }
        }
    }

    public void SwitchToParty(int index)
    {
        SFXHandler.PlaySoundFX(Sfx.newCursorUI, 1);
        SetSwitchCooldownToMax();
        // Reads the current slot, not the index passed in, so the party's slot must already have
        // changed for the new leader to appear.
        UpdateCurrentPartyText();
        for (var i = 0; i < Split.settings.partySlotsBlocked.Length && i < _partyIcons.Count; i++)
            if (!Split.settings.IsBlocked(i))
                PlayIcon(i, i == index ? "SlotHighlight" : "SlotIdle");
    }

    public void SetSwitchCooldownToMax()
    {
        if (!SplitPartyManager.IsDisabled)
            switchCooldown = switchCooldownMax;
    }

    public void ShowDamageAnimation(int slot) => PlayIcon(slot, "SlotDamaged");

    public void LockSlot(int slot, bool idleState) => PlayIcon(slot, idleState ? "SlotLockedIdle" : "SlotLocked");

    protected override void OnUpdate()
    {
        // These cases also pause the cooldown, not just the keys.
        if (
            BattleManager.Instance.Exists()
            || SplitPartyManager.IsDisabled
            || !RingmoorUtilities.DoesPlayerHaveFreeControl
        )
            return;
        // Read before the countdown, so the keys work again on the frame after it reaches 0.
        SwitchByKey();
        if (switchCooldown <= 0)
            return;
        // Unscaled time ignores slow motion or a stopped clock; the clamp makes the last fill
        // drawn exactly 0.
        switchCooldown = Math.Max(0, switchCooldown - Clock.UnscaledDeltaTime);
        UpdateCooldownIndicator();
    }

    /// <summary>
    /// The icons are tapped on a screen; a keyboard or a pad hands control on with the next and previous keys, under
    /// the same wait and the same blocked groups.
    /// </summary>
    static void SwitchByKey()
    {
        if (SplitPartyManager.IsEnabled is false || switchCooldown > 0)
            return;
        var player = InputMapHandler.GetPlayer;
        if (player.Pressed(InputReference.SplitPartyNext))
            PlayerParty.Instance.SwitchToNextPartyPreset();
        else if (player.Pressed(InputReference.SplitPartyPrevious))
            PlayerParty.Instance.SwitchToPreviousPartyPreset();
    }

    /// <summary>Each group's icon fills back as the wait before the next switch runs down.</summary>
    public void UpdateCooldownIndicator()
    {
        for (var i = 0; i < _partyIconsInactive.Count; i++)
            if (_partyIconsInactive[i].Owner.IsActive && !Split.settings.IsBlocked(i))
                _partyIconsInactive[i].Fill = switchCooldown / switchCooldownMax;
    }

    /// <summary>
    /// A slot without an icon, or an icon without an animator, is passed over silently.
    /// </summary>
    void PlayIcon(int slot, string state) => _partyIcons.ElementAtOrDefault(slot)?.Owner.Find<Animator>()?.Play(state);
}
