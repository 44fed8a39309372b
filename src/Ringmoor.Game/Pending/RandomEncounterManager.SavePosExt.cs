namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for the random encounters, which remember where the player stood.</summary>
public sealed partial class RandomEncounterManager : SingletonMB<RandomEncounterManager>
{
    public void SavePosExt() { }
}
