/*
 * Switches one battle-wide rule on or off as the hype crosses its threshold. OverMeterHandler
 * compares isActive with AppliesAt and calls Activate or Deactivate only where the two differ.
 * Both end in Switch, which sets the flag and carries out the effect's type. Some kinds add to or
 * multiply live unit data, so a second call in the same direction would count the change twice.
 */
namespace Ringmoor.Game.Battle;

/// <summary>A rule that holds while the hype meter stands at or beyond a threshold.</summary>
public sealed class HypeEffect
{
    private const int RegenerationTurns = 4;

    /// <summary>The size that an icon grows to as its effect comes on: the icons are drawn at twice the size they show.</summary>
    public const float IconScale = 0.5f;

    public EffectType effectType;

    /// <summary>Below 0 the effect is on at or below it; otherwise at or above it.</summary>
    public int hypeThreshold;

    /// <summary>A fraction, for the kinds that change a number.</summary>
    public float value;
    public string popupDescription = "";
    public SceneObject? _icon;
    public List<AudioClip> _customSfx = [];
    public bool _playSfxOnce;

    /// <summary>The least and the most seconds between two clips.</summary>
    public Vector2 _playCoolDown;
    public EventList _onActivated = new();
    public EventList _onDeactivated = new();

    private bool hasBeenDescribed;
    private Routine? chant;

    public enum EffectType
    {
        /// <summary>
        /// Like UnlockGimmicks and UnlockTagTeamGimmicks, this kind has no case in Switch: beyond
        /// the sound and icon, turning it on only sets isActive.
        /// </summary>
        SpecialMatchRewards,
        ChangeIncomingDamage,
        ChangeOutcomingDamage,
        IncreaseMoneyRewards,
        IncreaseExpRewards,
        RegenPlayerAP,
        DisableManagerAbilities,
        DecreaseExpRewards,
        UnlockGimmicks,
        UnlockTagTeamGimmicks,
        PlaySfx,
        CallEvent,
    }

    public bool isActive { get; private set; }

    /// <summary>
    /// Both bounds are inclusive and a threshold of 0 belongs to the upper side: -50 holds at -50
    /// and -80, 30 holds at 30 and 45.
    /// </summary>
    public bool AppliesAt(float hype) => hypeThreshold < 0 ? hype <= hypeThreshold : hype >= hypeThreshold;

    public void Activate(float tooltipDelay)
    {
        var meter = OverMeterHandler.Instance;
        SFXHandler.PlaySoundFX((hypeThreshold < 0 ? Sfx.crowdBoo : Sfx.crowdCheer).Random());
        if (_icon is not null)
        {
            // The text is shown on the first activation only. The delay spaces out effects that
            // come on together: the handler passes 0, 1.5, then 3 seconds.
            if (!hasBeenDescribed && popupDescription != "")
                meter.After(tooltipDelay, () => meter.View?.DisplayPopup(_icon, popupDescription));
            _icon.SetActive(true);
            _icon.Scale = Vector2.Zero;
            _icon.ScaleTo(IconScale, over: 0.3f).Eased(Ease.OutQuad);
        }
        hasBeenDescribed = true;
        Switch(on: true);
    }

    public void Deactivate()
    {
        // A growth still running from Activate is cancelled, so that it cannot go on scaling a
        // hidden icon.
        _icon?.CancelTweens();
        _icon?.SetActive(false);
        Switch(on: false);
    }

    private static void Regenerate(PlayerBattleUnitHolder member)
    {
        // A running status is topped up rather than added again, and never shortened: 2 turns left
        // become 4, while 6 stay 6.
        if (member.GetStatus(StatusAilmentType.ReplenishAp) is { } running)
            running.turnsLeft = Math.Max(running.turnsLeft, RegenerationTurns);
        else
            member.AddStatus(CommonStatus.ReplenishAp(member, 0.05f), null, RegenerationTurns, 1);
    }

    private void Switch(bool on)
    {
        isActive = on;
        var battle = BattleManager.Instance;
        var party = battle.playableUnits.activePartyMembers;
        var foes = battle.enemyUnits.activeEnemies.ConvertAll(enemy => enemy.combatUnitData);
        // The additive kinds are undone by adding the opposite: 0.2 going on, -0.2 going off.
        var change = on ? value : -value;
        switch (effectType)
        {
            case EffectType.ChangeIncomingDamage:
                party.ForEach(member => member.extraDamageTakenPercent += change);
                break;
            case EffectType.ChangeOutcomingDamage:
                party.ForEach(member => member.extraDamageDealtPercent += change);
                break;
            case EffectType.IncreaseMoneyRewards:
                foes.ForEach(foe => foe.goldGiven = Scaled(foe.goldGiven, 1 + value));
                break;
            case EffectType.IncreaseExpRewards or EffectType.DecreaseExpRewards:
                // A value of 0.25 gives a factor of 1.25 for the increase and 0.75 for the
                // decrease.
                var factor = effectType == EffectType.IncreaseExpRewards ? 1 + value : 1 - value;
                foes.ForEach(foe => foe.expGiven = Maths.RoundToInt(Scaled(foe.expGiven, factor)));
                break;
            // Going off matches no case, so members keep the status for the turns it has left.
            case EffectType.RegenPlayerAP when on:
                party.ForEach(Regenerate);
                break;
            case EffectType.DisableManagerAbilities:
                battle.managerGimmicksBlocked = on;
                break;
            case EffectType.PlaySfx:
                // The old loop is stopped first, so that two never play at once.
                chant?.Stop();
                chant = on ? OverMeterHandler.Instance.StartRoutine(PlaySfx()) : null;
                break;
            case EffectType.CallEvent:
                (on ? _onActivated : _onDeactivated).Invoke();
                break;
        }

        // Going off divides by the factor that going on multiplied by: at 1.5, 100 becomes 150 and
        // then 100 again.
        float Scaled(float amount, float by) => on ? amount * by : amount / by;
    }

    private IEnumerable<Wait> PlaySfx()
    {
        do
        {
            // A repeating effect waits before each clip, the first included; a single one plays at
            // once and ends the loop.
            if (!_playSfxOnce)
                yield return Dice.Range(_playCoolDown.X, _playCoolDown.Y);
            SFXHandler.PlaySoundFX(_customSfx.RandomOrDefault(), 0.8f);
        } while (!_playSfxOnce);
    }
}
