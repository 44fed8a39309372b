/*
 * Runs the prompts as a loop of routines. ShowPrompt opens the input, OnUpdate reads it each
 * frame, and Resolve closes it and starts Hit or Miss. Both end in TauntThenGoOn, which walks on
 * and opens the next prompt, or after the third sets _canContinueTowardsTheEnd, the flag that
 * Stage waits for. _shouldReadInput guards the loop, so that a prompt is resolved once.
 */
using System.Collections.Frozen;
using Ringmoor.Game.Story;

namespace Ringmoor.WalkOn;

// The timed prompts on the way to the ring.
public sealed partial class RingCinematic
{
    /// <summary>
    /// The values index InterCosmetics, so they have to stay within 0 to 2.
    /// </summary>
    static readonly FrozenDictionary<string, int> SlotOfAction = new Dictionary<string, int>
    {
        ["Items"] = 0,
        ["Grapple"] = 1,
        ["Strike"] = 2,
    }.ToFrozenDictionary();

    string Expected =>
        _buttonPrompt.Find<LoadRandomButtonSprite>()?.CurrentButtonInfo.buttonAction ?? InputReference.Submit;

    void ShowPrompt()
    {
        _buttonPrompt.Owner.SetActive(true);
        _buttonPrompt.reading = true;
        StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0, 0.1f, 0.2f, 0.2f));
        _shouldReadInput = true;
        _touchControllerHelper?.SetCombatQteSwipePadActive(true);
    }

    /// <summary>
    /// The timer grows only in frames without a press. In the tutorial a wrong press sounds the
    /// buzzer and leaves the prompt open, though the time can still run out; elsewhere it is a miss
    /// at once.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!_shouldReadInput)
            return;
        var player = InputMapHandler.GetPlayer;
        if (!player.AnyPressed && !isSimulatedButtonPressed)
        {
            _inputTimer += Clock.DeltaTime;
            if (_inputTimer > PromptTime)
                Resolve(hitSlot: null);
        }
        else if (player.Pressed(Expected) || isSimulatedButtonPressed)
        {
            isSimulatedButtonPressed = false;
            SFXHandler.Play(Sfx.largeCrowdApplause.Random(), 1, false, 1);
            _inputSuccess++;
            if (SlotOfAction.TryGetValue(Expected, out var slot))
                _currentInterCosmetics = slot;
            // An expected action outside the table, such as Submit, still counts as a hit and
            // takes slot 0.
            Resolve(hitSlot: SlotOfAction.GetValueOrDefault(Expected));
        }
        else if (_isTutorial)
            SFXHandler.PlaySoundFX(Sfx.buzzer, 1);
        else
        {
            Resolve(hitSlot: null);
            SFXHandler.PlaySoundFX(Sfx.crowdCheer2.Random(), 1);
        }
        isSimulatedButtonPressed = false;
    }

    /// <summary>
    /// Null stands for a miss, by a wrong press or by time. Either way it uses up one of the three
    /// tries.
    /// </summary>
    void Resolve(int? hitSlot)
    {
        _shouldReadInput = false;
        _touchControllerHelper?.SetCombatQteSwipePadActive(false);
        _inputTimer = 0;
        _inputTries++;
        PassiveShake(on: false);
        // The walks stop so that the wrestlers stand still for their reaction; TauntThenGoOn
        // starts new ones from where they stopped.
        unitsMovementCoroutines.ForEach(walk => walk.Stop());
        unitsMovementCoroutines.Clear();
        // TauntThenGoOn waits 1.4 and then 0.7 before the next prompt, 2.1 in all, so even the
        // longer delay of 1.35 hides this prompt before the next one shows.
        After(hitSlot is null ? 0.1f : 1.35f, () => _buttonPrompt.Owner.SetActive(false));
        Tween.Value(Clock.TimeScale, 1, 0.25f, scale => Clock.TimeScale = scale).OnRealTime();
        StartRoutine(hitSlot is { } slot ? Hit(slot) : Miss());
    }

    IEnumerable<Wait> Hit(int slot)
    {
        _particles.positiveLeft?.Play();
        _particles.positiveRight?.Play();
        PassiveShake(on: true);
        var cosmetic = cosmeticPreset.InterCosmetics[slot];
        if (cosmetic is not null && cosmeticPreset.InterCosmetics[_currentInterCosmetics]?.Name == SpiceCosmetic)
            foreach (var unit in units)
            {
                SpiceOf(unit)?.SetActive(true);
                SpiceOf(unit)?.FindInChildren<ParticleSystem>()?.Play();
            }
        units.ForEach(unit => unit.Play("IdleDown"));
        // Without a performer, PlayCosmetic skips the player's particles and animation. The taunt
        // waits until the cosmetic has ended.
        if (cosmetic is not null)
            yield return StartRoutine(cosmetic.PlayCosmetic(null, sfxAudioSource));
        yield return Wait.For(TauntThenGoOn());
    }

    IEnumerable<Wait> Miss()
    {
        _particles.negativeLeft?.Play();
        _particles.negativeRight?.Play();
        SFXHandler.PlaySoundFX(Sfx.gruntMaleHurt.Random(), 1);
        SFXHandler.Play(Sfx.crowdBoo.Random(), 1, false, 1);
        _visualFeedback.Invoke();
        units.ForEach(unit => unit.Play("Hurt"));
        yield return 0.6f;
        PassiveShake(on: true);
        yield return 0.15f;
        yield return Wait.For(TauntThenGoOn());
    }

    IEnumerable<Wait> TauntThenGoOn()
    {
        foreach (var unit in units)
            unit.Play(unit.animator.Has("Taunt") ? "Taunt" : "Wave");
        yield return 1.4f;
        if (_inputTries >= Prompts)
        {
            _canContinueTowardsTheEnd = true;
            yield break;
        }
        WalkTowardsTheRing();
        yield return 0.7f;
        ShowPrompt();
    }
}
