/*
 * Compares the JSON text of in-game events with exact literals, without starting a game, so
 * property order, number format and escaping all count.
 */
namespace Ringmoor.Game.Tests;

public sealed class InGameEventTests
{
    [Fact]
    public void Events_without_properties_send_an_empty_object() =>
        Assert.Equal(
            ["{}", "{}", "{}", "{}"],
            new InGameEvent[]
            {
                new NewGameStart(),
                new FirstTimeUserExperienceStart(),
                new FirstTimeUserExperienceComplete(),
                new GameComplete(),
            }.Select(e => e.ToJson())
        );

    [Theory]
    [InlineData(2, "Ring", "", """{"stepNumber":2,"stepName":"Ring"}""")]
    [InlineData(0, null, "", """{"stepNumber":0}""")]
    [InlineData(
        1.5,
        "Pin",
        "Count \"three\"\\\n",
        """{"stepNumber":1.5,"stepName":"Pin","stepDesc":"Count \"three\"\\\n"}"""
    )]
    public void A_step_leaves_out_what_is_empty_and_escapes_what_would_break_the_object(
        double number,
        string? name,
        string description,
        string json
    )
    {
        // Null and empty texts both drop their property, but the number is written even when it is
        // 0, so the second case gives only stepNumber.
        var step = new FirstTimeUserExperienceStepComplete(number, name, description).ToJson()!;
        Assert.Equal(json, step);
        // Parsing proves that the escaped quotes, backslash and newline still form a valid object.
        Assert.NotNull(Newtonsoft.Json.Linq.JObject.Parse(step));
    }

    [Fact]
    public void A_checkpoint_follows_a_later_change_and_a_custom_event_keeps_its_own_text()
    {
        var checkpoint = new ProgressCheckpointComplete(3, "Gym", "story");
        // Assigned after construction, so JSON fixed in the constructor would miss it.
        checkpoint.checkpointDesc = "Beat the coach";
        Assert.Equal(
            """{"checkpointNumber":3,"checkpointName":"Gym","checkpointType":"story","checkpointDesc":"Beat the coach"}""",
            checkpoint.ToJson()
        );
        // Null text stays null here, unlike the {} of events without properties.
        Assert.Equal(
            ("game.inGame.Action", null),
            (new Custom("game.inGame.Action", null).name, new Custom("x", null).ToJson())
        );
    }
}
