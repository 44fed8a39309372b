using System.Globalization;

namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsHandler
{
    public TextField? _xCoordinateField;
    public TextField? _yCoordinateField;
    public Damagable? _player;

    /// <summary>The player's figure, found again when the scene placed it after the menu woke.</summary>
    Damagable? Player => _player.Exists() ? _player : _player = Scenes.Find<Damagable>();

    public Slider? _cameraZoomSlider;
    public Label? _cameraZoomValueText;
    public Dropdown? _cameraModeDropdown;
    public Slider? _cameraVelocitySlider;
    public Label? _cameraVelocityText;
    public CameraFollow? _cameraFollow;
    public PixelPerfectCamera? _pixelPerfectCamera;

    void FindSceneServices()
    {
        _player = Scenes.Find<Damagable>();
        _carjackables = [.. Scenes.FindAll<Minigames.TBJimmyingTrigger>()];
        var camera = Camera.Main?.Owner;
        _cameraFollow = camera?.Find<CameraFollow>() ?? CameraFollow.Instance;
        _pixelPerfectCamera = camera?.Find<PixelPerfectCamera>();
    }

    void WireCameraControls()
    {
        _cameraZoomSlider?.OnChanged.Add(ChangeCameraAssetsPixelsPerUnit);
        _cameraVelocitySlider?.OnChanged.Add(ChangeCameraVelocity);
        _cameraModeDropdown?.OnChanged.Add(ChangeCameraMode);
    }

    /// <summary>Heals the party by a share of each member's health, or hurts it as the overworld's traps do.</summary>
    public void ModifyPartyHealth(float amount)
    {
        if (Player is not { } player || amount == 0)
            return;
        if (amount > 0)
            player.HealHealth(healPercentage: amount, updateHP: true);
        else
            player.TakeDamage(damagePercentage: -amount);
    }

    /// <summary>Moves the player by the whole numbers typed in the two fields; anything else moves nothing.</summary>
    public void MoveOverworldUnit()
    {
        if (
            Player is not { } player
            || !int.TryParse(_xCoordinateField?.Text, out var x)
            || !int.TryParse(_yCoordinateField?.Text, out var y)
        )
            return;
        player.Owner.Position += new Vector2(x, y);
    }

    public void ChangeCameraMode(int option) => _cameraFollow?.SwitchCameraMode(option);

    public void ChangeCameraAssetsPixelsPerUnit(float value)
    {
        _cameraZoomValueText?.Text = value.ToString(CultureInfo.InvariantCulture);
        _pixelPerfectCamera?.PixelsPerUnit = (int)value;
    }

    public void ChangeCameraVelocity(float value)
    {
        _cameraVelocityText?.Text = value.ToString(CultureInfo.InvariantCulture);
        _cameraFollow?.moveSpeed = value;
    }
}
