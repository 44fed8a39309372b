namespace Ringmoor.Game.Presentation;

/// <summary>Lets the day and night events switch the things that are there only at night.</summary>
public sealed class NightTimeManager : Component
{
    [Primary]
    public List<SceneObject> nightGameObjectList = [];

    public void ActivateNight() => nightGameObjectList.ForEach(nightly => nightly.SetActive(true));

    public void DisableNight() => nightGameObjectList.ForEach(nightly => nightly.SetActive(false));
}
