namespace Ringmoor.Game.Story;

/// <summary>A character's babble. With one, the message box sounds only on letters, which gives speech its rhythm.</summary>
public sealed class CharacterFauxSO : DataAsset
{
    public float pitch = 1;
}
