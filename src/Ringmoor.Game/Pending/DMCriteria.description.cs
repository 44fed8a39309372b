namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the dramatic-moment goals' text and the steps that complete and mark them.</summary>
public static class DMCriteriaOverlayStandIn
{
    extension(DMCriteria criterion)
    {
        public string description => "";
    }

    extension(DMCondition condition)
    {
        public void Complete() { }
    }

    extension(DMManager manager)
    {
        public void UIMarkAsConcluded(int index) { }

        public void ResetAllCompletedCriteria() { }
    }
}
