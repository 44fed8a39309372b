namespace Ringmoor.Game.AI;

/// <summary>A foe's plain attack, as data: how it closes in, which blow it throws, how that lands and how it leaves.</summary>
public sealed class PlainStrike
{
    /// <summary>When the strike has the crowd cheer the attack, if at all.</summary>
    public StrikeHype hype = StrikeHype.First;

    /// <summary>Seconds that the attacker waits, once the crowd has cheered, before it sets off.</summary>
    public float setOffWait;

    /// <summary>Seconds to reach the target, and how far short of it the attacker stops.</summary>
    public float moveTime = 0.65f,
        gap = 0.35f;

    /// <summary>
    /// Whether the gap is kept from the target's near edge rather than its middle, and the attacker walks there at its
    /// usual pace, half a second a unit, rather than taking <see cref="moveTime"/>.
    /// </summary>
    public bool toEdge;

    /// <summary>
    /// Whether the attacker steps up against the left side of the target's figure over <see cref="moveTime"/>, lined up
    /// by the edges of both figures as the shared enemy strike does, rather than stopping short of its middle.
    /// </summary>
    public bool beside;

    /// <summary>Whether the attacker runs up when its figure has a run, rather than walking.</summary>
    public bool runs;

    /// <summary>Whether the attacker is drawn over the target before it sets off, rather than on the way.</summary>
    public bool raisedFirst;

    /// <summary>
    /// Seconds after setting off at which the attacker is drawn over the target, while the walk may still go on; none
    /// when it gets there. Then it holds so long before the blow.
    /// </summary>
    public float? approachWait;
    public float raisedWait;

    /// <summary>The first of these states that the figure has is thrown.</summary>
    public string[] blows = ["Attack", "Kick", "Punch"];

    /// <summary>Whether the blow comes with one of the attacker's attack sounds, and when that is heard.</summary>
    public bool sound = true;
    public StrikeSound soundAt = StrikeSound.Blow;

    /// <summary>Which of the attacker's attack sounds is heard, counted from 0; none for any of them.</summary>
    public int? soundClip;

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

    /// <summary>The effect at the target where the blow lands, and for how many seconds; empty for none.</summary>
    public string impact = "SkillsVFX/NormalHitVFX";
    public float impactSeconds = 7;

    /// <summary>Whether the landing shakes the camera, and how hard.</summary>
    public bool shakes = true;
    public CameraShakeIntensity shake = CameraShakeIntensity.mild;

    /// <summary>A status that the blow may leave, for so many turns at that chance.</summary>
    public StatusAilmentType? inflicts;
    public int inflictTurns = 1;
    public float inflictChance = 1;

    /// <summary>Seconds between the hit and its effect and shake, when they come after it.</summary>
    public float effectAfter;

    /// <summary>Seconds between the landing, with its effect, and the knockback.</summary>
    public float afterHit;

    /// <summary>Seconds the attacker holds its ground after the blow.</summary>
    public float recovery = 0.5f;

    /// <summary>Seconds that the attacker waits once the camera is reset, before it walks home; none to walk at once.</summary>
    public float? cameraWait;

    /// <summary>Whether the camera is reset once the attacker is home, rather than before it walks.</summary>
    public bool resetsCameraAtHome;

    /// <summary>Seconds that the strike goes on once the attacker is home.</summary>
    public float homeWait;

    public IEnumerable<Wait> Perform(Actor attacker, Actor target, Stage stage)
    {
        var unit = attacker.Unit;
        if (hype == StrikeHype.First)
            Cheer(unit);
        if (setOffWait > 0)
            yield return setOffWait;
        if (sound && soundAt == StrikeSound.SetOff)
            Cry(unit, stage);
        var upClose = !unit.isRangedUnit;
        if (upClose)
        {
            var gait = runs && unit.Anim.Has("Run") ? "Run" : "Walk";
            if (raisedFirst)
                attacker.InFrontOf(target);
            var walk =
                toEdge ? attacker.WalkUpToEdge(target, gap, gait)
                : beside ? attacker.StepBeside(target, Direction.Left, over: moveTime, gait)
                : attacker.Approach(target, gap, over: moveTime, gait);
            yield return approachWait is { } crossAt ? crossAt : walk;
            if (!raisedFirst)
                attacker.InFrontOf(target);
            if (raisedWait > 0)
                yield return raisedWait;
        }
        var blow = (upClose ? blows : ["Attack", "BasicAttack"]).FirstOrDefault(unit.Anim.Has) ?? "Attack";
        if (sound && soundAt == StrikeSound.Blow)
            Cry(unit, stage, after: 0.2f);
        unit.UAM.enemyHit = false;
        if (landsByClip)
            yield return attacker.Perform(blow);
        else
        {
            attacker.Play(blow);
            var thrownAt = Clock.Time;
            yield return Wait.Until(() => unit.UAM.enemyHit || Clock.Time - thrownAt >= landsAfter);
            if (sound && soundAt == StrikeSound.Landing)
                Cry(unit, stage);
            Hit(attacker, target);
            if (effectAfter > 0)
                yield return effectAfter;
            Show(target, stage);
        }
        if (afterHit > 0)
            yield return afterHit;
        if (knockback && upClose)
            yield return Wait.For(
                ActivePlayerButtons.Instance.TriggerKnockBackDamage(target, attacker, damageBoost: 1)
            );
        yield return recovery;
        if (cameraWait is { } settle)
        {
            stage.ResetCamera();
            if (settle > 0)
                yield return settle;
        }
        if (upClose)
            yield return Wait.For(WalkHome(unit));
        if (resetsCameraAtHome)
            stage.ResetCamera();
        if (homeWait > 0)
            yield return homeWait;
        if (hype == StrikeHype.Last)
            Cheer(unit);
    }

    /// <summary>The moment the blow connects: the hit, what it may leave, and its effect.</summary>
    public void Land(Actor attacker, Actor target, Stage stage)
    {
        Hit(attacker, target);
        Show(target, stage);
    }

    private void Hit(Actor attacker, Actor target)
    {
        var amount = attacker.RollDamage() * damage;
        if (dodgeable)
            target.DodgeableHit(amount, by: attacker);
        else
            target.GimmickHit(amount, by: attacker);
        if (inflicts is { } status)
            target.Unit.AddStatus(status, attacker.Unit, inflictTurns, inflictChance);
    }

    private void Show(Actor target, Stage stage)
    {
        if (impact != "")
            stage.Effect(impact, at: target, impactSeconds);
        if (shakes)
            stage.Shake(shake, 0.2f);
    }

    /// <summary>The attacker turns round and walks back to its place, where it turns to face the other side again.</summary>
    private static IEnumerable<Wait> WalkHome(BaseBattleUnitHolder unit)
    {
        unit.SpriteFlipX();
        yield return Wait.For(unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true));
    }

    private static void Cheer(BaseBattleUnitHolder unit) =>
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, unit);

    private void Cry(BaseBattleUnitHolder unit, Stage stage, float after = 0)
    {
        var sounds = unit.attackSFX;
        var clip = soundClip is { } index ? sounds[index] : sounds.RandomOrDefault();
        stage.Sound(clip ?? Sfx.gruntMaleHurt.Random(), after: after);
    }
}

/// <summary>When a plain strike's sound is heard: as the attacker sets off, just into the blow, or as it lands.</summary>
public enum StrikeSound
{
    SetOff,
    Blow,
    Landing,
}

/// <summary>When a plain strike has the crowd cheer the attack: as it sets off, once it is home, or never.</summary>
public enum StrikeHype
{
    First,
    Last,
    None,
}
