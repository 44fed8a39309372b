namespace Ringmoor.Game.Story;

/// <summary>Stands in for a step of a cinematic.</summary>
public partial class CinematicBaseComponent : Behaviour
{
    public virtual void InitializeComponent() { }
}
