namespace Ringmoor.Game.Battle;

/// <summary>The versus screen before a story fight: the two fighters face off, and the fight starts when the clip ends.</summary>
public sealed class PlayerVsEnemyUIHandler : SingletonMB<PlayerVsEnemyUIHandler>
{
    public Animator? animator;

    /// <summary>What shows while the fighters face off; the handler itself stays awake so that stories can find it.</summary>
    public SceneObject? screen;
    public Image? playerSprite;
    public Image? enemySprite;
    public string introAnimName = "Intro";
    public PlayerBattleUnit? testPlayerBattle;
    public EnemyBattleUnit? testEnemyBattle;

    private Action? onComplete;

    public void PlayerVsEnemy(PlayerBattleUnit playerToShow, EnemyBattleUnit enemyToShow, Action? onCompleteAction)
    {
        onComplete = onCompleteAction;
        playerSprite?.Sprite = playerToShow.vsSprite;
        enemySprite?.Sprite = enemyToShow.vsSprite;
        if (playerSprite is not null)
            playerSprite.Owner.LocalPosition = playerSprite.Owner.LocalPosition with
            {
                Y = PictureHeight(playerToShow.myID),
            };
        Owner.SetActive(true);
        screen?.SetActive(true);
        animator?.Play(introAnimName);
        SFXHandler.PlaySoundFX(Sfx.vsScreen);
    }

    /// <summary>Called by the end of the versus clip.</summary>
    public void VsAnimationOnComplete()
    {
        screen?.SetActive(false);
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }

    public void TestVS()
    {
        if (testPlayerBattle is not null && testEnemyBattle is not null)
            PlayerVsEnemy(testPlayerBattle, testEnemyBattle, onCompleteAction: null);
    }

    /// <summary>Each picture is framed by its own height, so that faces line up.</summary>
    private static float PictureHeight(PlayerUnitID id) =>
        id switch
        {
            PlayerUnitID.QuenzaloMan => -160,
            PlayerUnitID.ToyBoxZodur => -360,
            PlayerUnitID.Zirovi => -320,
            PlayerUnitID.TheVuduzur => -470,
            PlayerUnitID.Reza => -400,
            PlayerUnitID.VarIvi => -300,
            PlayerUnitID.Rudazaz => -220,
            PlayerUnitID.Diriru => -440,
            PlayerUnitID.BrickDezud => -445,
            PlayerUnitID.Vodovudud => -210,
            _ => -120,
        };
}
