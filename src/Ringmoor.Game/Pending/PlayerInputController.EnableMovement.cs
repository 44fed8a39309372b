namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for giving the player's movement back.</summary>
public static class PlayerInputControllerEnableMovement
{
    extension(PlayerInputController controller)
    {
        public void EnableMovement() => controller.UpdateMovement(true);
    }
}
