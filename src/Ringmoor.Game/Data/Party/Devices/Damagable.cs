/*
 * Takes health from a party in the overworld or gives it back, with the sounds and animations that
 * go with it. Damage goes to the party in this figure's slot through Hurt, which saves the units,
 * starts the hurt animation and then either runs the caller's action or collapses the figure into
 * game over. Healing goes to the controlled party, through Heal or HealToMax. The hurt animation
 * holds movement, and animationPlaying lets its normal end and its cut-short end share a single
 * Recover.
 */
namespace Ringmoor.Game.Data;

/// <summary>Lets the overworld's traps and healers reach the party that this figure stands for.</summary>
public sealed class Damagable : Behaviour
{
    const string HurtAction = "default_hurt",
        DeathAction = "default_death";
    const float FlashSeconds = 0.6f;

    bool animationPlaying;

    public int PartySlot => Get<PlayerSwitchManager>().partySlotNo;
    public bool IsControlledParty => Controlled.partySlot == PartySlot;
    public PartyInfo ThisParty => IsControlledParty ? Controlled : PlayerParty.GetParty(PartySlot);
    public bool IsPartyDead => ThisParty.IsPartyDead;
    public CustomAnimator? PlayerAnimator => Find<CustomAnimator>();

    static PartyInfo Controlled => PlayerParty.GetPartyInfo();
    /// <summary>
    /// Gates both new damage and the return of movement in Recover, so a dead party takes no more
    /// hits and stays held.
    /// </summary>
    bool CanAct => !IsPartyDead && RingmoorUtilities.DoesPlayerHaveFreeControl;

    /// <summary>Takes a fraction of each member's maximum health.</summary>
    public void TakeDamage(float damagePercentage, Action? additionalAction = null) =>
        Hurt(damagePercentage, member => member.MaxHealth * damagePercentage, additionalAction);

    /// <summary>
    /// The argument's type picks the meaning: 1 takes one point from each active member, while 1f
    /// takes each one's whole maximum.
    /// </summary>
    public void TakeDamage(int damage, Action? additionalAction = null) => Hurt(damage, _ => damage, additionalAction);

    public void TakeDamageByPercentage(float damagePercentage) => TakeDamage(damagePercentage);

    public void TakeDamageByValue(int damage) => TakeDamage(damage);

    /// <summary>
    /// The action runs before the healing, whereas TakeDamage runs its action afterwards and only
    /// if the party survives.
    /// </summary>
    public void HealHealth(int heal, bool updateHP = false, Action? additionalAction = null) =>
        Heal(_ => heal, updateHP, additionalAction);

    public void HealHealth(float healPercentage, bool updateHP = false, Action? additionalAction = null) =>
        Heal(member => member.MaxHealth * healPercentage, updateHP, additionalAction);

    public void HealToMax(bool shouldShowHPBarUI = false)
    {
        SFXHandler.PlaySoundFX(Sfx.heal);
        Controlled.RestoreToFull();
        PartyOverworldPortraits.Instance?.UpdateHealth(shouldShowHPBarUI, ThisParty);
    }

    /// <summary>
    /// Holds the figure for its hurt animation. It gets its feet back when the animation ends, and also when another
    /// move (a punch at once) cuts the animation short and its last frame never shows.
    /// </summary>
    public void ShowDamageAnimation()
    {
        if (animationPlaying)
            return;
        // A flash from an earlier hit may still be running, and two at once would both set the
        // sprite's colour.
        StopAllRoutines();
        if (PlayerAnimator is { Enabled: true } animator && animator.GetActionNames().Contains(HurtAction))
        {
            animationPlaying = true;
            Get<UnitOverworldMovement>().DisableMovement(keepAnimation: true);
            animator.PlayOneTime(HurtAction, animator.SetDirection(), Recover);
            // Started after PlayOneTime, since its wait ends as soon as the animator's action is
            // not the hurt one.
            StartRoutine(RecoverWhenCutShort(animator));
        }
        StartRoutine(Flash());
    }

