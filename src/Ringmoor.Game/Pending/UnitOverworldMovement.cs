/*
 * Holds a unit's identity, facing and movement flags as plain state. The enable, disable and
 * animation methods have empty bodies, so moving changes only when other code sets it.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for an overworld unit's movement.</summary>
public sealed partial class UnitOverworldMovement : Behaviour
{
    public PlayerUnitID myID;
    public bool moving;
    public bool npcIsRunning;

    public void DisableMovement(bool keepAnimation = false) { }

    public void EnableMovement() { }

    public Looking LookingDir { get; set; } = Looking.Down;

    public void ForcePlayAnimation(State state) { }

    public string unitName = "";
    public Sprite? myChatSprite;
    public bool Reading;

    public void SetTalkingAnims() { }

    public bool isNPC;
}
