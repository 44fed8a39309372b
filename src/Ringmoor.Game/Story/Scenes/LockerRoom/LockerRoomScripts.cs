namespace Ringmoor.Game.Story;

/// <summary>A way into the locker room that moves the story on by one as soon as its scene starts.</summary>
public sealed class CutsceneEpisode4LastPart : StoryScript
{
    protected override void OnStart()
    {
        CutSceneManager.CutSceneSequesnceCompleted();
        EndPart();
        StartRoutine(SceneLoader.LoadSceneAsyncWithSceneManager(MainEventScenes.LockerRoom));
    }
}

/// <summary>
/// Straight from the locker room into the ring: the versus screen, then a boss battle in the Boxwood gym with the sides
/// the scene sets. Whatever its end, the story index is put at 13, and a win then moves it on to 14.
/// </summary>
/// <remarks>It has no gate: its scene must keep it from starting again when the battle returns there.</remarks>
public sealed class LockerRoomQmBruBattle : StoryScript
{
    public const int IndexAfterBattle = 13;

    static readonly BattleEndWatch afterTheBattle = BattleEndWatch.OfStoryBattle(CutSceneManager_OnCombatResult);

    public EnemyBattleUnitHolder[] battleEnemies = [];
    public PlayerBattleUnitHolder[] battlefriends = [];

    protected override void OnStart()
    {
        FadeCamera.Instance?.FadeIn(0);
        afterTheBattle.Arm();
        if (
            PlayerVsEnemyUIHandler.Instance is { } versus
            && battlefriends is [var friend, ..]
            && battleEnemies is [var foe, ..]
        )
            versus.PlayerVsEnemy(friend.unitPersistentData, foe.unitPersistentData, InitiateTheCombat);
        else
            InitiateTheCombat();
    }

    public void InitiateTheCombat() => StartRoutine(InitiateCombat());

    IEnumerable<Wait> InitiateCombat()
    {
        yield return Wait.EndOfFrame;
        EndPart();
        StartBattle(battleEnemies, Area.BoxwoodGym, friends: battlefriends, endsCutscene: false, boss: true);
    }

    public static void CutSceneManager_OnCombatResult(bool hasWon)
    {
        afterTheBattle.Disarm();
        CutSceneManager.SetCutsceneSequinceIndex(IndexAfterBattle);
    }
}
