/*
 * Accepts a target for the camera but neither stores nor follows it.
 */
namespace Ringmoor.Game.Overworld;

public sealed class CameraFollow : SingletonMB<CameraFollow>
{
    public void SetTarget(SceneObject target) { }
}
