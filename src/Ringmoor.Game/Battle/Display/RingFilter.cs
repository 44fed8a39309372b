/*
 * Switches the filter object and restyles the units to match, so that the two change together.
 * BattleManager's IsTurnOver setter calls ResetFilter with each new value, which lifts the filter
 * when a party member's turn is over.
 */
namespace Ringmoor.Game.Battle;

/// <summary>Dims everything but the unit whose command the player is choosing.</summary>
public static class RingFilter
{
    extension(BattleManager battle)
    {
        public bool IsFilterActive() => battle._filter.ActiveSelf;

        public void ActivateFilter(bool enable)
        {
            // The filter switches first, so that whatever asks IsFilterActive while the units are
            // restyled gets the new state.
            battle._filter.SetActive(enable);
            battle.SetAllUnitsLayer(highlightUnits: enable);
        }

        public void ResetFilter(bool turnFinished)
        {
            if (!turnFinished || battle.CurrentTurnUnit is not PlayerBattleUnitHolder)
                return;
            BattleUI.Instance.ResetHighlightPortrait();
            battle.ActivateFilter(false);
        }

        public void SetAllUnitsLayer(bool highlightUnits)
        {
            foreach (var unit in battle.AllUnits.Where(unit => unit.Exists()))
            {
                if (highlightUnits)
                    unit.HighlightLayer();
                else
                    unit.ResetHighlightLayer();
                // With the filter off, the acting unit and the rest alike go back to Highlight.
                if (highlightUnits && unit != battle.CurrentTurnUnit)
                    unit.Darken();
                else
                    unit.Highlight();
            }
        }
    }
}
