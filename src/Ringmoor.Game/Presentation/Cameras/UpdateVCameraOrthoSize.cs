namespace Ringmoor.Game.Presentation;

/// <summary>Lets event lists change the lens of the rig that is live when the scene begins, and change it back.</summary>
public sealed class UpdateVCameraOrthoSize : Behaviour
{
    CameraRig? currentVCamera;
    float? defaultOrthoSize;

    public void ChangeOrthographicSize(float size)
    {
        if (!currentVCamera.Exists())
            return;
        currentVCamera.HalfHeight = size;
        Journal.Info($"Changed VCam ortho size to: {size}");
    }

    public void ResetOrthographicSize() => currentVCamera?.HalfHeight = defaultOrthoSize;

    protected override void OnStart() => After(Wait.Frame, RememberLens);

    void RememberLens()
    {
        currentVCamera = CameraRig.Live;
        defaultOrthoSize = currentVCamera is null ? 0 : currentVCamera.HalfHeight ?? Camera.Main?.HalfHeight;
        Journal.Info($"Default VCam Ortho Size: {defaultOrthoSize}");
    }
}
