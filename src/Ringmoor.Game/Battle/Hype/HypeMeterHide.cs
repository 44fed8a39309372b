namespace Ringmoor.Game.Battle;

/// <summary>Slides the hype meter out of the way of banners and the victory screen.</summary>
public sealed class HypeMeterHide : SingletonMB<HypeMeterHide>
{
    public void UpdateVisibility(bool isVisible) => Get<Animator>().SetFlag("Enabled", isVisible);
}
