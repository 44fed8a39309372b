namespace Ringmoor.Game.Skills;

/// <summary>
/// Diriru's bike drops onto her and she rides over a foe for two seconds: every press is a third of her damage, until
/// the foe has nothing left, which ends the ride at once.
/// </summary>
public sealed class RoadRash : DiriruMove
{
    public const float PerPress = 0.33f;
    public const float RideSeconds = 2;

    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        yield return Wait.For(DropTheBike(x: -0.2f, land: 0, Sfx.bikeDrop));
        Stage.Dim().Zoom(1.8f, over: 0.8f, on: User);
        User.Play("RoadRash").Slide(Target.At(0.65f, 0), over: 1, Ease.OutCirc);
        yield return 0.25f;
        User.InFrontOf(Target);
        yield return 1.25f;

        Stage.Sound(Sfx.diriruRoadRash);
        yield return User.Mash(0, RideSeconds, onPress: Press);
        yield return 0.5f;
        yield return User.Perform("RoadRashEnd");
        Stage.ResetCamera();
        yield return Stage.Undim();

        User.Play("MotorcycleStart");
        yield return 0.25f;
        User.Turn();
        if (User.Unit.UnitShadow is { } shadow)
            shadow.LocalPosition = new Vector2(0.05f, 0);
        User.Unit.SortingOrderRestore();
        User.Slide(Anchor, over: 0.5f);
        yield return 0.5f;
        User.Turn().Play("MotorcycleDismount");
        SFXHandler.Stop();
        yield return 0.2f;
        Stage.Effect("SkillsVFX/DiriruSmokeScreen", at: User, seconds: 5).Sound(Sfx.smokePoof);
        yield return 1.25f;
    }

    /// <summary>One press of the ride: a third of her damage, while the foe has health; the press that empties it ends the ride.</summary>
    void Press()
    {
        if (Target.Unit.CurrentHealthPercentage <= 0)
            return;
        Target.GimmickHit(PerPress * User.RollDamage(), by: User);
        Stage
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Effect("SkillsVFX/DiriruRoadRash", Target.At(0, 0.4f), seconds: 0.8f);
        if (Target.Unit.CurrentHealthPercentage <= 0)
            ActivePlayerButtons.Instance.qteEnded = true;
    }
}
