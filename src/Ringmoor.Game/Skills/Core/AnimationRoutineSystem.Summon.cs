namespace Ringmoor.Game.Skills;

// How a manager appears in a ring that rises: summoned in a flash at its centre.
public sealed partial class AnimationRoutineSystem
{
    public IEnumerable<Wait> spawnManagersInDynamicRings(bool isSpawning, SceneObject manager)
    {
        SpawnTemporaryVfxAtPosition("SkillsVFX/ManagerSummonVFX2", Vector2.Zero, 7);
        yield return 2f;
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.mild,
            CameraShakeFrequency.fast,
            0.4f,
            false
        );
        CameraFade.StartAlphaFade(Color.White, isFadeIn: true, 0.4f);
        yield return 1f;
        if (!isSpawning)
            yield break;
        manager.Position = Vector2.Zero;
        yield return 2f;
    }
}
