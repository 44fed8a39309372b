namespace Ringmoor.Game.Foundation;

/// <summary>An exit from one scene to another; the number tells apart exits between the same two.</summary>
public readonly record struct Portal(int ID, string OriginScene, string ExitScene)
{
    public bool IsValid() => !string.IsNullOrWhiteSpace(OriginScene) && !string.IsNullOrWhiteSpace(ExitScene);

    public override string ToString() => $"({ID}, {OriginScene}, {ExitScene})";
}

/// <summary>A component that leads to another scene. The portal map is made from all of them.</summary>
public interface IEasyPortal
{
    Portal AsPortal();
}
