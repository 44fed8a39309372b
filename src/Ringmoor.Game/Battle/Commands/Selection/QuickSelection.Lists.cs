namespace Ringmoor.Game.Battle;

// Opening and closing the list.
public sealed partial class QuickSelection
{
    public void DoShowSelection(bool showGimmicks) { }

    public void DoHideSelection() { }
}
