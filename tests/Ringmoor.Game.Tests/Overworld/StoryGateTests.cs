using Ringmoor.Game.Overworld;
using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

public sealed class StoryGateTests : OverworldTest
{
    public StoryGateTests() => Enter();

    [Theory]
    [InlineData("After", 4, true)]
    [InlineData("After", 5, false)]
    [InlineData("Before", 5, false)]
    [InlineData("Before", 6, true)]
    [InlineData("Equal", 5, true)]
    [InlineData("DeactivateIfEqual", 5, false)]
    [InlineData("nonStory", 9, true)]
    public void TheStoryIndexDecidesWhetherTheObjectStays(string timing, int index, bool stays)
    {
        CutSceneManager.SetCutsceneSequinceIndex(index);
        var gated = Spawn($"DeactivateStoryTrigger: {{ triggerSequenceID: 5, timing: {timing} }}", Vector2.Zero);
        Assert.Equal(stays, gated.ActiveSelf);
    }

    [Fact]
    public void AStepOfTheIndicatorIsCountedOnce()
    {
        var step = Spawn("YetAnotherDesactivateStoryTrigger: { indicatorTriggerSequenceID: 0 }", Vector2.Zero)
            .Get<YetAnotherDesactivateStoryTrigger>();
        step.IncreaseIndSeqID();
        step.IncreaseIndSeqID();
        Assert.Equal(1, SaveSystem.GetInt(YetAnotherDesactivateStoryTrigger.CounterKey));
    }
}
