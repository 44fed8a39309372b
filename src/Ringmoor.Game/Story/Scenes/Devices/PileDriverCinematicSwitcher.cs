namespace Ringmoor.Game.Story;

/// <summary>
/// The spot before the junk lot's piledriver: Submit there starts its cutscene, once a stay. The cutscene asks which way
/// it goes: without Toy Box Zodur in the party, a word; with him but without the <c>Rockatanskey</c>, he walks up and
/// says what is missing; with both, he walks up and the scene goes on from his word. It also plays the lot's music.
/// </summary>
public sealed class PileDriverCinematicSwitcher : Behaviour
{
    /// <summary>Where Zodur comes on, where he stops before the press, and where he is parked out of sight.</summary>
    public static readonly Vector2 ComesOn = new(-0.503f, 1.858f),
        AtThePress = new(-0.903f, 1.858f),
        OutOfSight = new(-11, 1.858f);

    /// <summary>The seconds from Zodur setting off to the next beat: the 0.4 of his walk and a moment standing.</summary>
    const float StrideTime = 0.5f;

    public PlayerBattleUnitHolder? tbj;
    public Conversations? convo;
    public CinematicController? cine;
    public SceneObject? tbjGo;

    Routine? getSubmit;
    bool isInteracted;
    bool isTbjOut;

    UnitOverworldMovement? Zodur => tbjGo?.Find<UnitOverworldMovement>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            getSubmit = StartRoutine(GetSubmitButtonRoutine());
    }

    /// <summary>Only the player's leaving re-arms the spot: a townsperson passing through does not.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        isInteracted = false;
        getSubmit?.Stop();
        getSubmit = null;
    }

    IEnumerable<Wait> GetSubmitButtonRoutine()
    {
        while (true)
        {
            if (!isInteracted && SubmitAt.Pressed(this))
            {
                cine?.StartCinematicScene(0);
                isInteracted = true;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>Called by the cutscene: the way it goes on, by Zodur in the party and the item in the bag.</summary>
    public void ChooseCinematic()
    {
        if (tbj is null || !PlayerParty.Instance.playerParty.activePartyMembers.Contains(tbj))
            StartRoutine(TbjNotInParty());
        else if (!PlayerItemInventory.HasItemOfCode(ItemCode.Rockatanskey))
            StartRoutine(NoItem());
        else
            StartRoutine(Complete());
    }

    public void GoBackTbjCallConvo() => StartRoutine(ReturnTbjCall());

    public void StopMusic() =>
        Music(handler =>
        {
            handler.Stop(isMusic: true);
            handler.Stop(isMusic: false);
        });

    public void PlayMusic() => Music(handler => handler.PlayTrack(handler.musics.title, isMusic: true));

    public void PlayMusicJunkyard() =>
        Music(handler =>
        {
            handler.PlayTrack(handler.musics.junkyardMusic, isMusic: true);
            handler.PlayTrack(handler.musics.junkyardAmbience, isMusic: false);
        });

    static void Music(Action<MusicHandler> play)
    {
        try
        {
            play(MusicHandler.Instance);
        }
        catch (Exception)
        {
            Log.Message("No Music");
        }
    }

    IEnumerable<Wait> TbjNotInParty()
    {
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        yield return Wait.For(Beat(0));
        yield return Wait.For(End());
    }

    IEnumerable<Wait> NoItem()
    {
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        yield return Wait.For(ShowTbj());
        yield return Wait.For(Beat(1));
        yield return Wait.For(End());
    }

    IEnumerable<Wait> Complete()
    {
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        yield return Wait.For(ShowTbj());
        MessagesManager.Instance?.BuildMessageBox(convo?.GetConversationByIndex(2), null);
    }

    IEnumerable<Wait> Beat(int index)
    {
        var done = false;
        if (MessagesManager.Instance is { } messages)
            messages.BuildMessageBox(convo?.GetConversationByIndex(index), () => done = true);
        else
            done = true;
        yield return Wait.Until(() => done);
    }

    IEnumerable<Wait> ShowTbj()
    {
        Zodur?.GoToPosititonAtOnce(ComesOn);
        SetOff(AtThePress);
        yield return StrideTime;
        Zodur?.PlayAnim(State.IdleUp);
        isTbjOut = true;
    }

    IEnumerable<Wait> ReturnTbj()
    {
        SetOff(ComesOn);
        yield return StrideTime;
        Zodur?.GoToPosititonAtOnce(OutOfSight);
        isTbjOut = false;
    }

    IEnumerable<Wait> End()
    {
        if (isTbjOut)
            yield return Wait.For(ReturnTbj());
        PlayerManager.EnablePlayerMovement();
    }

    IEnumerable<Wait> ReturnTbjCall()
    {
        yield return Wait.For(ReturnTbj());
        cine?.StartCinematicScene(2);
    }

    /// <summary>Zodur sets off for a spot at his walking pace; the scene goes on after a fixed time, not on his arrival.</summary>
    void SetOff(Vector2 to)
    {
        if (Zodur is { } zodur && zodur.Owner.IsActive)
            zodur.GoToPosition(to);
    }
}
