/*
 * Starts walks, zoom and fades without awaiting them, and lets the yields between set the rhythm.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Rad Cod and Reza laugh behind a smoke screen: every living member turns invisible for two turns.</summary>
public sealed class AWOL : TeamSkill
{
    private const int Turns = 2;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Reza);
        foreach (var member in new[] { RadCod, Reza })
            member.Walk(member.Home + new Vector2(-1, 0), over: 0.6f);
        // Matches the walk's duration, so both have arrived before the laugh replaces their gait.
        yield return 0.6f;

        RadCod.Play("Laugh");
        Reza.Play("Laugh");
        yield return 0.5f;
        Stage.Effect("SkillsVFX/SmokeScreen", Reza, seconds: 5);
        yield return 1f;

        foreach (var member in Stage.AliveParty())
            member.Inflict(CommonStatus.Invisible, Turns, by: User);
        yield return 0.2f;

        // This and Undim clear the stage's flags, so Tidy reports neither as left behind.
        Stage.ResetCamera();
        Stage.Undim();
        RadCod.Turn();
        Reza.Turn();
        // Tidy does not undo a shift of an attached shadow, so UnshiftShadow must follow.
        Reza.ShiftShadow(new(-0.1f, 0));
        yield return RadCod.ReturnHome();
        Reza.UnshiftShadow();
        yield return Reza.ReturnHome();
        yield return 0.2f;
    }
}
