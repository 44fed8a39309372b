/*
 * Runs the story steps that add wrestlers to the party or send its manager away, in small scenes
 * written here as text. Each test loads a scene, fetches the first step of a chain, starts it by
 * hand with InitializeComponent and then steps the game before looking at the party, the HUD or
 * the banner. xUnit builds a new instance for each test, so every one gets its own game and
 * disposes of it.
 */
namespace Ringmoor.Game.Tests;

public sealed class PartyStepTests : IDisposable
{
    /// <summary>
    /// Camp has no HUD and names four wrestlers, one more than the party holds; Crowd and Welcome
    /// bring the HUD in for the tests that read it.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Camp.yaml"] = """
            objects:
              Join: { chain: [{ AddPlayerToParty: { unitID: [QuenzaloMan, Zirovi, Reza, VarIvi], showAddingPlayerUI: true }, onEndComponent: Done.SetActive(true) }] }
              Leave: { chain: [{ RemovePartyManager: true }] }
              Done: { active: false }
            """,
            ["Scenes/Crowd.yaml"] = """
            objects:
              Hud: Story/Hud
              Join: { chain: [{ AddPlayerToParty: [QuenzaloMan, Zirovi] }] }
            """,
            ["Scenes/Welcome.yaml"] = """
            objects:
              Hud: Story/Hud
              Join: { chain: [{ AddPlayerToParty: { unitID: [TheVuduzur], showAddingPlayerUI: true } }] }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    static PartyInfo Party => PlayerParty.Instance.playerParty;

    [Fact]
    public void Wrestlers_join_up_to_three_and_the_step_goes_on_after_the_last_banner_even_without_one_in_the_scene()
    {
        game.Load("Camp");
        Scenes.FindObject("Join/Step01")!.Get<CinematicAddPlayerToPartyComponent>().InitializeComponent();
        game.Step(2);
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.Reza], Party.MemberIds);

        // The fourth, who finds no room, still has a banner: the last one, 8.4 s in.
        var done = Scenes.FindObject("Done", includeInactive: true)!;
        // Two frames have already run, so this stops just short of the last banner's end at 8.4 s
        // and the next 0.2 s goes past it.
        game.Run(8.3f);
        Assert.False(done.ActiveSelf);
        game.Run(0.2f);
        Assert.True(done.ActiveSelf);
    }

    [Fact]
    public void Wrestlers_who_join_show_on_the_HUD_at_once()
    {
        game.Load("Crowd");
        game.Step(2);
        // Inactive slots are included in the search, since an empty slot is hidden and must still
        // be found.
        static bool Shown(string slot) =>
            Scenes.FindObject($"Hud/Field/Portraits/{slot}", includeInactive: true)!.ActiveSelf;
        Assert.False(Shown("One"));

        Scenes.FindObject("Join/Step01")!.Get<CinematicAddPlayerToPartyComponent>().InitializeComponent();
        game.Step(2);
        Assert.Equal((true, true, false), (Shown("One"), Shown("Two"), Shown("Three")));
    }

    [Fact]
    public void A_wrestler_who_joins_is_welcomed_by_the_name_he_goes_by_in_the_story()
    {
        game.Load("Welcome");
        Scenes.FindObject("Join/Step01")!.Get<CinematicAddPlayerToPartyComponent>().InitializeComponent();
        game.Step(2);

        Assert.Equal("The Vuduzur has joined the party!", NewPartyMemberUi.Instance!.joinJextField.Text);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_manager_sent_away_as_not_recruitable_cannot_be_recruited(bool nonRecruitable, bool recruitable)
    {
        game.Load("Camp");
        Party.SetPartyManager(UnitDatabase.FindManagerByID(ManagerID.DorureThePrincipal));
        var step = Scenes.FindObject("Leave/Step01")!.Get<CinematicRemovePartyManagerComponent>();
        // Set before the step is started, because the scene's text leaves this option out and each
        // case needs its own value.
        step.setManagerAsNonRecruitable = nonRecruitable;
        step.InitializeComponent();
        game.Step();
        Assert.Null(Party.manager);
        // The manager is looked up again in the database, as the party no longer holds him.
        Assert.Equal(recruitable, UnitDatabase.FindManagerByID(ManagerID.DorureThePrincipal)!.UnitData.recruitable);
    }
}
