namespace Ringmoor.Game.Dungeons;

/// <summary>Counts the party's figures in its area: those on the lowered magnet, or those under the raised one.</summary>
public sealed class CraneUnitDetector : Behaviour
{
    public int unitsOnCrane;

    public bool IsEmpty => unitsOnCrane == 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        unitsOnCrane++;
        Log.Message("UNIT ENTERED " + Owner.Name);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        unitsOnCrane = Math.Max(0, unitsOnCrane - 1);
        Log.Message("UNIT EXITED " + Owner.Name);
    }
}
