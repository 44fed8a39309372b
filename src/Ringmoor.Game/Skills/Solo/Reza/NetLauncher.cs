namespace Ringmoor.Game.Skills;

/// <summary>A net fired over the foes: each of them is stunned for four turns if its own roll comes in under his chance.</summary>
public sealed class NetLauncher : RezaSkill
{
    public const int StunTurns = 4;

    /// <summary>A net that tangles nobody changes nothing.</summary>
    public override bool CanComeToNothing => true;

    /// <summary>The share of foes the net stuns: a half, and a tenth of a point more for each point of talent.</summary>
    public static float StunChance(BaseBattleUnitHolder user) => (user.UnitData.dedavo.Value * 0.1f + 50) / 100;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        Stage.Zoom(1.5f, over: 1);
        User.Play(AnimationReference.RezaNetGunAttack);
        yield return 0.25f;

        Stage.Sound(Sfx.shootNet, volume: 1.4f);
        var aim = Target.At(0, 0.25f);
        var net = Stage.Prop(User, "Reza_Net", Barrel(0.45f));
        Stage.Effect("SkillsVFX/RezaMuzzleVFX", User.At(-0.4f, 0.4f), seconds: 5);
        VFXHandler.SetTargetTrackingOfCamera(net, 0.2f);
        net?.MoveTo(aim, over: 0.45f);
        Stage.Strike(net, after: 0.75f);
        yield return 0.55f;

        var chance = StunChance(User.Unit);
        foreach (var foe in Everyone(Battle.enemyUnits.AliveBattleUnits))
        {
            if (Dice.Value < chance)
            {
                // The spark always shows where the net came down, whoever it caught.
                Stage.Effect("SkillsVFX/YellowThunderImpact", at: Target);
                foe.Inflict(CommonStatus.Stunned, turns: StunTurns, by: User);
            }
            else
            {
                foe.Unit.ShowPopupText(LocalizationManager.Get("Failed"));
                SFXHandler.PlaySoundFX(Sfx.debuffLand);
            }
        }
        // The net comes down on them all together.
        yield return 0.4f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 0.2f;
    }
}
