namespace Ringmoor.Game.Battle;

/// <summary>Makes a portrait flinch when its member is hurt, glow when healed, and show a status as it lands.</summary>
public sealed class CombatPortraitAnimationTrigger : Behaviour
{
    private float _lastHp,
        _lastAp;
    private PlayerBattleUnitHolder? watched;

    private Animator? Animator => Find<Animator>();
    private PlayerBattleUnitHolder? Unit => Find<UnitPortrait>()?.Unit;

    protected override void OnEnable() => StartRoutine(Watch());

    // An empty slot has nobody to watch.
    private IEnumerable<Wait> Watch()
    {
        yield return Wait.Until(() => BattleManager.initialized);
        if (Unit is not { } unit)
            yield break;
        (_lastHp, _lastAp, watched) = (unit.CurrentHealth, unit.CurrentActionPoints, unit);
        unit.OnStatusApplied += PlayStatusAnim;
        unit.OnHealthChanged += PlayHpAnim;
    }

    protected override void OnDisable()
    {
        if (watched is null)
            return;
        watched.OnStatusApplied -= PlayStatusAnim;
        watched.OnHealthChanged -= PlayHpAnim;
        watched = null;
    }

    public void PlayStatusAnim(StatusAilmentType type) => Play($"{type}");

    public void PlayHpAnim()
    {
        if (watched is not { } unit)
            return;
        var health = unit.CurrentHealth;
        if (health > _lastHp)
            Play("HpRestored");
        else if (health < _lastHp)
            Play("Damaged");
        _lastHp = health;
    }

    public void PlayApAnim()
    {
        if (watched is not { } unit)
            return;
        if (unit.CurrentActionPoints > _lastAp)
            Play("ApRestored");
        _lastAp = unit.CurrentActionPoints;
    }

    /// <summary>Plays a state by name, for the editor's events, and notes whether the portrait has it.</summary>
    public void PlayAnim(string animName)
    {
        Log.Message($"animator has {Animator?.Has(animName) == true}");
        Play(animName);
    }

    // Only the states that the portrait has: a status without a flourish of its own plays nothing.
    private void Play(string state)
    {
        if (Animator is { } animator && animator.Has(state))
            animator.Play(state);
    }
}
