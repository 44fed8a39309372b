/*
 * Copies the looks and traits of a party member onto the player object. Initialize picks the first
 * active member and hands it to SwitchCharacter, which replaces the identity, fills in the
 * movement component, and then either swaps in the member's own overworld animator or gives the
 * present animator the poses of its figure. Both ways end in a delayed choice of feet collider.
 * The events let other components drop the old animator, take up the new one and learn who leads
 * now. The static SwitchAvailable blocks unforced switches on every instance.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>Dresses the player object as the party member who leads: looks, name, animator, speed and feet.</summary>
[ExecutionOrder(1000)]
public sealed class PlayerSwitchManager : Behaviour
{
    const float NarrowSpritePixels = 55;
    const float FeetRefreshSeconds = 0.5f;

    public static bool SwitchAvailable = true;

    public PlayerUnitID unitID;
    public int partySlotNo;
    public bool splitPartyUnit;
    public CapsuleCollider? normalFeetCollider,
        smallFeetCollider;
    public EventList<PlayerUnitID> onPlayerSwitched = new();
    public EventList<CustomAnimator> onBeforeDestroyCustomAnimator = new();
    public EventList<CustomAnimator> onCreateCustomAnimator = new();

    Collider? collidedObject;
    UnitOverworldMovement? movement;
    SpriteRenderer? spriteRenderer;
    WrestlingPC? character;
    FootStepsSfxHandler? footsteps;

    public static void UpdateSwitchStatus(bool available) => SwitchAvailable = available;

    public static void SwitchPlayerControls(WrestlingPC pc) => WrestlingPC.Instance = pc;

    public Collider? GetMostRecentCollision() => collidedObject;

    public void RemoveRecentCollision() => collidedObject = null;

    /// <summary>Takes the look of the first member of this figure's party. Never forced.</summary>
    public void Initialize(bool isInactive)
    {
        // Makes this object the controlled leader before it is dressed; with an empty party it
        // still becomes that but keeps its present look.
        character?.WrestlingPCSettings(true);
        var party = splitPartyUnit ? PlayerParty.GetParty(partySlotNo) : PlayerParty.GetPartyInfo();
        if (party.activePartyMembers.FirstOrDefault() is { } leader)
            SwitchCharacter(leader);
    }

    public void SwitchCharacter(PlayerUnitID id)
    {
        if (UnitDatabase.FindUnitByID(id) is { } unit)
            SwitchCharacter(unit);
    }

    public void SwitchCharacter(PlayerBattleUnitHolder unit, bool force = false)
    {
        // The gate stands before any change, so a refused switch leaves identity, animator and
        // unitID alone and raises no event.
        if (!SwitchAvailable && !force)
            return;
        var data = unit.unitPersistentData;
        // The old identity goes only when the unit brings a new one, so the object is not left
        // without.
        if (unit.Find<CharacterInfo>() is { } identity)
        {
            Find<CharacterInfo>()?.Destroy();
            Owner.AddComponent(identity);
        }
        if (movement is not null)
            (movement.myChatSprite, movement.unitName, movement.myID) = (data.chatSprite, data.ShownName, unit.Id);

        if (data.overworldPrefab?.Find<CustomAnimator>() is { } template)
            SwapAnimator(template, unit);
        else
        {
            // The overworld figure is mirrored against the battle sprite: one flipped in battle is
            // unflipped here.
            if (spriteRenderer is not null && unit.Find<SpriteRenderer>() is { } battleSprite)
                spriteRenderer.FlipX = !battleSprite.FlipX;
            WearFigure(data.overWorldAnimations?.Name);
        }

        // Written on each switch, so the doubled speed ends when another member takes the lead.
        movement?.addSpeedMultiplier =
            unit.Id == PlayerUnitID.Rudazaz && RudazazFormUnlocker.IsFormUnlocked(RudazazForm.HighSpeed) ? 2 : 1;
        // Set before the event, so that listeners who read unitID already see the new leader.
        unitID = unit.Id;
        onPlayerSwitched.Invoke(unitID);
        footsteps?.UpdateFootsteps();
    }

    /// <summary>The small feet suit a narrow sprite, the normal ones a wide one.</summary>
    public void UpdateFeetCollider()
    {
        if (normalFeetCollider is null || smallFeetCollider is null || spriteRenderer?.Sprite is not { } sprite)
            return;
        // A width of 54 takes the small feet and 55 the normal ones; exactly one of the two is
        // enabled.
        var narrow = sprite.Width < NarrowSpritePixels;
        smallFeetCollider.Enabled = narrow;
        normalFeetCollider.Enabled = !narrow;
    }

    void SwapAnimator(CustomAnimator template, PlayerBattleUnitHolder unit)
    {
        foreach (var old in Owner.FindAll<CustomAnimator>())
        {
            // Listeners hear of the old animator while it still exists, so they can let go of it
            // before it is destroyed.
            onBeforeDestroyCustomAnimator.Invoke(old);
            old.DestroyNow();
        }
        if (Owner.AddComponent(template) is not { } copy)
            return;
        onCreateCustomAnimator.Invoke(copy);
        // Comes after the creation event, so the listeners have met the copy before the character
        // takes it over.
        character?.UpdateCustomAnimator(copy);
        if (spriteRenderer is not null && unit.Find<SpriteRenderer>()?.Sprite is { } look)
            spriteRenderer.Sprite = look;
        StartRoutine(RefreshFeet());
    }

    /// <summary>
    /// A member without an overworld template of its own walks in its figure: the same body as in the ring, with the
    /// poses that every figure of its plan has for walking about.
    /// </summary>
    void WearFigure(string? figure)
    {
        // Without a figure name, an animator or poses for that name, the present look stays as it
        // is.
        if (
            figure is null
            || Find<CustomAnimator>() is not { } animator
            || Assets.Find<CustomAnimationsDictionary>(figure) is not { } poses
        )
            return;
        animator.customAnimationsDictionary = poses;
        spriteRenderer?.Sprite = Assets.Find<Sprite>(figure);
        animator.UpdateSprite(invokeEvent: false);
        StartRoutine(RefreshFeet());
    }

    IEnumerable<Wait> RefreshFeet()
    {
        // The sprite's width decides the feet, so the check waits half a second instead of
        // measuring during the switch.
        yield return FeetRefreshSeconds;
        UpdateFeetCollider();
    }

    protected override void OnWake()
    {
        movement = Find<UnitOverworldMovement>();
        spriteRenderer = Find<SpriteRenderer>();
        character = Find<WrestlingPC>();
        footsteps = Owner.FindInChildren<FootStepsSfxHandler>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        // While the party is split, enabling dresses nobody; Initialize then has to be called from
        // elsewhere.
        if (!SplitPartyManager.IsEnabled)
            Initialize(false);
    }

    /// <summary>
    /// A later contact replaces an earlier one, so only one collider is remembered.
    /// </summary>
    protected override void OnContactBegin(Contact contact) => collidedObject = contact.Other;

    protected override void OnContactEnd(Contact contact) => collidedObject = null;
}
