namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A pressure plate of the PAW pillar: the leader is held still, in the pose it stands in, while what the plate sets off
/// plays, and has its feet and the camera back afterwards. Its scene's events say when each half comes.
/// </summary>
public sealed class PawPillarPressurePlates : Behaviour
{
    public UnitOverworldMovement? currentUnit;

    public void OnPressurePressed()
    {
        DeviceUse.Tell(this);
        currentUnit = Scenes.FindTagged("Player")?.Find<UnitOverworldMovement>();
        currentUnit?.DisableMovement(keepAnimation: true);
    }

    /// <summary>Gives the leader back its feet and the camera its target; it follows a press.</summary>
    public void OnAfterPressurePressed()
    {
        if (currentUnit is null)
            return;
        currentUnit.EnableMovement();
        CameraFollow.Instance.OrNull()?.SetTarget(currentUnit.Owner);
    }
}

/// <summary>The PAW pillar's light puzzle: it has no data of its own, and does nothing as its object starts or after.</summary>
public sealed class PawPillarLightPuzzle : Behaviour;
