namespace Ringmoor.Game.Dungeons;

/// <summary>Fire left by an airstrike: walking into it shakes the screen and sets the hero alight for a moment.</summary>
public sealed class AirstrikeFireBehavior : Behaviour
{
    public const string BurningEffect = "SkillsVFX/DragonFireTrapBurningVFX";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        DeviceUse.Tell(this);
        CameraShake.Instance?.ShakeCamera(1.5f, 1);
        SetAlight(other.Owner, seconds: 1.5f);
    }

    /// <summary>Puts the burning effect on a figure, a little above its feet, for a while.</summary>
    public static void SetAlight(SceneObject figure, float seconds)
    {
        var fire = Template.Spawn(BurningEffect, parent: figure);
        fire.LocalPosition = new(0, 0.2f);
        fire.Destroy(after: seconds);
    }
}
