namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The statue court's three statues, and the rising of each: the camera goes to the statue, its wall comes down, bubbles
/// rise and it stands up for good. The jaguar's pad lies in the ruined yard; its statue rises as soon as the court is
/// entered from there, and the game then goes back to the yard.
/// </summary>
public sealed class StatuesPadManager : LastWoken<StatuesPadManager>
{
    public const string FlamingoKey = "FlamingoPad",
        JaguarKey = "JaguarPad",
        ZebraKey = "ZebraPad";

    /// <summary>Set to 1 by the jaguar's pad: its statue waits to rise in the court.</summary>
    public const string PendingKey = "StatuePad";

    /// <summary>Where the jaguar's rising sends the player back to.</summary>
    public const string MazeScene = "VozoziviMaze1_C";

    public SceneObject[] statuePad = [];
    public SceneObject? quenzaloManTransform;
    public SceneObject? flamingoTrans,
        jaguarTrans,
        zebraTrans;
    public BoxCollider? flamingoWallCollider,
        jaguarWallCollider,
        zebraWallCollider;
    public SceneObject? bubbleTemplate;

    Behaviour? cameraVfx;

    protected override void OnStart()
    {
        cameraVfx = Camera.Main?.Owner.Find<CameraFlashEffect>();
        foreach (var (key, statue, wall) in Statues)
            if (SaveSystem.GetBool(key))
            {
                wall?.Enabled = false;
                statue?.SetActive(true);
            }
        if (!SaveSystem.GetBool(JaguarKey) && SaveSystem.GetInt(PendingKey) == 1)
            StartRoutine(JaguarStatueRise());
    }

    IEnumerable<(string Key, SceneObject? Statue, BoxCollider? Wall)> Statues =>
        [
            (FlamingoKey, flamingoTrans, flamingoWallCollider),
            (JaguarKey, jaguarTrans, jaguarWallCollider),
            (ZebraKey, zebraTrans, zebraWallCollider),
        ];

    public void FlamingoStatue() => StartRoutine(FlamingoStatueRise());

    public void JaugarStatue() => StartRoutine(JaguarStatueRise());

    public void ZebraStatue() => StartRoutine(ZebraStatueRise());

    public IEnumerable<Wait> FlamingoStatueRise()
    {
        yield return Wait.For(Rise(flamingoTrans, flamingoWallCollider, FlamingoKey));
        CameraFollow.Instance?.SetTarget(quenzaloManTransform);
        CutSceneManager.isCutsceneInProcess = false;
    }

    public IEnumerable<Wait> JaguarStatueRise()
    {
        yield return Wait.For(Rise(jaguarTrans, jaguarWallCollider, savesAs: null));
        SaveSystem.SetBool(JaguarKey, true);
        StartRoutine(FadeAndLoadBack());
        SaveSystem.SetInt(PendingKey, 0);
        CutSceneManager.isCutsceneInProcess = false;
    }

    public IEnumerable<Wait> ZebraStatueRise()
    {
        yield return Wait.For(Rise(zebraTrans, zebraWallCollider, ZebraKey));
        CameraFollow.Instance?.SetTarget(quenzaloManTransform);
        flamingoTrans?.Children.FirstOrDefault()?.Find<BoxCollider>()?.Enabled = false;
        CutSceneManager.isCutsceneInProcess = false;
    }

    /// <summary>The rising that the three share, up to the flash going off; the flamingo and zebra remember it as they rise.</summary>
    IEnumerable<Wait> Rise(SceneObject? statue, BoxCollider? wall, string? savesAs)
    {
        CutSceneManager.isCutsceneInProcess = true;
        CameraFollow.Instance?.SetTarget(statue);
        wall?.Enabled = false;
        yield return 1.5f;

        cameraVfx?.Enabled = true;
        if (statue is not null)
            bubbleTemplate?.Spawn(statue.Position);
        SFXHandler.PlaySound("VozoziviBridgeFull");
        yield return 4.75f;

        CameraShake.Instance?.ShakeCamera(1.5f, 0.5f);
        statue?.SetActive(true);
        if (savesAs is not null)
            SaveSystem.SetBool(savesAs, true);
        yield return 1.5f;
        cameraVfx?.Enabled = false;
    }

    IEnumerable<Wait> FadeAndLoadBack()
    {
        FadeCamera.Fade_Out(0.5f);
        yield return 0.5f;
        yield return SceneLoader.Instance.AsyncLoadScene(MazeScene);
    }
}
