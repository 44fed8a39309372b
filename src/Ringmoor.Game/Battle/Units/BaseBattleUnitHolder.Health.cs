namespace Ringmoor.Game.Battle;

// Every change of health or action points passes through here.
public partial class BaseBattleUnitHolder
{
    public const float MaxDamage = 9999;

    /// <summary>The fraction of health below which a wrestler is fatigued, or can be pushed out.</summary>
    public const float LowHealth = 0.2f;

    /// <summary>
    /// Health from which no figure means anything to a player: a foe whom the story puts beyond damage, as the champion
    /// in his own bout. Such a unit's health and heals are shown as <see cref="BeyondReachText"/>, not as seven-figure
    /// numbers.
    /// </summary>
    public const float BeyondReach = 1_000_000;

    public const string BeyondReachText = "???";

    /// <summary>Whether the story has put the unit beyond damage, so that no figure of its health means anything.</summary>
    public bool IsBeyondReach => MaxHealth >= BeyondReach;

    /// <summary>The attack that is landing on it, for as long as further hits count as part of it.</summary>
    [Transient]
    public DamageInstance? damageInstance;

    /// <summary>Its fatigue comes from low health, and so ends with healing.</summary>
    public bool isFatigueLowHP;

    public event Action? OnHealthChanged;
    public event Action? OnHit;

    /// <summary>A unit's health has changed in battle, after the unit itself has reacted; the health bars answer it.</summary>
    public static Notice<HealthChange>? HealthChangedInBattle;

    public float CurrentHealth
    {
        get => MathF.Round(UnitData.currentHealth.baseValue);
        set
        {
            var before = CurrentHealth;
            UnitData.currentHealth.baseValue = Math.Max(Math.Min(value, MaxHealth), IsSparedFromDefeat ? 1 : 0);
            if (!IsInBattle)
                return;
            new HealthReaction(this).Run(tellListeners: OnHealthChanged);
            HealthChangedInBattle?.Invoke(new(this, before));
        }
    }

    public float CurrentActionPoints
    {
        get => MathF.Round(Math.Min(UnitData.currentActionPoints.Value, MaxActionPoints));
        set
        {
            UnitData.currentActionPoints.Value = Math.Clamp(MathF.Round(value), 0, MaxActionPoints);
            RefreshPortrait();
        }
    }

    public float CurrentHealthPercentage
    {
        get => CurrentHealth / MaxHealth;
        set => CurrentHealth = MaxHealth * value;
    }

    public float CurrentActionPointPercentage => CurrentActionPoints / MaxActionPoints;
    public bool HealthMaxed => CurrentHealth >= MaxHealth;
    public bool IsBadlyHurt => CurrentHealthPercentage < LowHealth;

    /// <summary>A unit that waits to be pinned or pushed out is down, but not dead.</summary>
    public bool IsDead =>
        CurrentHealth <= 0 && !HasStatuses(StatusAilmentType.Fallen, StatusAilmentType.WaitingForPush);

    [Transient]
    public bool IsFatigue
    {
        get;
        set
        {
            Anim.SetFlag("isFatigue", value);
            if (!(IsPlayerUnit && DifficultySettings.PlayerCantDie))
                field = value;
        }
    }

    // Story fights can always be lost, or their scripts would wait for ever.
    bool IsSparedFromDefeat =>
        IsPlayerUnit
        && DifficultySettings.PlayerCantDie
        && CombatData.Instance.combatCinematicID == CombatCinematicID.NULL;

    public void InvokeOnHit() => OnHit?.Invoke();

    /// <summary>A hit of one element, to which the attacker's gear adds its own.</summary>
    public void TakeDamage(
        float dmg,
        DamageType dmgType = DamageType.None,
        object? source = null,
        bool isGimmickDamage = true,
        bool doesPlayHurtAnimation = true,
        bool isReflected = false
    ) =>
        TakeDamage(
            dmg,
            [dmgType, .. (source as BaseBattleUnitHolder)?.EquipmentEffects.attackTypeAdded ?? []],
            source,
            isGimmickDamage,
            doesPlayHurtAnimation,
            isReflected
        );

