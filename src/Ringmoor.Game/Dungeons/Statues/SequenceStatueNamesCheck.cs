namespace Ringmoor.Game.Dungeons;

/// <summary>A sequence statue keeps whether it is lit, and whether its trap has sprung, under its object's name.</summary>
public sealed class SequenceStatueNamesCheck : SavedByNameCheck<StatueSequenceMechanic>
{
    protected override string What => "the statue";
}
