namespace Ringmoor.Game.Overworld;

public enum CameraMode
{
    Follow,
    Free,
}

/// <summary>Stands in for the camera's mode until the camera follow has one.</summary>
public static class CameraFollowCurrentCameraMode
{
    extension(CameraFollow follow)
    {
        public CameraMode CurrentCameraMode => CameraMode.Follow;
    }
}
