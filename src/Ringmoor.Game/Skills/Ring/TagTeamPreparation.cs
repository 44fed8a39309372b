namespace Ringmoor.Game.Skills;

/// <summary>A party member readies a team move and waits for a partner: Zirovi chalks the play up on her blackboard first.</summary>
public sealed class TagTeamPreparation : Skill
{
    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        var ready = User.At(-0.7f, 0);
        if (User.Unit.Is(PlayerUnitID.Zirovi))
            yield return Wait.For(Blackboard(ready));
        else
        {
            yield return User.Walk(ready, over: 0.3f);
            StandReady();
        }
        SFXHandler.PlaySoundFXCombatVO(User.Unit.prepareForTagteamSFX.RandomOrDefault());
        yield return Wait.EndOfFrame;
        yield return Wait.For(User.Unit.WaitForCurrentAnimation());
        User.StaysPut().Unit.IsPreparedForTagTeam = true;
    }

    private void StandReady()
    {
        User.Unit.Anim.SetFlag("TagTeamReady", true);
        User.Play("TagTeamReady");
    }

    /// <summary>The board drops in, she writes on it, and it stays behind at her place, faded, until the move is used.</summary>
    private IEnumerable<Wait> Blackboard(Vector2 ready)
    {
        // The board stays at her place until the team move is made, so it is no prop of this move.
        var board = Template.Spawn("SkillObjects/Zirovi/Blackboard", ready + new Vector2(0, 3));
        board.Name = "Blackboard(Clone)";
        var renderer = board.Get<SpriteRenderer>();
        renderer.SortingOrder = User.Unit.SR.SortingOrder - 1;
        board.Find<Animator>()?.Play("ZiroviBlackboard");
        board.MoveYTo(ready.Y + 0.05f, over: 0.3f);
        yield return 0.3f;

        Stage.Sound(Sfx.chalkBoardHitsGround, 1.3f).Sound(Sfx.heavyLandOnGround, 1.3f);
        StandReady();
        yield return User.Slide(new(ready.X, User.Position.Y), over: 0.2f);
        Stage.Sound(Sfx.chalkWritingOnBoard, 1.3f);
        yield return 2f;
        User.Slide(User.At(0.4f, 0), over: 0.2f);
        yield return 0.7f;

        board.SetParent(User.Owner.Parent);
        yield return Tween.Of(renderer, () => renderer.Alpha, alpha => renderer.Alpha = alpha, 0.25f, over: 0.5f);
    }
}
