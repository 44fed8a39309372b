namespace Ringmoor.Game.Skills;

// What a move does to a fighter: hits, heals, statuses and prompts.
public sealed partial class Actor
{
    /// <summary>A hit that the target can dodge, as a strike can.</summary>
    public Actor DodgeableHit(float amount, Actor by, DamageType type = DamageType.None, bool hurts = true)
    {
        Unit.TakeDamage(amount, type, by.Unit, isGimmickDamage: false, doesPlayHurtAnimation: hurts);
        return this;
    }

    /// <summary>A hit that cannot miss, as a gimmick's does.</summary>
    public Actor GimmickHit(float amount, Actor by, DamageType type = DamageType.None, bool hurts = true)
    {
        Unit.TakeDamage(amount, type, by.Unit, isGimmickDamage: true, doesPlayHurtAnimation: hurts);
        return this;
    }

    /// <summary>A hit that cannot miss and that nobody is credited with.</summary>
    public Actor GimmickHitUnhanded(float amount, bool hurts = true)
    {
        Unit.TakeDamage(amount, DamageType.None, source: null, isGimmickDamage: true, doesPlayHurtAnimation: hurts);
        return this;
    }

    public Actor Heal(float amount, Actor? by = null)
    {
        Unit.ReplenishHP(amount, by?.Unit);
        return this;
    }

    /// <summary>Takes away every boon the unit has.</summary>
    public Actor RemoveBoons()
    {
        var boons = Unit.statusAilments.Where(status => status.effectType == StatusAilmentEffectType.Buff);
        foreach (var boon in boons.Select(status => status.statusAilmentType).ToList())
            Unit.RemoveStatus(boon);
        return this;
    }

    /// <summary>While it is held, a unit brought to no health keeps its feet; <see cref="LetFall"/> lets it fall as it should.</summary>
    public Actor HoldUp()
    {
        Unit.is0HPAnimAvailable = false;
        return this;
    }

    /// <param name="hurts">A unit still standing plays its hurt first.</param>
    public Actor LetFall(bool hurts = false)
    {
        Unit.is0HPAnimAvailable = true;
        AnimationRoutineSystem.animRoutines.StartRoutine(Unit.Play0HPAnimation(hurts));
        return this;
    }

    /// <summary>Gives a status from the <see cref="CommonStatus"/> factory, which rolls the chance.</summary>
    public Actor Inflict(
        Func<BaseBattleUnitHolder, StatusAilment> status,
        int turns,
        Actor? by,
        float chance = 1,
        bool indefinitely = false
    )
    {
        Unit.AddStatus(status(Unit), by?.Unit, turns, chance, indefinitely);
        return this;
    }

    /// <summary>
    /// A timed prompt for the player beside this unit. Time runs at half speed while it shows, and at full speed after.
    /// </summary>
    /// <param name="answering">Whose prompt it is, when not the acting unit's: a foe's counter prompt is its own.</param>
    /// <param name="boostDamage">A met prompt also raises the damage of the move by half.</param>
    /// <param name="at">Where the prompt shows, when not just beside the unit.</param>
    public Prompt Prompt(
        float seconds = 1,
        float timeScale = 0.5f,
        BaseBattleUnitHolder? answering = null,
        bool boostDamage = false,
        Vector2? at = null
    )
    {
        var prompt = new Prompt();
        prompt.Routine = AnimationRoutineSystem.animRoutines.StartRoutine(
            Prompts.Run(this, seconds, timeScale, prompt, answering, boostDamage, at)
        );
        return prompt;
    }

    /// <summary>
    /// A timed prompt for the player beside this unit that leaves time running as it is. Its window keeps its real length
    /// at a steady time scale, and a met one rings as a plain prompt does, adding nothing to the move's damage.
    /// </summary>
    /// <param name="answering">Whose prompt it is, when not the acting unit's.</param>
    /// <param name="at">Where the prompt shows, when not just beside the unit.</param>
    public Prompt PlainPrompt(float seconds = 1, BaseBattleUnitHolder? answering = null, Vector2? at = null)
    {
        var prompt = new Prompt();
        prompt.Routine = AnimationRoutineSystem.animRoutines.StartRoutine(
            Prompts.Run(this, seconds, Clock.TimeScale, prompt, answering, at: at, plain: true)
        );
        return prompt;
    }

