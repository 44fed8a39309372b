using Ringmoor.Game.Story;

namespace GameScripts.UI.Inputs;

/// <summary>Switches an object off while something else has the screen, except a battle starting.</summary>
public sealed class DisableObjectOnEventsTrigger : HudPiece
{
    public SceneObject? _objectToHide;

    protected override void React(HudMoment moment)
    {
        if (moment != HudMoment.BattleTriggered && ShowsOn(moment) is { } show)
            _objectToHide?.SetActive(show);
    }
}
