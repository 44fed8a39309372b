namespace Ringmoor.Game.Story;

/// <summary>
/// The opening show: the hero's tryout against the dinosaur before a cheering crowd, then a school lunch the morning
/// after. The scene's timelines say when each beat plays; this script is what they call.
/// </summary>
/// <remarks>A timeline here is a step chain on an inactive object, which plays when the object is switched on.</remarks>
public sealed class CinematicsEpisode1Part1 : StoryScript
{
    public const string IntroDoneFlag = "IsIntroSceneDone";
    public const string NextScene = "Boxwood_A";
    public const string SchoolScene = "IntroScene_InsideBuilding";

    /// <summary>The one slow-motion beat of the finish, in real seconds.</summary>
    public const float FinishSlowMotion = 2;

    public SceneObject? cam,
        qm,
        dinasour;
    public SceneObject? fireCrackers,
        smokeAndDust,
        explosions,
        openLunch,
        closedLunch;
    public SceneObject? qmRunEndPos,
        qmDiveMidPos,
        qmDiveEndPos,
        qmWinPos,
        dinoDefeatPos,
        cameraRingPos,
        scrollText;
    public SceneObject? AttackAnimation,
        Entrance;
    public SceneObject? ambiencesPaentGo;
    public AudioSource? schoolAmbienceSfx,
        crowdTalking,
        crowdCheering;
    public List<AudioClip> qmToRuskel = [];
    public Conversations? qmRuskelConvo;
    public Image? whiteScreen;
    public float TimeBeforeSceneStarts = 4;

    bool ending;

    protected override void OnStart() => StartRoutine(WaitForTheCurtain());

    IEnumerable<Wait> WaitForTheCurtain()
    {
        var waited = 0f;
        while (waited < TimeBeforeSceneStarts)
        {
            waited += Clock.DeltaTime;
            yield return Wait.Frame;
        }
        Play(Entrance);
        SFXHandler.PlaySoundFX(Sfx.DoorSmokePoof, 1);
    }

    /// <summary>The hero and the dinosaur trade words; the fight's timeline follows them.</summary>
    public void BuildMessage() =>
        MessagesManager.Instance.BuildMessageBox(
            qmRuskelConvo?.GetConversationByIndex(0) ?? Talks?.GetConversationByIndex(0),
            () => Play(AttackAnimation)
        );

    public void AfterQMAndRuskelTalking()
    {
        Animate(qm, "IdleMoving");
        SFXHandler.PlaySoundFX(Sfx.CrowdLargeLayer, 1);
        Animate(dinasour, "Idle");
        StartRoutine(AttackRoutine());
    }

    IEnumerable<Wait> AttackRoutine()
    {
        crowdTalking?.Stop();
        crowdCheering?.Play();
        yield return Wait.Frame;
        yield return Glide(qm, At(qmRunEndPos, qm), over: 0.5f);
        SFXHandler.PlaySoundFX(Sfx.CrowdLargeLayer, 1);
        if (cam is not null && cameraRingPos is not null)
            StartRoutine(TransformUtilities.MoveToPosition(cam, cameraRingPos.Position, 2));
        SFXHandler.PlaySoundFX(Sfx.CrowdLargeLayer, 1);
        yield return Glide(qm, At(qmDiveMidPos, qm), over: 1);
        yield return Glide(qm, At(qmDiveEndPos, qm), over: 1.5f);

        smokeAndDust?.SetActive(true);
        SFXHandler.PlaySoundFX(Sfx.DoorSmokePoof, 1);
        explosions?.SetActive(true);
        SFXHandler.PlaySound("BoomFireworksIntro");
        CameraShake.Instance?.ShakeCamera(2, 1);
        SFXHandler.PlaySound("DinoDeath");
        Clock.TimeScale = 0.2f;
        yield return Wait.RealSeconds(FinishSlowMotion);

        fireCrackers?.SetActive(false);
        Clock.TimeScale = 1;
        if (qm?.Find<Animator>() is { } animator)
            animator.Speed = 1;
        if (dinasour is not null && dinoDefeatPos is not null)
            dinasour.Position = dinoDefeatPos.Position;
        if (qm is not null && qmWinPos is not null)
            qm.Position = qmWinPos.Position;
        Animate(dinasour, "Dead");
        yield return Wait.Frame;
        ambiencesPaentGo?.SetActive(false);
    }

    /// <summary>Before each line of the fight's talk: the hero speaks lines 0, 3 and 5, the dinosaur every other one.</summary>
    public void BeforeEveryDialogue(int dialogueIndex)
    {
        Animate(qm, "IdleMoving");
        Animate(dinasour, "Idle");
        if (dialogueIndex is 0 or 3 or 5)
            Animate(qm, "Talking");
        else
            Animate(dinasour, "Talking");
    }

