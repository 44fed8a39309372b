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

    /// <summary>The blow's clip lands it, through the script's <c>PunchDamage</c>; the strike itself then only waits.</summary>
    public bool landsByClip;

    /// <summary>The effect at the target where the blow lands; empty for none.</summary>
    public string impact = "SkillsVFX/NormalHitVFX";

    /// <summary>A status that the blow may leave, for so many turns at that chance.</summary>
    public StatusAilmentType? inflicts;
    public int inflictTurns = 1;
    public float inflictChance = 1;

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
        if (landsByClip)
            yield return attacker.Perform(blow);
        else
        {
            attacker.Play(blow);
            var thrownAt = Clock.Time;
            yield return Wait.Until(() => unit.UAM.enemyHit || Clock.Time - thrownAt >= landsAfter);
            Land(attacker, target, stage);
        }
        if (knockback && upClose)
            yield return Wait.For(
                ActivePlayerButtons.Instance.TriggerKnockBackDamage(target, attacker, damageBoost: 1)
            );
        yield return recovery;
        if (upClose)
            yield return attacker.WalkHome();
    }

    /// <summary>The moment the blow connects: the hit, what it may leave, and its effect.</summary>
    public void Land(Actor attacker, Actor target, Stage stage)
    {
        var amount = attacker.RollDamage() * damage;
        if (dodgeable)
            target.DodgeableHit(amount, by: attacker);
        else
            target.GimmickHit(amount, by: attacker);
        if (inflicts is { } status)
            target.Unit.AddStatus(status, attacker.Unit, inflictTurns, inflictChance);
        if (impact != "")
            stage.Effect(impact, at: target);
        stage.Shake(CameraShakeIntensity.mild, 0.2f);
    }
}
