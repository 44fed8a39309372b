namespace Ringmoor.Game.AI;

// The beats that foes' moves share, each one word of the move's staging.
public abstract partial class TurnScript
{
    /// <summary>The opening of a move: the camera closes in on the fighter and follows it, and the ring behind goes dark.</summary>
    protected Stage Open(float over = 0.8f, float magnification = 1.25f) =>
        Stage.Dim().Zoom(magnification, over, on: Me);

    /// <summary>A cry from the fighter's attack sounds, when it has any.</summary>
    protected void Cry()
    {
        if (Unit.attackSFX.RandomOrDefault() is { } cry)
            Stage.Sound(cry);
    }

    /// <summary>The closing of a move: the dark lifts, the camera goes back, and the fighter turns and walks home.</summary>
    protected IEnumerable<Wait> Close()
    {
        Stage.Undim();
        Stage.ResetCamera();
        Me.Turn();
        yield return Me.WalkHome();
    }

    /// <summary>
    /// The walk (or run) up to the target, stopping so far short of it: the fighter crosses in front of it after the first
    /// wait, and the second wait lets the walk finish.
    /// </summary>
    protected IEnumerable<Wait> WalkUp(float gap, float over, float crossAt, float settle, string gait = "Walk") =>
        Me.WalkUpTo(Foe, Foe.At(-gap, 0), over, crossAt, settle, gait);

    /// <summary>
    /// The slide up to the target, stopping so far short of it: the fighter passes behind it after the first wait, and the
    /// second wait lets the slide finish.
    /// </summary>
    protected IEnumerable<Wait> SlideBehind(float gap, float over, float crossAt, float settle)
    {
        Me.Slide(Foe.At(-gap, 0), over);
        yield return crossAt;
        Me.Behind(Foe);
        yield return settle;
    }

    /// <summary>
    /// A counter prompt: both fighters hold still while the target may press in time; waiting for it waits until both move
    /// again, and it then says whether the target pressed. It is the target's, unless the move gives it to its own fighter.
    /// </summary>
    protected Prompt CounterPrompt(bool fightersOwn = false)
    {
        var (me, foe) = (Me.Freeze(), Foe.Freeze());
        var prompt = fightersOwn
            ? foe.Prompt(seconds: 1, timeScale: 1, answering: Unit, boostDamage: true)
            : foe.Prompt(seconds: 1, timeScale: 1);
        var held = new Prompt();
        held.Routine = StartRoutine(Hold());
        return held;

        IEnumerable<Wait> Hold()
        {
            yield return prompt;
            me.Unfreeze();
            foe.Unfreeze();
            held.Succeeded = prompt.Succeeded;
        }
    }

    /// <summary>
    /// The blow of a plain strike: the attack clip, the hit once it lands (one the target may dodge, or a gimmick's that it
    /// may not), and, a moment later or at once, the spark and shake on the target.
    /// </summary>
    protected IEnumerable<Wait> LandBlow(
        float landsAfter,
        bool dodgeable,
        CameraShakeIntensity shake = CameraShakeIntensity.moderate,
        string clip = "Attack",
        float shakeFor = 0.2f,
        DamageType type = DamageType.None,
        float sparkAfter = 0.05f,
        float sparkFor = 7
    )
    {
        Me.Play(clip);
        yield return landsAfter;
        if (dodgeable)
            Foe.DodgeableHit(Me.RollDamage(), by: Me, type);
        else
            Foe.GimmickHit(Me.RollDamage(), by: Me, type);
        if (sparkAfter > 0)
            yield return sparkAfter;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: sparkFor).Shake(shake, shakeFor);
    }

    /// <summary>A knockback: the target is thrown back by the blow, its damage raised by the boost.</summary>
    protected Wait Knockback(float damageBoost = 1) =>
        Wait.For(ActivePlayerButtons.Instance.TriggerKnockBackDamage(Foe, Me, damageBoost));

    /// <summary>The end of a blow: the knockback, a beat, then the striker turns and walks home as the camera comes back.</summary>
    protected IEnumerable<Wait> KnockbackAndWalkHome(float beat = 0.5f)
    {
        yield return Knockback();
        yield return beat;
        Me.Turn();
        Stage.ResetCamera();
        yield return Me.WalkHome();
    }
}
