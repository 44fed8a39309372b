/*
 * Plays the party's walk to the ring and checks where its members stand, what hype they arrive
 * with, and whether the art is prepared during the load. Enter builds the party first and then
 * loads the scene, because the entrance takes its members from the party. The tests follow its
 * progress through ShouldReadInput, which is true while a prompt can be answered.
 */
using Ringmoor.Game.Menus;
using Ringmoor.WalkOn;

namespace Ringmoor.Game.Tests;

public sealed class RingEntranceTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    static RingCinematic Entrance => RingCinematic.Instance!;

    /// <summary>Members made on the spot, with the looks of a figure: the entrance needs no more of them.</summary>
    void Enter(params PlayerUnitID[] party)
    {
        foreach (var id in party)
        {
            var member = SceneObject.Create($"{id}");
            // The members are made before the scene is loaded and have to survive the change to
            // it.
            member.KeepAcrossScenes();
            var holder = (PlayerBattleUnitHolder)member.Add(typeof(PlayerBattleUnitHolder));
            holder.unitPersistentData = new PlayerBattleUnit
            {
                myID = id,
                levelProgression = new([]),
                overWorldAnimations = Assets.Load<StateSet>("Figures/QuenzaloMan"),
            };
            PlayerParty.Instance.playerParty.activePartyMembers.Add(holder);
        }
        // Clears the static field, so that no scene name set earlier carries over into this
        // entrance.
        RingCinematic.nextSceneName = null;
        game.Load("WalkOn");
    }

    /// <summary>
    /// The offsets are in party order: with three, the first two stand at -0.6 and 0.6 and the
    /// third in the middle. A pair stands closer, at 0.4 to each side, and a lone member stands on
    /// the start point.
    /// </summary>
    [Theory]
    [InlineData(new[] { -0.6f, 0.6f, 0 }, PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.Reza)]
    [InlineData(new[] { -0.4f, 0.4f }, PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi)]
    [InlineData(new[] { 0f }, PlayerUnitID.QuenzaloMan)]
    public void The_party_spreads_out_at_the_top_of_the_ramp(float[] offsets, params PlayerUnitID[] party)
    {
        Enter(party);
        game.RunUntil(() => Entrance.ShouldReadInput, within: 15);
        var ramp = Entrance.WalkOnStartPosition.X;
        // Measured from the start of the walk and rounded to two decimals, so that float error
        // does not break the comparison.
        Assert.Equal(offsets, Entrance.units.Select(unit => MathF.Round(unit.sceneObject.Position.X - ramp, 2)));
    }

    /// <summary>The interview's hype comes first; the title for smack talk counts the entrance's as well.</summary>
    [Theory]
    [InlineData(3, 10, 0, false)]
    [InlineData(1, 5, 0, false)]
    [InlineData(0, -5, 0, false)]
    [InlineData(3, 10, 10, true)]
    [InlineData(3, 10, 9, false)]
    public void Each_hit_on_the_way_to_the_ring_raises_the_hype_the_battle_starts_with(
        int hits,
        int hype,
        int interviewed,
        bool smackTalker
    )
    {
        // Set before the entrance begins, since its hype is added to what the interview left.
        CombatData.Instance.initialHypeMeter = interviewed;
        Enter(PlayerUnitID.QuenzaloMan);
        for (var prompt = 0; prompt < 3; prompt++)
        {
            game.RunUntil(() => Entrance.ShouldReadInput, within: 20);
            // The first prompts are hit and the rest are left to run out, so one hit means the
            // first prompt only.
            if (prompt < hits)
                game.Press(Entrance.ButtonPrompt.Get<LoadRandomButtonSprite>().CurrentButtonInfo.buttonAction);
            else
                game.RunUntil(() => !Entrance.ShouldReadInput, within: 20);
            // Waits for the prompt to close, so that the next round does not take the same one for
            // a new prompt.
            game.RunUntil(() => !Entrance.ShouldReadInput, within: 2);
        }
        game.RunUntil(() => Entrance._canContinueTowardsTheEnd, within: 10);
        game.Run(0.5f);
        Assert.Equal(interviewed + hype, CombatData.Instance.initialHypeMeter);
        Assert.Equal(smackTalker, AchievementData.IsAchievementUnlocked(TrashTalkingScene.SmackTalker));
    }

    /// <summary>
    /// The arena that the entrance spawns as it wakes, and every look of the fans it spawns as it starts, are started on
    /// the painters in the frames of its load, and are not painted in its last step.
    /// </summary>
    [Fact]
    public void The_entrance_starts_painting_its_arena_and_its_fans_behind_its_load()
    {
        // Puts a stand-still display host in place before the scene loads.
        Display.Host = new StillWindow();
        var arena = Template.Load("Environments/BoxWood");
        // Gathers the sprites of all renderers in the arena, where the OfType at the end drops
        // renderers without one, and adds two fan looks by name.
        List<Sprite> art =
        [
            .. arena
                .Subtree()
                .SelectMany(part => part.Components)
                .OfType<SpriteRenderer>()
                .Select(renderer => renderer.Sprite)
                .OfType<Sprite>(),
            Assets.Load<Sprite>("Ring/Fan red tan 0 30"),
            Assets.Load<Sprite>("Ring/Fan gold pale 0 34"),
        ];
        var startedAhead = false;
        // Hooked up before the load, since that is when the event matters. It is enough that the
        // whole set is painted ahead at one of the calls; sprites ready at different times would
        // not count.
        game.BuiltAhead += () => startedAhead |= art.All(sprite => sprite.IsPaintedAhead);

        Enter(PlayerUnitID.QuenzaloMan);

        Assert.True(startedAhead);
    }

    sealed class StillWindow : IDisplayHost
    {
        /// <summary>
        /// Gives the display's own size as the monitor's, so the two agree without a real window.
        /// </summary>
        public (int Width, int Height) MonitorSize => (Display.Width, Display.Height);

        public Pixmap Capture(int width, int height, bool withInterface) => new(width, height);
    }
}
