namespace Ringmoor.Game.Story;

/// <summary>
/// Rad Cod and Doc Croc, caught talking in the lobby: Rad Cod walks off, the hero has heard what he needed, and the
/// hunt has its second clue.
/// </summary>
public sealed class CinematicsEpisode8Part4 : OutpostScene
{
    public SceneObject? varIvi,
        varIviPos,
        quenzaloInitialPos;
    public Conversations? convrsation;

    protected override Conversations? Lines => convrsation;

    protected override void OnStart() =>
        StartRoutine(TakeTheHero(quenzaloInitialPos, keepsCamera: true, RadAndDocCrocConvo));

    IEnumerable<Wait> RadAndDocCrocConvo()
    {
        yield return 0.5f;
        varIvi.FlipSprite(false);
        ReverseVuduzurXPos(true);
        yield return 0.5f;
        varIvi.FlipSprite(true);
        yield return Talk(0);
        StartRoutine(VarIviLeaves());
    }

    IEnumerable<Wait> VarIviLeaves()
    {
        varIvi.FlipSprite(false);
        varIvi.Show(State.WalkDown);
        if (varIvi is not null && varIviPos is not null)
            yield return Wait.For(OverWorldActionsHandler.MoveToPosition(varIvi, varIviPos.Position, 2));
        varIvi?.SetActive(false);
        yield return Talk(1);
        StartRoutine(ReleaseTheHero(vuduzur));
    }

    protected override void OnFadedBack() => quenzaloman.FlipSprite(false);

    protected override void AfterTheEnd() => TheQuestManager.ObjectiveCompleted(QuestID.JungleBungle, 1);

    public void ReverseQuenzaloXPos(bool flipX) => quenzaloman.FlipSprite(flipX);

    public void ReverseVuduzurXPos(bool flipX) => vuduzur.FlipSprite(flipX);
}
