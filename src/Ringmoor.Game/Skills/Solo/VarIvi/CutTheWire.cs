namespace Ringmoor.Game.Skills;

/// <summary>From the middle of the ring Rad Cod cuts a foe off from the crowd: its hype stays put for three turns.</summary>
public sealed class CutTheWire : RadCodMove
{
    public const int Turns = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        Follow();
        User.Unit.SR.SortingLayer = SortingLayer.UIForeground;
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        yield return User.Walk(Vector2.Zero, over: 0.75f);
        yield return Wait.For(Bolt(Stage, User, Target, Turns));

        Stage.ResetCamera();
        User.Play("Walk").Turn();
        yield return WalkHome();
        User.Unit.SR.SortingLayer = SortingLayer.Default;
        yield return Stage.Undim();
        yield return 0.2f;
    }

    /// <summary>The purple bolt, for a foe's hands too: its victim's hype stays put for so many turns.</summary>
    internal static IEnumerable<Wait> Bolt(Stage stage, Actor caster, Actor victim, int turns)
    {
        caster.Play("PurpleStrike");
        yield return 1.4f;

        stage.Effect("SkillsVFX/YellowThunderImpact", at: victim).Shake(CameraShakeIntensity.intense, 0.4f);
        victim.Inflict(CommonStatus.CutTheWire, turns: turns, by: caster);
        yield return 1f;
    }
}
