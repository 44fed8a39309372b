/*
 * Plays the explosion sound, then switches on the main camera's Earthquake pass or, if none is
 * found, shakes the camera through CameraShake.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>The impact with which the versus screen slams together.</summary>
public sealed class VSUIScreen : Component
{
    public void PlayStuff()
    {
        SFXHandler.PlaySound("ExplosionSfx");
        if (
            Camera.Main?.Owner.FindAll<ScreenPass>().Find(pass => pass.Material?.Shader?.Name == "Earthquake") is
            { } quake
        )
            quake.Enabled = true;
        else
            CameraShake.Instance?.ShakeCamera(amount: 3.5f, duration: 1);
    }
}
