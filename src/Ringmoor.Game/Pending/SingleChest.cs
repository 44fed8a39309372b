namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for a treasure chest, which records that it was opened.</summary>
public sealed class SingleChest : Behaviour
{
    public bool opened;

    public void OpenTheChest() => opened = true;
}
