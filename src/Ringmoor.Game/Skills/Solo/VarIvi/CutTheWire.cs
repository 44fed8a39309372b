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
        User.Play("PurpleStrike");
        yield return 1.4f;

        Stage.Effect("SkillsVFX/YellowThunderImpact", at: Target).Shake(CameraShakeIntensity.intense, 0.4f);
        Target.Inflict(CommonStatus.CutTheWire, turns: Turns, by: User);
        yield return 1f;

        Stage.ResetCamera();
        User.Play("Walk").Turn();
        yield return WalkHome();
        User.Unit.SR.SortingLayer = SortingLayer.Default;
        yield return Stage.Undim();
    }
}
