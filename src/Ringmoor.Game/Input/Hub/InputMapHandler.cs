namespace Ringmoor.Game.Input;

/// <summary>The persistent holder of the input player, through which the whole game reads input.</summary>
[ExecutionOrder(-100)]
public sealed class InputMapHandler : Component
{
    public const float AXIS_DEADZONE = 0.5f;

    static InputMapHandler? instance;

    public static InputMapHandler Instance =>
        instance.Exists() ? instance : SceneObject.Create(nameof(InputMapHandler)).Add<InputMapHandler>();

    public static InputPlayer GetPlayer => InputPlayer.Current;

    public InputPlayer player => GetPlayer;

    protected override void OnWake()
    {
        if (instance.Exists())
        {
            Owner.Destroy();
            return;
        }

        instance = this;
        Owner.KeepAcrossScenes();
    }
}
