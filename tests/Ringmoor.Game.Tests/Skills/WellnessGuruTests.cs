using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The wellness guru's poses: how many of them land with his impact.</summary>
public sealed class WellnessGuruTests
{
    /// <summary>
    /// The posture's two poses and its blast each land with the guru's impact; the wellness's blast lands without one,
    /// and each cleansed member hears one of his own.
    /// </summary>
    [Theory]
    [InlineData(SkillID.SulvethPosture, 3)]
    [InlineData(SkillID.SulvethWellness, 2 + 2)]
    public void Each_pose_and_the_postures_blast_land_with_an_impact(SkillID skill, int impacts)
    {
        using var game = TestGame.Real();
        var (_, members, _) = ToughRing.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi]);
        var impact = Sfx.sulvethImpact;
        var (heard, sounding) = (0, 0);
        game.Stepped += () =>
        {
            var now = SFXHandler.GetCombatAudioSource().Sounding.Count(sound => sound.Clip == impact);
            heard += Math.Max(0, now - sounding);
            sounding = now;
        };

        Ringside.Perform(game, SkillTable.Get(skill), members[0], [.. members]);

        Assert.Equal(impacts, heard);
    }
}
