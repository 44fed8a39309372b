/*
 * Checks how long two kinds of subscription to a static notice last: one follows the component's
 * enabled state, the other holds until its owner is destroyed.
 */
namespace Ringmoor.Engine.Tests;

public sealed class NoticeTests
{
    private static Notice<string>? Rang;

    private sealed class Bell : Behaviour
    {
        public static List<string> Heard => field ??= [];

        protected override void OnWake()
        {
            // This one is attached on enabling, after OnWake has ended, so the lifelong listener
            // below is heard first.
            Listen(ref Rang, text => Heard.Add($"{Owner.Name} enabled: {text}"));
            ListenForLife(ref Rang, text => Heard.Add($"{Owner.Name} alive: {text}"));
        }
    }

    [Fact]
    public void A_component_hears_a_notice_while_enabled_and_for_life_until_it_is_destroyed()
    {
        using var game = TestGame.Bare();
        // The notice and Heard are static and outlast a game, so both are emptied before the bell
        // wakes and subscribes.
        Rang = null;
        Bell.Heard.Clear();
        var bell = SceneObject.Create("Bell").Add<Bell>();

        Rang?.Invoke("one");
        bell.Enabled = false;
        Rang?.Invoke("two");
        bell.Enabled = true;
        Rang?.Invoke("three");
        bell.Owner.Destroy();
        game.Step();
        Rang?.Invoke("four");

        Assert.Equal(
            ["Bell alive: one", "Bell enabled: one", "Bell alive: two", "Bell alive: three", "Bell enabled: three"],
            Bell.Heard
        );
    }
}
