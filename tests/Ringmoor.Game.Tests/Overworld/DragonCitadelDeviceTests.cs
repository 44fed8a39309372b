using Ringmoor.Game.DevTools;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Input;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The Dragon Citadel's strips of dragon's glass, the dummy whose held pin lays them, and the pages' quiz line.</summary>
public sealed class DragonCitadelDeviceTests()
    : OverworldTest(
        (
            "DragonYard",
            """
            inherits: Scenes/Test/Yard
            objects:
              PinPanel: Battle/PinPanel
              Bot: { DummyPinAutoplay: {} }
              GlassA: { at: [3, 0.72], inherits: Dungeons/DragonCitadel/Glass, DragonPath: { pathId: 1, _childs: [GlassA2, GlassA3] } }
              GlassA2: { at: [3, 1.04], inherits: Dungeons/DragonCitadel/Glass, DragonPath: { pathId: 2 } }
              GlassA3: { at: [3, 1.36], inherits: Dungeons/DragonCitadel/Glass, DragonPath: { pathId: 4 } }
              GlassB: { at: [4, 0.72], inherits: Dungeons/DragonCitadel/Glass, DragonPath: { pathId: 3 } }
              Dummy: { at: [1.44, 0.98], inherits: Dungeons/DragonCitadel/Dummy, WrestlingDummy: { dragonPaths: [GlassA, GlassB], dragonPathId: 3 } }
              Quiz: { DragonPopQuiz: { _quizNPC: [PageA, PageB, PageC] } }
              PageA: { active: false, at: [5, 1] }
              PageB: { active: false, at: [5, 1] }
              PageC: { active: false, at: [5, 1] }
            """
        )
    )
{
    /// <summary>Enters the yard with the save manager about, as the game has it, so that the yard is loaded and saved.</summary>
    void Visit()
    {
        _ = SaveManager.Instance;
        Enter("DragonYard");
    }

    /// <summary>Leaves and comes back, as a player walking out through a door does.</summary>
    void Revisit()
    {
        SaveManager.Instance.SaveAll();
        Visit();
    }

    static DragonPath Glass(string name) => Named(name).Get<DragonPath>();

    static (bool There, bool Blocks, bool Drawn) StateOf(string name) =>
        (Glass(name).isEnabled, Named(name).Get<BoxCollider>().Enabled, Named(name).Get<SpriteRenderer>().Enabled);

    static float Alpha(string name) => Named(name).Get<SpriteRenderer>().Alpha;

    static WrestlingDummy Dummy => Named("Dummy").Get<WrestlingDummy>();

    static string[] Standing => [.. new[] { "PageA", "PageB", "PageC" }.Where(page => Named(page).ActiveSelf)];

    [Fact]
    public void Glass_never_laid_is_unseen_and_blocks_and_a_strip_shown_brings_its_followers_and_is_there_on_return()
    {
        Visit();
        Assert.All(
            new[] { "GlassA", "GlassA2", "GlassA3", "GlassB" },
            name => Assert.Equal((false, true, false), StateOf(name))
        );

        // Its sparks burst over the strip as it is drawn, a cell of the map.
        var sparks = Named("GlassA").Children.Single().Get<ParticleSystem>();
        Assert.Equal(0.32f, sparks.Area.X, 0.001f);
        Assert.Equal(0.32f, sparks.Area.Y, 0.001f);

        Glass("GlassA").StartRoutine(Glass("GlassA").DragonPathShowAnim());
        game.Step();
        Assert.All(new[] { "GlassA", "GlassA2", "GlassA3" }, name => Assert.Equal((true, false, true), StateOf(name)));
        Assert.Equal((false, true, false), StateOf("GlassB"));
        game.Run(0.25f);
        Assert.All(new[] { "GlassA", "GlassA2", "GlassA3" }, name => Assert.InRange(Alpha(name), 0.3f, 0.7f));
        game.Run(0.4f);
        Assert.All(new[] { "GlassA", "GlassA2", "GlassA3" }, name => Assert.Equal(1, Alpha(name), 0.01f));

        Revisit();
        Assert.All(new[] { "GlassA", "GlassA2", "GlassA3" }, name => Assert.Equal((true, false, true), StateOf(name)));
        Assert.Equal((false, true, false), StateOf("GlassB"));
        Assert.True(SaveSystem.GetBool("DragonPath/DragonYard/2Active"));
    }

    [Fact]
    public void A_lost_pin_leaves_the_glass_as_it_was_and_a_held_one_shuts_the_open_strip_and_lays_the_dummys_own()
    {
        Visit();
        Glass("GlassA").StartRoutine(Glass("GlassA").DragonPathShowAnim());
        game.Run(1);
        var bot = Named("Bot").Get<DummyPinAutoplay>();
        bot.aimsAmiss = true;
        bot.SetEnabled(true);

        game.Press(InputReference.Submit);
        game.Run(4);
        Assert.True(Glass("GlassA").isEnabled);
        Assert.False(Glass("GlassB").isEnabled);
        Assert.False(Dummy.wrestlingStarted);
        Assert.False(Dummy.WrestlingComplete);

        bot.aimsAmiss = false;
        game.Press(InputReference.Submit);
        game.Run(10);
        Assert.All(new[] { "GlassA", "GlassA2", "GlassA3" }, name => Assert.Equal((false, true, false), StateOf(name)));
        Assert.Equal((true, false, true), StateOf("GlassB"));
        Assert.True(Dummy.WrestlingComplete);
        Assert.False(Dummy.wrestlingStarted);

        // Its strip laid, the dummy takes no more pins.
        game.Press(InputReference.Submit);
        game.Run(1.5f);
        Assert.False(Dummy.wrestlingStarted);
        Assert.False(Named("PinPanel").Get<PinningHandler>().frame!.ActiveSelf);
    }

    /// <summary>
    /// The bot presses as a player aims, at the bar's middle: a press is read a frame after the arrow was seen, and one
    /// made as the arrow just touched the bar's edge fell past it on some rolls of the bar.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_pin_bot_holds_the_dummys_pin_on_every_roll_of_the_bar(int seed)
    {
        Visit();
        Dice.Source = new Random(seed);
        Named("Bot").Get<DummyPinAutoplay>().SetEnabled(true);
        game.Press(InputReference.Submit);
        game.Run(10);
        Assert.True(Dummy.WrestlingComplete);
    }

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 16)];

    [Fact]
    public void The_quiz_first_shows_its_first_page_and_afterwards_exactly_the_pages_left_standing()
    {
        Visit();
        Assert.Equal(["PageA"], Standing);

        Named("PageA").SetActive(false);
        Named("PageB").SetActive(true);
        Revisit();
        Assert.Equal(["PageB"], Standing);

        // A quiz sent back to its first question, and one whose pages have all bowed out, come back so.
        Named("PageB").SetActive(false);
        Named("PageA").SetActive(true);
        Revisit();
        Assert.Equal(["PageA"], Standing);
        Named("PageA").SetActive(false);
        Revisit();
        Assert.Empty(Standing);
    }
}
