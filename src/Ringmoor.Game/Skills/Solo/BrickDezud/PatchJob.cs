namespace Ringmoor.Game.Skills;

/// <summary>Brick Dezud opens his briefcase beside an ally and patches it up from the medical kit inside.</summary>
public sealed class PatchJob : BrickMove
{
    public const float Heal = 0.75f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        yield return 0.4f;

        User.Unit.SortingOrderRemember();
        User.Walk(Target.At(-0.5f, 0), over: 0.4f);
        yield return 0.4f;

        User.InFrontOf(Target).Turn();
        Stage.Zoom(1.5f, over: 0.8f, on: User);
        User.Play("PatchJob");
        Stage.Sound(Sfx.briefCaseOpen, after: 1).Sound(Sfx.medkitOpen, after: 2.5f);
        yield return 4.25f;

        Target.Heal(Heal * User.RollDamage(), by: User);
        yield return 1f;

        Stage.ResetCamera();
        yield return User.ReturnHome();
        yield return 0.3f;
        yield return Stage.Undim();
    }
}
