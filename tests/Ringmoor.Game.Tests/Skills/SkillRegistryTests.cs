namespace Ringmoor.Game.Tests;

public sealed class SkillRegistryTests
{
    /// <summary>A class named as a skill stages it; one named otherwise, or staging several, is found by what it names.</summary>
    [Theory]
    [InlineData(SkillID.FishPlease, typeof(FishPlease))]
    [InlineData(SkillID.SmokeBomb, typeof(SmokeBomb))]
    [InlineData(SkillID.PepperNado, typeof(PepperNadoAnimation))]
    [InlineData(SkillID.KnowingIsHalfTheBattle, typeof(KnowingIsHalftheBattle))]
    [InlineData(SkillID.Set, typeof(SetCampfire))]
    [InlineData(SkillID.Campfire, typeof(SetCampfire))]
    public void A_skill_is_staged_by_the_class_named_as_it_or_by_the_one_that_names_it(SkillID id, Type staging) =>
        Assert.Equal(staging, SkillRegistry.Table[id]);
}
