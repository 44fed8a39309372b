namespace Ringmoor.Game.AI;

/// <summary>A foe's plain attack, as data: how it closes in, which blow it throws and how hard it lands.</summary>
public sealed class PlainStrike
{
    /// <summary>Seconds to reach the target.</summary>
    public float moveTime = 0.65f;

    /// <summary>A multiple of the attacker's base damage.</summary>
    public float damage = 1;

    /// <summary>The first of these states that the figure has is thrown.</summary>
    public string[] blows = ["Attack", "Kick", "Punch"];

    /// <summary>Where the blow lands in its state, unless a clip event says so first.</summary>
    public float landsAt = 0.5f;

    public IEnumerable<Wait> Perform(Actor attacker, Actor target)
    {
        var unit = attacker.Unit;
        if (unit.isRangedUnit)
        {
            var shot = unit.Anim.Has("Attack") ? "Attack" : "BasicAttack";
            yield return Wait.For(Blow(attacker, target, shot));
        }
        else
        {
            yield return attacker.Approach(
                target,
                gap: 0.35f,
                over: moveTime,
                gait: unit.Anim.Has("Run") ? "Run" : "Walk"
            );
            attacker.InFrontOf(target);
            var blow = blows.FirstOrDefault(unit.Anim.Has) ?? "Attack";
            SFXHandler.PlaySoundFXCombat(unit.attackSFX.Random() ?? Sfx.gruntMaleHurt.Random());
            yield return Wait.For(Blow(attacker, target, blow));
            yield return attacker.WalkHome();
        }
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, unit);
    }

    /// <summary>Plays the blow and lands it at its punch event, or part way through.</summary>
    private IEnumerable<Wait> Blow(Actor attacker, Actor target, string state)
    {
        var unit = attacker.Unit;
        unit.UAM.enemyHit = false;
        attacker.Play(state);
        yield return Wait.Until(() =>
            unit.UAM.enemyHit || unit.Anim.NormalizedTime >= landsAt || !unit.Anim.IsIn(state)
        );
        target.DodgeableHit(attacker.RollDamage() * damage, by: attacker);
        yield return Wait.Until(() => unit.Anim.NormalizedTime >= 1 || !unit.Anim.IsIn(state));
    }
}
