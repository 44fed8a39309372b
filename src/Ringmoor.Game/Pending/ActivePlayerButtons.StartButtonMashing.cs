namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the command menu's button mashing until the menu has its own: nobody presses.</summary>
public static class ActivePlayerButtonsMashing
{
    extension(ActivePlayerButtons menu)
    {
        public IEnumerable<Wait> StartButtonMashing(
            BaseBattleUnitHolder unit,
            Vector2 buttonPromptPosition,
            int needed,
            float time,
            Action? onHit = null
        )
        {
            menu.IsButtonMashing = true;
            yield return time > 0 ? time : Clock.TimeScale * needed / 3 + 1;
            menu.IsButtonMashing = false;
            menu.lastQuickTimeEventButchered = true;
            Clock.TimeScale = 1;
        }
    }
}