    /// <summary>
    /// Button mashing beside this unit, which the crowd credits with it: <paramref name="needed"/> presses within the
    /// time (0 for the usual time), its widget at <paramref name="offset"/> from the unit, half a unit above it unless
    /// told.
    /// </summary>
    /// <param name="onPress">Called at every correct press.</param>
    public Prompt Mash(int needed, float seconds = 0, Vector2? offset = null, Action? onPress = null)
    {
        var prompt = new Prompt();
        prompt.Routine = AnimationRoutineSystem.animRoutines.StartRoutine(
            Prompts.Mash(this, needed, seconds, prompt, offset ?? new(0, 0.5f), onPress)
        );
        return prompt;
    }
}

/// <summary>A prompt under way; waiting for it waits until it closes.</summary>
public sealed class Prompt
{
    internal Routine? Routine { get; set; }

    /// <summary>The prompt has closed, or never opened.</summary>
    public bool IsOver => Routine is not { IsRunning: true };

    /// <summary>Read once the prompt has closed: the player pressed in time.</summary>
    public bool Succeeded { get; internal set; }

    public static implicit operator Wait(Prompt prompt) => prompt.Routine;
}

/// <summary>Runs the one prompt widget of the battle for moves.</summary>
public static class Prompts
{
    /// <summary>When set, prompts close at once with this outcome; the sweeps use it to try both roads of a move.</summary>
    public static bool? Forced { get; set; }

    /// <summary>Closes every prompt with <paramref name="outcome"/> until the returned scope is disposed.</summary>
    public static IDisposable Force(bool outcome)
    {
        Forced = outcome;
        return new Release();
    }

    private sealed class Release : IDisposable
    {
        public void Dispose() => Forced = null;
    }

    internal static IEnumerable<Wait> Run(
        Actor near,
        float seconds,
        float timeScale,
        Prompt prompt,
        BaseBattleUnitHolder? answering = null,
        bool boostDamage = false,
        Vector2? at = null,
        bool plain = false
    )
    {
        var menu = ActivePlayerButtons.Instance;
        if (Forced is { } outcome)
        {
            menu.lastQuickTimeEventButchered = !outcome;
            yield return Wait.Frame;
        }
        else if (plain)
            yield return Wait.For(
                menu.QuickTimeEventCounter(
                    answering ?? near.Answering,
                    AnimationRoutineSystem.animRoutines,
                    at ?? near.At(0.3f, 0),
                    seconds
                )
            );
        else
        {
            Clock.TimeScale = timeScale;
            yield return Wait.For(
                menu.QuickTimeEventCounter(
                    answering ?? near.Answering,
                    AnimationRoutineSystem.animRoutines,
                    at ?? near.At(0.3f, 0),
                    boostDamage,
                    qteTime: seconds
                )
            );
        }
        VFXHandler.SetTimeScale(1);
        prompt.Succeeded = !menu.lastQuickTimeEventButchered;
    }

    /// <summary>A forced mashing that succeeds presses four times a second, or as often as it needs.</summary>
    private const int ForcedPressesPerSecond = 4;

    internal static IEnumerable<Wait> Mash(
        Actor near,
        int needed,
        float seconds,
        Prompt prompt,
        Vector2 offset,
        Action? onPress = null
    )
    {
        var menu = ActivePlayerButtons.Instance;
        if (Forced is { } outcome)
        {
            menu.lastQuickTimeEventButchered = !outcome;
            var presses =
                !outcome ? 0
                : needed > 0 ? needed
                : (int)(seconds * ForcedPressesPerSecond);
            // The presses come while the mashing is open, as a player's would.
            menu.qteEnded = false;
            for (var press = 0; press < presses; press++)
                onPress?.Invoke();
            menu.qteEnded = true;
            yield return 0.5f;
        }
        else
            yield return Wait.For(menu.StartButtonMashing(near.Unit, near.Position + offset, needed, seconds, onPress));
        prompt.Succeeded = !menu.lastQuickTimeEventButchered;
    }
}
