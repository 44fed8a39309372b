namespace Ringmoor.Game.Story;

/// <summary>The first steps into the junkyard: Zodur and Zirovi hop out for a look around, then back in.</summary>
public sealed class JunkyardAEntrance : StoryScript
{
    public const string SeenFlag = "JunkyardEntranceCinematic";

    public UnitOverworldMovement? quenzaloMan,
        zodur,
        zirovi;
    public float unitSeparation = 0.2f;
    public AudioSource? audioSource;

    protected override void OnStart()
    {
        if (SaveSystem.GetBool(SeenFlag, false))
        {
            Owner.SetActive(false);
            return;
        }
        StartRoutine(Entrance());
    }

    IEnumerable<Wait> Entrance()
    {
        var music = MusicHandler.Instance;
        music.PlayTrack(music.musics.junkyardCutsceneTheme, isMusic: true);
        CutSceneManager.isCutsceneInProcess = true;
        foreach (var actor in new[] { quenzaloMan, zodur, zirovi })
            actor?.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;
        quenzaloMan?.LookInDirection(Looking.Right);
        zodur?.Owner.SetActive(false);
        zirovi?.Owner.SetActive(false);
        if (CameraFollow.Instance is not null)
            CameraFollow.SetFollowEnabled(false);
        CinematicUtilities.ShowShades(0.5f);

        if (quenzaloMan is not null && zodur is not null && zirovi is not null)
        {
            var at = quenzaloMan.Owner.Position;
            foreach (var friend in new[] { zodur, zirovi })
            {
                friend.Owner.Position = at;
                friend.Owner.SetActive(true);
            }
            yield return Wait.Frame;
            quenzaloMan.LookInDirection(Looking.Left);
            quenzaloMan.SetOrKeepState(State.IdleSide_Left);
            Turn(zodur, Looking.Left);
            yield return Wait.Frame;
            zodur.Find<SimpleAnimator>()?.Play("WalkSide");
            Turn(zirovi, Looking.Right);
            yield return 0.1f;
            zirovi.Find<SimpleAnimator>()?.Play("WalkSide");
            yield return Glide(zodur.Owner, Beside(at, unitSeparation, left: true), over: 0.25f);
            yield return Glide(zirovi.Owner, Beside(at, unitSeparation, left: false), over: 0.25f);
            Turn(zodur, Looking.Right);
            zodur.SetOrKeepState(State.IdleSide_Left);
            Turn(zirovi, Looking.Left);
            zirovi.SetOrKeepState(State.IdleSide_Right);
        }

        yield return 0.5f;
        audioSource?.Play();
        yield return Say(0);

        yield return Wait.Frame;
        zodur?.LookInDirection(Looking.Right);
        zodur?.Find<SimpleAnimator>()?.Play("WalkSide");
        yield return Wait.Frame;
        zirovi?.LookInDirection(Looking.Left);
        yield return 0.1f;
        zirovi?.Find<SimpleAnimator>()?.Play("WalkSide");
        if (quenzaloMan is not null)
        {
            yield return Glide(zodur?.Owner, quenzaloMan.Owner.Position, over: 0.25f);
            yield return Glide(zirovi?.Owner, quenzaloMan.Owner.Position, over: 0.25f);
        }
        zodur?.Owner.SetActive(false);
        zirovi?.Owner.SetActive(false);
        FadeCamera.Fade_Out(1);
        yield return 1f;
        if (CameraFollow.Instance is not null)
            CameraFollow.SetFollowEnabled(true);
        yield return 1f;
        FadeCamera.Fade_In(1);
        yield return 0.5f;

        music.PlayTrack(music.musics.junkyardMusic, isMusic: true);
        Release(quenzaloMan, shades: 0.5f);
        yield return 1f;
        // The entrance seen and its part over go together: a save in the second before (the one after the scene's
        // load waits for the player to be free) holds the entrance unseen, to be seen again, and a later one holds both,
        // never an entrance seen in a part that nothing ends any more. The objective's save comes after them.
        SaveSystem.SetBool(SeenFlag, true);
        EndPart();
        TheQuestManager.ObjectiveCompleted(QuestID.ExtraCredit, 0);
    }

    static void Turn(UnitOverworldMovement actor, Looking side)
    {
        actor.LookInDirection(side);
        actor.Face(side);
    }
}
