/*
 * Picks a random greeting clip for a speaker whose CharacterInfo still has firstGreeting set,
 * plays it through the combat or overworld channel, then clears the flag.
 */
namespace Ringmoor.Game.Story;

/// <summary>Lets each character greet the player aloud the first time it speaks.</summary>
sealed class GreetingVoices
{
    const float GapSeconds = 5;

    readonly Dictionary<string, float> greetingGapTime = [];

    public void Play(UnitOverworldMovement? speaker)
    {
        if (
            speaker is null
            || greetingGapTime.TryGetValue(speaker.unitName, out var last) && Clock.Time - last < GapSeconds
        )
            return;

        // Stamped even when no greeting follows, but not by calls refused above, so those don't
        // extend the gap: after a stamp at 10 s, a call at 14 s returns early and one at 15 s goes
        // on.
        greetingGapTime[speaker.unitName] = Clock.Time;
        if (speaker.Find<CharacterInfo>() is not { firstGreeting: true, greetingAudioSfx.Length: > 0 } character)
            return;

        var clip = character.greetingAudioSfx.RandomOrDefault();
        if (SceneLoader.IsCombatScene(SceneLoader.ActiveSceneName))
            SFXHandler.PlaySoundFXCombatVO(clip);
        else
            SFXHandler.PlaySoundFXOverworldVo(clip, volume: 0.8f);
        character.firstGreeting = false;
    }
}