    IEnumerable<Wait> RecoverWhenCutShort(CustomAnimator animator)
    {
        yield return Wait.Until(() => !animationPlaying || animator.Action != HurtAction || !animator.Enabled);
        if (animationPlaying)
        {
            // Drops the callback given to PlayOneTime, so that Recover runs once for this
            // animation.
            animator.RemoveOnLastFrameEvent(HurtAction);
            Recover();
        }
    }

    public void ShowDeathAnimation()
    {
        if (PlayerAnimator is { } animator && animator.GetActionNames().Contains(DeathAction))
            animator.PlayOneTime(DeathAction, animator.SetDirection(), () => animator.Enabled = false);
        WrestlingPC.Instance?.FreezeRigidbody();
        PlayerInputController.Instance?.StopMovement();
        Find<Collider>()?.Enabled = false;
    }

    void Heal(Func<PlayerBattleUnitHolder, float> amount, bool showPortraits, Action? first)
    {
        SFXHandler.PlaySoundFX(Sfx.heal);
        first?.Invoke();
        Controlled.activePartyMembers.ForEach(member => member.CurrentHealth += amount(member));
        PartyOverworldPortraits.Instance?.UpdateHealth(showPortraits, ThisParty);
    }

    /// <param name="damage">The fraction or the flat amount as given, which the log reads as a percentage either way.</param>
    void Hurt(float damage, Func<PlayerBattleUnitHolder, float> amount, Action? onSurviving)
    {
        // A refused hit changes nothing and does not run the caller's action.
        if (!CanAct)
            return;
        var party = ThisParty;
        party.activePartyMembers.ForEach(member => member.CurrentHealth -= amount(member));
        party.SavePartyUnits();
        if (SplitPartyManager.IsEnabled)
            SplitPartySlotSwitch.Instance?.ShowDamageAnimation(PartySlot);
        Log.Message($"damaging party {PartySlot} for {damage * 100}%");

        SFXHandler.PlaySoundFX(
            UnitDatabase.FindUnitByID(Get<PlayerSwitchManager>().unitID).hurtSFX.RandomOrDefault()
                ?? Sfx.gruntMaleHurt.Random()
        );
        SFXHandler.PlaySoundFX(Sfx.hurtOverworld, volume: 0.7f);
        ShowDamageAnimation();
        if (IsControlledParty)
            PartyOverworldPortraits.Instance?.UpdateHealth(showUi: true, party);
        // A death animation cuts short the hurt one just started; RecoverWhenCutShort then calls
        // Recover, which leaves movement off because the party is dead.
        if (party.IsPartyDead)
            Collapse();
        else
            onSurviving?.Invoke();
    }

    void Collapse()
    {
        if (SplitPartyManager.IsEnabled && !IsControlledParty)
        {
            SplitPartySlotSwitch.Instance?.SetSwitchCooldownToMax();
            PlayerParty.Instance.ChangePartyPreset(PartySlot);
        }
        SFXHandler.PlaySoundFX(Sfx.deathOverworld, volume: 2);
        ShowDeathAnimation();
        // Asked anew, because ChangePartyPreset above may have changed which party is controlled.
        if (IsControlledParty)
            ShowGameOverUI();
        else
            After(1, ShowGameOverUI);
    }

    static void ShowGameOverUI() => GameOverScreen.Instance?.ShowCanvas();

    void Recover()
    {
        animationPlaying = false;
        if (CanAct)
            Get<UnitOverworldMovement>().EnableMovement();
    }

    IEnumerable<Wait> Flash()
    {
        var sprite = Get<SpriteRenderer>();
        // The distance of t from 0 is the share of white: white at -1, full red at 0 after about
        // 0.3 seconds, white again towards 1.
        for (var t = -1f; t < 1; t += 2 * Clock.DeltaTime / FlashSeconds)
        {
            sprite.Color = Color.Lerp(Color.Red, Color.White, Math.Abs(t));
            yield return Wait.Frame;
        }
        // The last step drawn has t below 1, so it can still be tinted.
        sprite.Color = Color.White;
    }
}
