namespace Ringmoor.Game.Skills;

/// <summary>In a tag match, the wrestler in the ring slaps hands with the partner on the apron and they swap places.</summary>
public sealed class Tag : Skill
{
    /// <summary>Where the wrestler who leaves waits for the next tag.</summary>
    public static readonly Vector2 Apron = new(2.5f, -0.105f);

    private static readonly Vector2 Ropes = new(1.6f, 0.75f);

    protected internal override IEnumerable<Wait> Perform()
    {
        var (leaving, entering) = (User, Target);
        var anchor = leaving.Owner.Parent?.Position ?? leaving.Position;
        leaving.Turn();
        entering.Play("Walk");
        yield return leaving.Walk(new(1.5f, leaving.Position.Y), over: 0.5f);

        Stage.Sound(Sfx.switchOut, volume: 1.3f);
        leaving.Slide(Ropes, over: 0.3f);
        entering.Slide(Ropes, over: 0.3f);
        leaving.DetachShadow(scale: 1 / 3f, alpha: 0.3f);
        entering.DetachShadow(scale: 1 / 3f, alpha: 0.3f);
        leaving.Unit.UnitShadow?.MoveTo(Apron, over: 0.55f);
        entering.Unit.UnitShadow?.MoveTo(anchor, over: 0.55f);
        yield return 0.2f;

        SFXHandler.PlaySound("single-clap");
        yield return 0.1f;

        leaving.Slide(Apron, over: 0.25f);
        entering.Slide(anchor, over: 0.25f);
        ScaleShadow(leaving, entering);
        yield return 0.25f;

        leaving.AttachShadow().Turn();
        entering.AttachShadow();
        leaving.Inflict(CommonStatus.WaitingForTag, turns: 99, by: leaving, indefinitely: true);
        entering.Unit.RemoveStatus(StatusAilmentType.WaitingForTag);
        TradePlaces(leaving.Unit, entering.Unit);
        leaving.StaysPut().Play(Animator.Idle);
        entering.StaysPut().Play(Animator.Idle);
        yield return 0.5f;
    }

    /// <summary>The one who comes in takes the ring slot, and the one who leaves the apron.</summary>
    internal static void TradePlaces(BaseBattleUnitHolder leaving, BaseBattleUnitHolder entering)
    {
        var (ring, apron) = (leaving.initialParent, entering.initialParent);
        (leaving.initialParent, entering.initialParent) = (apron, ring);
        leaving.Owner.SetParent(apron);
        entering.Owner.SetParent(ring);
    }

    private static void ScaleShadow(params Actor[] actors)
    {
        foreach (var actor in actors)
            actor.ShapeShadow(alpha: 0.6f, over: 0.25f);
    }
}
