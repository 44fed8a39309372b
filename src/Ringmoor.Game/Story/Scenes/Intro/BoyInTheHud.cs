namespace Ringmoor.Game.Story;

/// <summary>In the scenes of his childhood the HUD shows the hero as the boy he was, not the masked man he becomes.</summary>
public sealed class BoyInTheHud : Behaviour
{
    public Sprite? face;

    protected override void OnStart() => PartyOverworldPortraits.Instance?.ShowLeaderAs(face);
}
