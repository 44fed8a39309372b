namespace Ringmoor.Game.Story;

/// <summary>In the scenes of his childhood the HUD shows the hero as the boy he was, not the masked man he becomes;
/// his own lines in a talk carry the boy's face and name too.</summary>
public sealed class BoyInTheHud : Behaviour
{
    public Sprite? face;
    public string? name;

    protected override void OnStart()
    {
        PartyOverworldPortraits.Instance?.ShowLeaderAs(face);
        if (Scenes.FindTagged(Talker.Player) is not { } player)
            return;
        Dress(player);
        // Dressing the player as the party's leader again gives back the man's face and name.
        player.Find<PlayerSwitchManager>()?.onPlayerSwitched.Add(_ => Dress(player));
    }

    void Dress(SceneObject player)
    {
        if (player.Find<UnitOverworldMovement>() is not { } unit)
            return;
        unit.myChatSprite = face ?? unit.myChatSprite;
        unit.unitName = name ?? unit.unitName;
    }
}