    /// <param name="dmgTypes">The main element, then those that add a bonus.</param>
    /// <param name="isGimmickDamage">Gimmicks cannot miss; strikes can.</param>
    public void TakeDamage(
        float dmg,
        IReadOnlyList<DamageType> dmgTypes,
        object? source = null,
        bool isGimmickDamage = true,
        bool doesPlayHurtAnim = true,
        bool isReflected = false
    )
    {
        if (CurrentHealth <= 0 && !is0HPAnimAvailable)
        {
            Anim.Play("Hurt");
            return;
        }
        if (IsDead || HasStatuses(StatusAilmentType.WaitingForTag, StatusAilmentType.Fallen))
            return;

        dmg =
            !IsPlayerUnit && !isReflected && DifficultySettings.PlayerDoesMaxDamage
                ? MaxDamage
                : Math.Min(dmg, MaxDamage);
        if (IsPlayerUnit && !isTakingFriendsDamage)
        {
            if (Allies.FirstOrDefault(ally => ally.isTakingFriendsDamage) is { } bodyguard)
            {
                bodyguard.TakeDamage(dmg, dmgTypes, source, isGimmickDamage);
                return;
            }
            PassiveReactions.OnAttacked(this);
        }
        if (source is BaseBattleUnitHolder attacker && attacker.HasStatus(StatusAilmentType.PromotingSynergy))
            AddStatus(
                CommonStatus.Burning(this, attacker),
                attacker,
                duration: 1,
                triggerChance: (75 - UnitData.sturdiness.Value) / 100
            );

        if (damageInstance is not null)
            damageInstance.ApplyAdditionalDamage(dmg, doesPlayHurtAnim);
        else
        {
            damageInstance = new(this, dmgTypes, source, isGimmickDamage) { onTimeOut = () => damageInstance = null };
            damageInstance.ApplyInitialDamage(dmg, doesPlayHurtAnim);
        }
        playGenericHitSFX = true;
    }

    /// <summary>Heals at least one point, and brings a downed unit back into the fight.</summary>
    /// <param name="sfxVolume">Whether the healing is heard.</param>
    public void ReplenishHP(
        float healValue,
        object? source = null,
        bool canShowHealValue = true,
        bool canShowAnimation = true,
        bool sfxVolume = true
    )
    {
        var healing = IsInBattle ? new Healing(this) : null;
        healing?.Begin(healValue, healer: source as PlayerBattleUnitHolder, canShowAnimation);
        var amount = AtLeastOne(healValue * (1 + Math.Max(0, Passives.Unit("Supportive Teacher", popup: true))));
        CurrentHealth += amount;
        if (IsInBattle)
            Find<ITrioSong>()?.HealedTo(CurrentHealthPercentage);
        if (canShowHealValue)
            ShowAmount("Heal", IsBeyondReach ? BeyondReachText : amount, "HP", fontIndex: 1);
        if (sfxVolume)
            SFXHandler.PlaySoundFX(Sfx.heal);
        healing?.Finish();
    }

    public void UseActionPoints(float pointAmount, bool canShowValue = false)
    {
        CurrentActionPoints -= MathF.Round(pointAmount);
        if (canShowValue && IsInBattle)
            this.ShowPopupText($"-{MathF.Round(pointAmount)} {LocalizationManager.Get("AP")}", fontIndex: 3);
    }

    public void ReplenishAP(float value, bool canShowValue = true)
    {
        // Played as the general source's own clip, which ends the one that it was playing.
        ChangeActionPoints(AtLeastOne(value), () => SFXHandler.Play(Sfx.heal));
        if (canShowValue)
            ShowAmount("Recover", AtLeastOne(value), "AP", fontIndex: 3);
    }

    public void DrainAP(float value, bool canShowValue = true)
    {
        ChangeActionPoints(-AtLeastOne(value), () => SFXHandler.PlaySoundFX(Sfx.darknessHit));
        if (canShowValue)
            ShowAmount("Drain", -AtLeastOne(value), "AP", fontIndex: 2);
    }

    internal void RefreshPortrait()
    {
        if (IsInBattle && PBUH is { } member)
            BattleUI.Instance?.UpdatePortrait(member);
    }

    static float AtLeastOne(float amount) => Math.Max(MathF.Round(amount), 1);

    void ChangeActionPoints(float by, Action playSound)
    {
        CurrentActionPoints += by;
        playSound();
        if (IsInBattle)
            VFXHandler.CreateEffect(VFXType.ApRecovery, Position, destructionTime: 3)?.SortAllAbove(SR);
    }

    void ShowAmount([ShownText] string heading, object amount, [ShownText] string unit, int fontIndex)
    {
        if (IsInBattle)
            this.ShowPopupText(
                $"<size=50%>{LocalizationManager.Get(heading)}\n</size>{amount} {LocalizationManager.Get(unit)}",
                fontIndex
            );
    }
}
