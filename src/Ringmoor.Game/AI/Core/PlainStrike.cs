namespace Ringmoor.Game.AI;

/// <summary>A foe's plain attack, as data: how it closes in, which blow it throws and how that lands.</summary>
public sealed class PlainStrike
{
    /// <summary>Seconds to reach the target, and how far short of it the attacker stops.</summary>
    public float moveTime = 0.65f,
        gap = 0.35f;

    /// <summary>The first of these states that the figure has is thrown.</summary>
    public string[] blows = ["Attack", "Kick", "Punch"];

    /// <summary>Seconds into the blow at which it lands, unless the clip's punch event comes first.</summary>
    public float landsAfter = 0.3f;

    /// <summary>A multiple of the attacker's base damage.</summary>
    public float damage = 1;

    /// <summary>Whether the target may dodge it, as a strike; otherwise it lands as a gimmick does.</summary>
    public bool dodgeable = true;

    /// <summary>Whether a landed blow may send the target into the ropes.</summary>
    public bool knockback = true;

    public string impact = "SkillsVFX/NormalHitVFX";

    /// <summary>Seconds the attacker holds its ground after the blow.</summary>
    public float recovery = 0.5f;

    public IEnumerable<Wait> Perform(Actor attacker, Actor target, Stage stage)
    {
        var unit = attacker.Unit;
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, unit);
        var upClose = !unit.isRangedUnit;
        if (upClose)
        {
            var gait = unit.Anim.Has("Run") ? "Run" : "Walk";
            yield return attacker.Approach(target, gap, over: moveTime, gait);
            attacker.InFrontOf(target);
        }
        var blow = (upClose ? blows : ["Attack", "BasicAttack"]).FirstOrDefault(unit.Anim.Has) ?? "Attack";
        stage.Sound(unit.attackSFX.RandomOrDefault() ?? Sfx.gruntMaleHurt.Random(), after: 0.2f);
        unit.UAM.enemyHit = false;
        attacker.Play(blow);
        var thrownAt = Clock.Time;
        yield return Wait.Until(() => unit.UAM.enemyHit || Clock.Time - thrownAt >= landsAfter);

        var amount = attacker.RollDamage() * damage;
        if (dodgeable)
            target.DodgeableHit(amount, by: attacker);
        else
            target.GimmickHit(amount, by: attacker);
        stage.Effect(impact, at: target).Shake(CameraShakeIntensity.mild, 0.2f);
        if (knockback && upClose)
            yield return Wait.For(
                ActivePlayerButtons.Instance.TriggerKnockBackDamage(target, attacker, damageBoost: 1)
            );
        yield return recovery;
        if (upClose)
            yield return attacker.WalkHome();
    }
}
