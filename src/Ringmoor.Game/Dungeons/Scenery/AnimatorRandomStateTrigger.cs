namespace Ringmoor.Game.Dungeons;

/// <summary>One state of a random cycle and how long to wait before it, in seconds.</summary>
public sealed class AnimatorRandomStateTriggerEntry
{
    public string animationName = "";
    public float minRange,
        maxRange;

    public float MinRange
    {
        get => minRange;
        set => minRange = Math.Clamp(value, 0, maxRange);
    }

    public float MaxRange
    {
        get => maxRange;
        set => maxRange = Math.Max(value, minRange);
    }

    public float RandomWithinRange => Dice.Range(minRange, maxRange);
}

/// <summary>Plays its animator's states one after another, each after a random wait, for as long as it is enabled.</summary>
public sealed class AnimatorRandomStateTrigger : Behaviour
{
    public List<AnimatorRandomStateTriggerEntry> _animationTriggers = [];

    Animator? _anim;

    protected override void OnWake()
    {
        _anim = Find<Animator>();
        if (_anim is null)
            Log.Error(
                Owner.Name
                    + " doesn't have an Animator component attached! AnimatorRandomStateTrigger component will not be started!"
            );
    }

    protected override void OnEnable()
    {
        if (_anim is not null && _animationTriggers.Count > 0)
            StartRoutine(TriggerAnimations());
    }

    /// <summary>An empty list has nothing to cycle through, so the cycle does not start.</summary>
    public IEnumerable<Wait> TriggerAnimations()
    {
        while (_animationTriggers.Count > 0)
        {
            foreach (var entry in _animationTriggers.ToList())
            {
                yield return entry.RandomWithinRange;
                _anim?.Play(entry.animationName);
            }
        }
    }
}
