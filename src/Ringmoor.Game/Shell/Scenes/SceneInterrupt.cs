/*
 * Holds the screen black on entering a large scene until a first group of scenery has loaded.
 * OnStart prepares the areas, then LoadAtArrival waits for positioning, asks for the area at that
 * spot and hands over to RevealWhenLoaded, which polls until an area is ready. Movement is frozen
 * through the static UnitOverworldMovement.sceneLoading. OnStart and RevealWhenLoaded each check
 * for a cinematic, since one may begin or end between them.
 */
namespace Ringmoor.Game.Shell;

/// <summary>Keeps a large scene black and its units still until the scenery around the arrival point is in, then lets areas come and go with the player.</summary>
/// <remarks>An arrival outside every area loads the nearest one, so that the screen never stays black.</remarks>
public sealed class SceneInterrupt : SingletonMB<SceneInterrupt>
{
    public List<AssetLoader> AssetGroups = [];
    public bool isUsingCamera;

    public bool hasAssetsLoaded { get; private set; }

    bool IsCinematicOn => CutSceneManager.isCutsceneInitializing || CutSceneManager.isCutsceneInProcess;

    /// <summary>
    /// One finished area is enough. The result is stored too, so hasAssetsLoaded is only as fresh
    /// as the last call.
    /// </summary>
    public bool HasGroupLoaded() => hasAssetsLoaded = AssetGroups.Exists(area => area.isDoneLoading);

    public void LoadAssetGroup(Vector2 position)
    {
        Journal.Info("Asset Loader: Looking at location: " + position);
        // Where areas overlap, the first in the list wins. Outside them all the nearest edge
        // decides: of areas 3 and 7 away, the one at 3 loads. An empty list gives null and loads
        // nothing.
        var area =
            AssetGroups.Find(group => group.isInside(position))
            ?? AssetGroups.MinBy(group => Vector2.Distance(group.ClosestPoint(position), position));
        area?.LoadInitialAssets();
    }

    public void LoadAllAssetGroups() => AssetGroups.ForEach(area => area.LoadInitialAssets());

    public void UnloadAllAssetGroups()
    {
        hasAssetsLoaded = false;
        AssetGroups.ForEach(area => area.UnloadAllAssets());
    }

    public static void UnfreezeControls()
    {
        Journal.Info("Asset Loader: Unfreezing player controls");
        UnitOverworldMovement.sceneLoading = false;
    }

    protected override void OnStart()
    {
        hasAssetsLoaded = false;
        FadeCamera.Fade_Out(0, null, 0);
        if (IsCinematicOn)
            Journal.Info("Asset Loader: Cinematic in progress relinquishing camera and movement controls");
        else
        {
            Journal.Info("Asset Loader: No cinematic detected, freezing movement and manually holding fade");
            UnitOverworldMovement.sceneLoading = true;
        }
        // The areas get their scene, controller and camera setting before the routine below can
        // ask one to load.
        foreach (var area in AssetGroups)
        {
            area.SetSourceScene(SceneLoader.ActiveSceneName);
            area.SetController(this);
            area.SetIsUsingCamera(isUsingCamera);
        }
        StartRoutine(LoadAtArrival());
    }

    protected override void OnDestroy()
    {
        // Areas may already have been destroyed along with the scene, so only those that still
        // exist are told to unload.
        AssetGroups.Where(area => area.Exists()).ToList().ForEach(area => area.UnloadAllAssets());
        base.OnDestroy();
    }

    IEnumerable<Wait> LoadAtArrival()
    {
        Journal.Info("Asset Loader: Starting the load at arrival");
        while (!UnitOverworldMovement.isPositioned)
        {
            Journal.Info("Asset Loader: Awaiting positioning from UnitOverworldMovement");
            yield return Wait.EndOfFrame;
        }
        Journal.Info("Asset Loader: Positioning done, beginning load check");
        var watcher = Scenes.FindTagged(isUsingCamera ? "MainCamera" : "Player");
        // With no tagged watcher the origin stands in, so an area is still chosen.
        LoadAssetGroup(watcher?.Position ?? Vector2.Zero);
        StartRoutine(RevealWhenLoaded());
    }

    IEnumerable<Wait> RevealWhenLoaded()
    {
        Journal.Info("Asset Loader: Waiting for the first area");
        while (!HasGroupLoaded())
        {
            Journal.Info("Asset Loader: Checking for loaded assets");
            yield return Wait.EndOfFrame;
        }
        if (IsCinematicOn)
        {
            // Needed here too, because a cinematic may have begun after OnStart froze movement.
            // The fade-in is left to the cinematic.
            UnfreezeControls();
            Journal.Info("Asset Loader: Cinematic in progress relinquishing camera and movement controls");
            yield break;
        }
        Journal.Info("Asset Loader: No cinematic detected, handling fade in internally");
        FadeCamera.Fade_In(0.5f);
        // Control returns 0.1 seconds into the half-second fade, without waiting for its end.
        yield return Wait.RealSeconds(0.1f);
        Journal.Info("Asset Loader: Unfreezing control and dropping screen");
        UnfreezeControls();
    }
}