    public void PlayQMRuskelAudioClip(int index)
    {
        if (index >= 0 && index < qmToRuskel.Count)
            Find<AudioSource>()?.Play(qmToRuskel[index]);
    }

    /// <summary>The closing credits roll up the screen.</summary>
    public void BuildMessage0()
    {
        if (scrollText is not null)
            scrollText.MoveTo(scrollText.Position + new Vector2(0, 25), over: 10);
    }

    public void BuildMessage1() => StartRoutine(AVSVQMAudioConvo());

    IEnumerable<Wait> AVSVQMAudioConvo()
    {
        ambiencesPaentGo?.SetActive(false);
        if (schoolAmbienceSfx is not null)
            schoolAmbienceSfx.Enabled = true;
        if (MusicHandler.Instance is { } music)
            foreach (var source in music.Owner.FindAll<AudioSource>())
                source.Volume = 0.3f;
        if (crowdCheering is not null)
        {
            crowdCheering.Volume = 0.3f;
            crowdCheering.Stop();
        }
        ClosedLunch();
        yield return 1f;
        OpenedLunch();
        yield return 1f;
        StartRoutine(EpisodeEndRoutine());
    }

    public void OpenedLunch() => ShowLunch(open: true);

    public void ClosedLunch() => ShowLunch(open: false);

    void ShowLunch(bool open)
    {
        openLunch?.SetActive(open);
        closedLunch?.SetActive(!open);
    }

    /// <summary>Before each line of the lunch-table talk: the lunch box arrives, rattles open, and goes.</summary>
    public void Before3PlayersTalk(int index)
    {
        switch (index)
        {
            case 5:
                closedLunch?.SetActive(true);
                break;
            case 7:
                StartRoutine(ShakeCameraCoroutine());
                closedLunch?.SetActive(false);
                openLunch?.SetActive(true);
                break;
            case 10:
                closedLunch?.SetActive(false);
                openLunch?.SetActive(false);
                break;
            case 11:
                StartRoutine(EpisodeEndRoutine());
                break;
        }
    }

    /// <summary>The earthquake filter on the main camera for ten seconds.</summary>
    public IEnumerable<Wait> ShakeCameraCoroutine()
    {
        var quake = Camera.Main?.Owner.FindAll<ScreenPass>().Find(pass => pass.Material?.Shader?.Name == "Earthquake");
        if (quake is null)
        {
            CameraShake.Instance?.ShakeCamera(amount: 1, duration: 10);
            yield break;
        }
        quake.Enabled = true;
        var shaken = 0f;
        while (shaken < 10)
        {
            yield return Wait.FixedStep;
            shaken += Clock.FixedDeltaTime;
        }
        quake.Enabled = false;
    }

    public void EpisodeEnded() => StartRoutine(EpisodeEndRoutine());

    public void StartSchoolTalkDirector() => StartRoutine(EndIntroRoutine());

    /// <summary>Does nothing: the jump is all timeline.</summary>
    public void StartJump() { }

    IEnumerable<Wait> EndIntroRoutine()
    {
        yield return 0.25f;
        yield return SceneLoader.Instance.LoadSceneByKey(SchoolScene);
    }

    /// <summary>Fades to white over two seconds, marks the show as seen and opens Boxwood.</summary>
    /// <remarks>
    /// Three beats can call the ending; the first one that does is the one that loads the town, so the scene never
    /// loads twice over itself.
    /// </remarks>
    IEnumerable<Wait> EpisodeEndRoutine()
    {
        if (ending)
            yield break;
        ending = true;
        var alpha = 0f;
        while (alpha < 1)
        {
            if (whiteScreen is not null)
                whiteScreen.Color = new Color(255, 255, 255, (int)(alpha * 255));
            yield return Wait.Frame;
            alpha += 0.5f * Clock.DeltaTime;
        }
        if (whiteScreen is not null)
            whiteScreen.Color = Color.White;
        SaveSystem.SetBool(IntroDoneFlag, true);
        EndPart();
        yield return SceneLoader.Instance.LoadSceneByKey(NextScene);
    }

    static void Play(SceneObject? timeline)
    {
        if (timeline is null)
            return;
        timeline.SetActive(false);
        timeline.SetActive(true);
    }

    /// <summary>Plays a state on the actor's sprite animator, or on its engine animator when it has none.</summary>
    static void Animate(SceneObject? actor, string state)
    {
        if (actor?.Find<SimpleAnimator>() is { } frames)
            frames.Play(state);
        else
            actor?.Find<Animator>()?.Play(state);
    }

    static Vector2 At(SceneObject? mark, SceneObject? fallback) => mark?.Position ?? fallback?.Position ?? Vector2.Zero;
}
