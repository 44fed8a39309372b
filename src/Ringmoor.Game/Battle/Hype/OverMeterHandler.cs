namespace Ringmoor.Game.Battle;

/// <summary>
/// The hype meter: shows the battle's hype (<see cref="BattleHype"/>) and switches its effects as it moves. Its public
/// names are a front over the hype, for the routines and scripts that call them.
/// </summary>
public sealed class OverMeterHandler : SingletonMB<OverMeterHandler>
{
    public const float MaxMeterValue = BattleHype.Max;

    private const float SecondsBetweenTooltips = 1.5f;

    /// <summary>In the order in which they switch on.</summary>
    public HypeEffect[] hypeEffects = [];
    public HypeAction[] hypeActions = [];

    /// <summary>The meter has been sabotaged and does not move.</summary>
    [Transient]
    public bool cutTheWire
    {
        get => Hype.CutTheWire;
        set => Hype.CutTheWire = value;
    }

    /// <summary>The meter has taken its place; the command menu opens only then.</summary>
    public bool initialized { get; private set; }

    /// <summary>Writing it skips every rule; <see cref="SetOverMeterValue"/> does not.</summary>
    public float CurrentMeterValue
    {
        get => Hype.Value;
        set => Hype.Value = value;
    }

    public bool IsMaxValue => Hype.IsMax;
    public bool IsMinValue => Hype.IsMin;
    public HypeMeterView? View => Find<HypeMeterView>();

    private static BattleHype Hype => BattleHype.Current;

    public void UpdateOverMeter(
        float value,
        bool shouldConsiderCharacterInfluence = false,
        bool passiveUpdate = false
    ) => Hype.Raise(value, shouldConsiderCharacterInfluence, passiveUpdate);

    public void SetOverMeterValue(float value) => Hype.SetTo(value);

    public void AddHypeFromStream(float value)
    {
        Journal.Info($"Hype Received from Stream Chat: {value}");
        View?.AddPopupValueToQueue(value);
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Only the registered meter answers: a rejected or overridden one lives on until the end of the frame.
        ListenForLife(
            ref BattleHype.Announced,
            value =>
            {
                if (IsInstance)
                    View?.AddPopupValueToQueue(value);
            }
        );
        ListenForLife(
            ref BattleHype.Moved,
            () =>
            {
                if (IsInstance)
                    ActivateEffects();
            }
        );
    }

    protected override void OnStart()
    {
        CurrentMeterValue = Math.Clamp(CombatData.Instance.initialHypeMeter, -MaxMeterValue, MaxMeterValue);
        CombatData.Instance.initialHypeMeter = 0;
        initialized = true;
    }

    private void ActivateEffects()
    {
        var activated = 0;
        foreach (var effect in hypeEffects.Where(effect => effect.isActive != effect.AppliesAt(CurrentMeterValue)))
        {
            if (effect.isActive)
                effect.Deactivate();
            else
                effect.Activate(tooltipDelay: activated++ * SecondsBetweenTooltips);
        }
    }
}
