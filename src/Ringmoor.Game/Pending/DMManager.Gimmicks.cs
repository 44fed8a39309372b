namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the dramatic-moment manager's counts of gimmicks, steals and story events.</summary>
public static class DMManagerGimmickStandIn
{
    extension(DMManager manager)
    {
        public void CompleteCustomEventCriteria(int eventID) { }

        public void CompleteGimmickTypeCondition(
            DMConditionType criteriaType,
            string gimmickName,
            IReadOnlyList<BaseBattleUnit> targets
        ) { }

        public void FailGimmickLimiters(string gimmickName, IReadOnlyList<BaseBattleUnit> targets) { }

        public void CompleteStealTypeCondition(string stoleFrom) { }
    }
}
