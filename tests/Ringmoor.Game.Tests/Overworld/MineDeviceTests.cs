/*
 * Plays three small yards: one with a cart ridden along a rail, one with carts that are pushed,
 * one with a search for two kids. The cart tests mostly put the leader in reach, press Submit and
 * let the game run until the ride or push is over; the kids test calls the search and the kids
 * directly. Who leads matters: the cart rides for Vodovudud, while the leader the scene starts
 * with only gets a message. Results are read from positions, active objects and saves, and the
 * test of saved carts alters the live cart between Save and Load, so leftover state can't make it
 * pass.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The silver mine's devices: the ridden cart and its sensor, the pushed carts and the rubble, and the lost kids.</summary>
public sealed class MineDeviceTests()
    : OverworldTest(
        (
            "Mine",
            """
            inherits: Scenes/Test/Yard
            objects:
              West: { at: [2.4, 0.72] }
              East: { at: [4.8, 0.72] }
              RailCheck: { at: [3.2, 0.72], BoxCollider: { size: [0.8, 0.3], isTrigger: true }, CheckForRailBlocker: {} }
              Cart: { inherits: Dungeons/Mine/RiddenCart, at: [2.4, 0.72], RideMinecart: { playerObj: Player, _pathPoints: [West, East], _dirFlag: E, _railChecker: RailCheck, _cartObjIndex: 1, _speedMultiplier: 4 } }
              Stray: { active: false, tag: PuzzleObject, at: [3.2, 0.72], CircleCollider: { radius: 0.1, isTrigger: true } }
            """
        ),
        (
            "Carts",
            """
            inherits: Scenes/Test/Yard
            objects:
              SilverFrom: { at: [1.44, 1.04] }
              SilverTo: { at: [5.2, 1.04] }
              Silver: { inherits: Dungeons/Mine/SilverCart, at: [1.44, 1.04], PushSilverFilledCart: { _pathPoints: [SilverFrom, SilverTo], _index: 1, _speedMultiplier: 3 } }
              BlockerFrom: { at: [3.0, 1.04] }
              BlockerTo: { at: [3.0, 0.4] }
              Blocker: { inherits: Dungeons/Mine/BlockerCart, at: [3.0, 1.04], PushBlockerCart: { _pathPoints: [BlockerFrom, BlockerTo], _index: 1, _silverCartComponent: Silver, _speedMultiplier: 1 } }
              Rubble: { inherits: Dungeons/Mine/Rubble, at: [4.4, 1.04], TunnelDestroyObject: { _sceneName: Carts, _uniqueValue: 1 } }
            """
        ),
        (
            "Kids",
            """
            inherits: Scenes/Test/Yard
            objects:
              Search: { inherits: Dungeons/Mine/KidsCounter, LoachaninosManager: { kidsLeft: 2, onMinigameFinish: [ "Finish.SetActive(true)" ] } }
              Finish: { active: false }
              KidOne: { inherits: Dungeons/Mine/Kid, SpriteRenderer: { sprite: Figures/LochaninoRojo }, SimpleAnimator: Figures/LochaninoRojo, at: [2.4, 0.72], Loachanino: { id: 1 }, Interactable: { interactableMessage: [ "Found!" ] } }
              KidTwo: { inherits: Dungeons/Mine/Kid, SpriteRenderer: { sprite: Figures/LochaninoAzul }, SimpleAnimator: Figures/LochaninoAzul, at: [4.4, 0.72], Loachanino: { id: 2 }, Interactable: { interactableMessage: [ "Found!" ] } }
            """
        )
    )
{
    static RideMinecart Cart => Named("Cart").Get<RideMinecart>();

    // Stands the leader 0.45 to the left of the cart, where its sensor lies before the first ride,
    // and presses Submit. The run of 0.3 seconds lets the sensor notice the leader before the
    // press, and the last step lets the press take effect.
    void SubmitInTheSensor()
    {
        Leader.Position = Named("Cart").Position + new Vector2(-0.45f, 0);
        game.Run(0.3f);
        game.Tap("Submit");
        game.Step();
    }

    [Fact]
    public void Anyone_but_Vodovudud_hears_the_carts_line_and_stays_put_and_his_lead_hides_the_icon()
    {
        Enter("Mine");
        var icon = Named("Cart").Get<InteractiveObjectsTrigger>();
        Assert.False(icon._disableInteractionIcon);
        SubmitInTheSensor();
        game.Run(0.5f);
        Assert.True(NewMessageBox.IsOpen);
        Assert.Equal(new Vector2(2.4f, 0.72f), Named("Cart").Position);
        Assert.False(CutSceneManager.isCutsceneInProcess);

        Lead(PlayerUnitID.Vodovudud);
        Assert.True(icon._disableInteractionIcon);
        Leader.Get<PlayerSwitchManager>().SwitchCharacter(PlayerUnitID.QuenzaloMan);
        Assert.False(icon._disableInteractionIcon);
    }

    [Fact]
    public void A_cart_on_the_rail_turns_the_camera_to_it_and_a_clear_rail_rides_to_the_far_end_for_the_rest_of_the_visit()
    {
        Enter("Mine");
        Lead(PlayerUnitID.Vodovudud);
        Named("Stray").SetActive(true);
        // Stray carries the PuzzleObject tag and sits in the middle of RailCheck's box; the run
        // gives the overlap time to register.
        game.Run(0.2f);
        Assert.True(Named("RailCheck").Get<CheckForRailBlocker>().RailIsBlocked);

        SubmitInTheSensor();
        Assert.Same(Named("RailCheck"), CameraFollow.Instance!.Target);
        // The look at the blocked rail comes in two parts: after 1.1 seconds the camera is back on
        // the leader, and after 1.1 more the cutscene has ended, with the cart still at its start.
        game.Run(1.1f);
        Assert.Same(Leader.Owner, CameraFollow.Instance!.Target);
        game.Run(1.1f);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.Equal(new Vector2(2.4f, 0.72f), Named("Cart").Position);

        // Once the rail is clear the next press mounts, the checker is put away, and the cart rides east.
        Named("Stray").SetActive(false);
        game.Run(0.2f);
        // Kept from before the mount so that the same object can be seen hidden during the ride
        // and, afterwards, shown and without a parent.
        var hero = Leader.Owner;
        SubmitInTheSensor();
        Assert.True(Cart.IsRiding);
        Assert.False(Named("RailCheck").ActiveSelf);
        Assert.False(hero.ActiveSelf);
        Assert.Equal(-1, Named("Cart").Scale.X);
        game.RunUntil(() => !Cart.IsRiding, within: 10);

        Assert.Equal(4.8f, Named("Cart").Position.X, 0.001f);
        // Index 1 is East, the second path point, and going back is now set, so the next ride
        // heads for index 0.
        Assert.Equal(1, Cart._index);
        Assert.True(Cart._isGoingBack);
        Assert.True(hero.ActiveSelf);
        Assert.Null(hero.Parent);
        // The rider is set down 0.45 past the cart, 4.8 + 0.45 = 5.25, which is within reach of
        // the sensor again, so the next press needs no walk.
        Assert.Equal(5.25f, Leader.Position.X, 0.02f);
        Assert.Equal(new Vector2(-0.45f, -0.02f), Named("Sensor").LocalPosition);
        Assert.False(CutSceneManager.isCutsceneInProcess);

        // Back again from where the rider landed: west this time, facing the other way.
        game.Run(0.3f);
        game.Tap("Submit");
        game.Step();
        Assert.Equal(1, Named("Cart").Scale.X);
        game.RunUntil(() => !Cart.IsRiding, within: 10);
        Assert.Equal(2.4f, Named("Cart").Position.X, 0.001f);
        Assert.False(Cart._isGoingBack);
        Assert.Equal(0, Cart._index);
    }

    // For carts 1 and 2, facing E gives a scale of 1 and W gives -1, and going back flips the
    // sign, so E going back is -1 and W going back is 1. Cart 3 isn't turned: E going back stays
    // at 1.
    [Theory]
    [InlineData(1, "E", false, 1)]
    [InlineData(1, "W", false, -1)]
    [InlineData(2, "E", true, -1)]
    [InlineData(2, "W", true, 1)]
    [InlineData(3, "E", true, 1)]
    public void A_saved_cart_comes_back_as_it_was_with_the_first_two_carts_turned_round(
        int cart,
        string facing,
        bool goingBack,
        float scaleX
    )
    {
        Enter("Mine");
        (Cart._cartObjIndex, Cart._dirFlag, Cart._isGoingBack, Cart._index) = (cart, facing, goingBack, 1);
        Named("Cart").Position = new Vector2(4.8f, 0.72f);
        Named("Cart").Scale = Vector2.One;
        Cart.Save();
        (Cart._isGoingBack, Cart._index) = (!goingBack, 0);
        Named("Cart").Position = new Vector2(2.4f, 0.72f);

        Cart.Load();
        Assert.Equal((goingBack, 1), (Cart._isGoingBack, Cart._index));
        Assert.Equal(new Vector2(4.8f, 0.72f), Named("Cart").Position);
        Assert.Equal(scaleX, Named("Cart").Scale.X);
        Assert.True(SaveSystem.HasKey(Cart.SaveKey!));
    }

    [Fact]
    public void A_cart_numbered_outside_one_to_three_is_never_saved()
    {
        Enter("Mine");
        // With 4 the save key is null, and nothing may land under the bare _saveSystemKey either.
        Cart._cartObjIndex = 4;
        Cart.Save();
        Assert.Null(Cart.SaveKey);
        Assert.False(SaveSystem.HasKey(RideMinecart._saveSystemKey));
    }

    // Gives null once the cart has left the scene, which the smash test waits for; hidden objects
    // are searched too, so a cart merely switched off would not count as gone.
    static PushSilverFilledCart? Silver =>
        Scenes.Objects(includeInactive: true).Find(found => found.Name == "Silver")?.Find<PushSilverFilledCart>();

    void PushTheSilverCart()
    {
        Leader.Position = Named("Silver").Position + new Vector2(0, -0.3f);
        game.Run(0.3f);
        game.Tap("Submit");
        game.Step();
    }

    [Fact]
    public void No_push_while_a_message_is_open_and_the_pushed_cart_knocks_the_blocker_off_and_smashes_the_rubble()
    {
        Enter("Carts");
        // Only the flag is set, with no box built, so the refused push is down to IsOpen alone.
        NewMessageBox.IsOpen = true;
        PushTheSilverCart();
        Assert.False(Silver!._pushed);
        NewMessageBox.IsOpen = false;
        game.Step();
        game.Tap("Submit");
        game.Step();
        Assert.True(Silver!._pushed);

        // On its way from x 1.44 to 5.2 the cart meets the blocker at 3.0 and then the rubble at
        // 4.4, where its run ends and it leaves the scene.
        game.RunUntil(() => Silver is null, within: 10);
        Assert.True(SaveSystem.GetBool("TunnelDestroyObject/ObjectIsDestroyedCarts1"));
        Assert.False(Named("Rubble").ActiveSelf);
        // Extra time for the blocker to finish its own path from y 1.04 down to 0.4.
        game.Run(1.5f);
        Assert.Equal(0.4f, Named("Blocker").Position.Y, 0.001f);
    }

    [Fact]
    public void A_silver_cart_with_no_rubble_on_its_way_rests_on_its_last_waypoint_with_its_lamp_lit()
    {
        Enter("Carts");
        Named("Rubble").SetActive(false);
        PushTheSilverCart();
        game.Run(3);
        Assert.Equal(5.2f, Named("Silver").Position.X, 0.001f);
        Assert.True(Named("Silver").Children.First(child => child.Name == "Lamp").ActiveSelf);
        // Sideways to the east: the cart faces its way with its lamp in front.
        Assert.Equal(-1, Named("Silver").Scale.X);
        Assert.Equal("RunSide", Named("Silver").Get<SimpleAnimator>().GetCurrentAnimName);
    }

    static bool Shown(string kid) => Named(kid).ActiveSelf;

    static SceneObject Counter => Named("Search").Children.First();

    [Fact]
    public void The_kids_hide_until_the_search_begins_and_the_last_found_ends_it_once()
    {
        _ = SaveManager.Instance;
        Enter("Kids");
        Assert.False(Shown("KidOne"));
        Assert.False(Counter.ActiveSelf);

        var search = Named("Search").Get<LoachaninosManager>();
        search.EnableLochaninoUI();
        Assert.True(Shown("KidOne") && Shown("KidTwo") && Counter.ActiveSelf);
        Assert.Equal("0/2", Named("Search").Get<LoachaninosManager>().uiText!.Text);

        Named("KidOne").Get<Loachanino>().InteractKid();
        Assert.False(Shown("KidOne"));
        // Two records are needed for the return visit: the flag built from the kid's id keeps the
        // right kid hidden, and the count restores the figure.
        Assert.Equal(1, SaveSystem.GetInt(LoachaninosManager.KidsDoneKey));
        Assert.True(SaveSystem.GetBool("Loachaninos/Kid1Saved"));

        // A visit again midway shows the count so far and only the kid not yet found.
        Enter("Yard");
        // EnableLochaninoUI isn't called this time, so the search being under way must come from
        // the save.
        Enter("Kids");
        Assert.False(Shown("KidOne"));
        Assert.True(Shown("KidTwo"));
        Assert.Equal(1, Named("Search").Get<LoachaninosManager>().kidsDone);

        Named("KidTwo").Get<Loachanino>().InteractKid();
        // Finding the second of two kids runs onMinigameFinish, which shows Finish; the counter is
        // hidden and the saved enabled flag cleared along with it.
        Assert.True(Named("Finish").ActiveSelf);
        Assert.False(Counter.ActiveSelf);
        Assert.False(SaveSystem.GetBool(LoachaninosManager.EnabledKey));
        Assert.Equal("2/2", Named("Search").Get<LoachaninosManager>().uiText!.Text);
    }
}
