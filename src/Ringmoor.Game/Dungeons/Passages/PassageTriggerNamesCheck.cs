namespace Ringmoor.Game.Dungeons;

/// <summary>A passage trigger remembers its use under its object's name, so two of one name would share one lever.</summary>
public sealed class PassageTriggerNamesCheck : SavedByNameCheck<PassageTriggerManager>
{
    protected override string What => "the lever";
}
