namespace Ringmoor.Game.Data;

/// <summary>Stands in for who a scene character is.</summary>
public sealed class CharacterInfo : Component
{
    public ManagerID manager;
    public CharacterFauxSO? myFauxAudioData;
    public bool firstGreeting = true;
    public AudioClip[] greetingAudioSfx = [];
}
