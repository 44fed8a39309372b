/*
 * Checks the walk-on cosmetics from the stored data up to the screen. The first tests work on
 * unlocks, presets and the saved group without loading a scene. The later ones load WalkOnSetup
 * and drive its WalkOnUIManager through pages, hints, previews and the confirmation, and the last
 * times a single cosmetic's routine. The test framework makes a new instance of the class for each
 * case, so each has its own game and save state.
 */
using Ringmoor.WalkOn;

namespace Ringmoor.Game.Tests;

public sealed class WalkOnCosmeticTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    static CosmeticPlayable Cosmetic(string name) => PlayerItemInventory.Instance.GetCosmetic(name)!;

    /// <summary>
    /// Built by hand as a passive with theme music, so that two themes can compete for a place
    /// whatever the inventory holds.
    /// </summary>
    static CosmeticPlayable Theme(string name) =>
        new()
        {
            cosmeticName = name,
            Name = name,
            category = CosmeticPlayable.CosmeticCategory.Passive,
            isThemeMusic = true,
        };

    [Fact]
    public void Unlocks_start_empty_and_only_grow_and_starting_entries_count_as_unlocked()
    {
        Assert.False(Cosmetic("Spice Madness").IsUnlocked);
        // The entry must be there once an unlock has been asked about, even though nothing has
        // been unlocked yet.
        Assert.True(SaveSystem.HasKey("WalkOn/UnlockedCosmetics"));
        Assert.True(Cosmetic("Confetti Pop").IsUnlocked);
        CosmeticPlayable.UnlockCosmetic("Spice Madness");
        CosmeticPlayable.UnlockCosmetic("Fireworks");
        // Both are checked after the second unlock, so an unlock that replaced the list instead of
        // adding to it would fail here.
        Assert.True(Cosmetic("Spice Madness").IsUnlocked && Cosmetic("Fireworks").IsUnlocked);
    }

    [Fact]
    public void A_preset_keeps_its_slots_by_category_and_one_theme_at_a_time()
    {
        var preset = new CosmeticsPreset("Mine");
        preset.EquipCosmetic(Cosmetic("Smoke Burst"));
        preset.EquipCosmetic(Cosmetic("Confetti Pop"));
        preset.EquipInSlot(Cosmetic("Confetti Pop"), 1);
        preset.EquipInSlot(Cosmetic("Lighters"), 2);
        preset.EquipInSlot(Theme("First Theme"), 0);
        preset.EquipInSlot(Theme("Second Theme"), 1);

        Assert.Equal("Smoke Burst", preset.IntroCosmetic?.cosmeticName);
        // The second theme, put in slot 1, also clears the first from slot 0, which leaves null
        // there. Lighters, which is no theme, keeps slot 2.
        Assert.Equal(
            [null, "Second Theme", "Lighters"],
            preset.PassiveCosmetics.Select(cosmetic => cosmetic?.cosmeticName)
        );
        // Slots are counted within a category: Confetti Pop still holds slot 1 although the second
        // theme took slot 1 among the passives. Smoke Burst is equipped as the intro and has no
        // numbered slot, hence -1.
        Assert.Equal(
            (1, 2, -1),
            (
                preset.GetCosmeticSlot("Confetti Pop"),
                preset.GetCosmeticSlot("Lighters"),
                preset.GetCosmeticSlot("Smoke Burst")
            )
        );
    }

    [Fact]
    public void Presets_are_saved_by_name_and_come_back_after_a_restart()
    {
        var group = new CosmeticsGroup();
        group.Init();
        // With nothing saved, Init must supply one preset and make it the one in use.
        Assert.Equal(["Unnamed Preset"], group.savedPresets.Select(preset => preset.presetName));
        Assert.Equal("Unnamed Preset", CosmeticsGroup.CurrentlyUsedCosmetic);
        Assert.True(CosmeticsGroup.HasSavedPreset);

        var preset = new CosmeticsPreset("WalkOnPreset");
        preset.EquipInSlot(Cosmetic("Big Flex"), 0);
        group.AddPreset(preset);
        // This name is already in the group, so the new preset must take the place of the old one
        // and not stand beside it. After the restart the list holds two names, with this one last.
        group.AddPreset(new CosmeticsPreset("Unnamed Preset"));
        CosmeticsGroup.CurrentlyUsedCosmetic = "WalkOnPreset";
        // The group's changes have to be written out before the restart, since the new group below
        // is filled from what the load brings back.
        SaveSystem.Save();

        game.Restart();
        // The test runs no step between the load and Init, so it relies on the saved presets being
        // there as soon as the routine has been started.
        Routine.StartDetached(SaveSystem.Load());
        var again = new CosmeticsGroup();
        again.Init();
        Assert.Equal(["WalkOnPreset", "Unnamed Preset"], again.savedPresets.Select(saved => saved.presetName));
        Assert.Equal("Big Flex", again.GetCurrentlyUsedCosmetic().InterCosmetics[0]?.cosmeticName);
    }

    /// <summary>The hint names the page keys to a player of the keys, and the arrows on the screen to one of the mouse.</summary>
    [Theory]
    [InlineData("English", "Pages")]
    [InlineData("Espanol", "Páginas")]
    public void The_hint_shows_the_mouse_the_page_arrows_and_the_keys_their_keys(string language, string pages)
    {
        game.Load("WalkOnSetup");
        LocalizationManager.UpdateLanguage(language);
        var hint = Scenes.FindObject("Setup/Hint")!.Get<Label>();
        // Keeps only the characters that carry an icon, in the order they are read, so the text
        // between them does not matter to the comparison.
        List<string?> Glyphs() =>
            [.. hint.Characters.Select(letter => letter.Icon?.Name).Where(name => name is not null)];

        // Two different points make the pointer move, which is what marks the player as one of the
        // mouse; the Tab below switches the hint over to the keys.
        game.PointAt(new(300, 300));
        game.PointAt(new(320, 310));
        Assert.Equal(["UI/Keys/MouseLeft", "UI/ArrowLeft", "UI/ArrowRight"], Glyphs());
        Assert.Contains(pages, hint.ShownText);

        game.Press(InputCode.Tab);
        game.Step();
        Assert.Equal(["UI/Keys/Enter", "UI/Keys/Q", "UI/Keys/E"], Glyphs());
        Assert.Contains(pages, hint.ShownText);
    }

    /// <summary>The tips of the beat and the confirm pages tell what to press on the way to the ring: read as a line of talk.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Espanol")]
    public void The_tips_of_what_to_press_on_the_way_are_drawn_as_large_as_a_line_of_talk(string language)
    {
        game.Load("WalkOnSetup");
        LocalizationManager.UpdateLanguage(language);
        var screen = Scenes.Find<WalkOnUIManager>()!;
        for (var page = 0; page < 4; page++)
        {
            screen.NavigateCategory(1);
            game.Run(0.5f);
            // IsSmallerThanTalk answers null for a label that is large enough, so any other answer
            // fails the test.
            foreach (var tip in Scenes.FindAll<Label>().Where(label => label.Owner.Name == "Tip"))
                Assert.Null(Label.IsSmallerThanTalk(tip));
        }
        // Shows that the four moves really got as far as the confirm page, so its tips were among
        // those looked at.
        Assert.True(Scenes.FindObject("Setup/Pages/Confirm")!.ActiveSelf);
    }

    [Fact]
    public void The_page_arrows_reach_the_confirm_page_and_confirming_saves_the_preset_in_use()
    {
        game.Load("WalkOnSetup");
        var screen = Scenes.Find<WalkOnUIManager>()!;
        for (var page = 0; page < 4; page++)
        {
            screen.NavigateCategory(1);
            // Each page is given time to change before the next move. Starting from index 0, four
            // moves end at 4.
            game.Run(0.5f);
        }
        Assert.Equal(4, screen.currentCategoryIndex);
        Assert.True(Scenes.FindObject("Setup/Pages/Confirm")!.ActiveSelf);
        // The confirm page is the last: a further move must stay at 4 and not wrap round to the
        // first page.
        screen.NavigateCategory(1);
        Assert.Equal(4, screen.currentCategoryIndex);

        screen.CurrentPreset.EquipCosmetic(Cosmetic("Smoke Burst"));
        screen.FinishConfirmation();
        game.RunUntil(() => Scenes.Active.Name == "WalkOn", within: 5);
        Assert.Equal(WalkOnUIManager.PresetName, CosmeticsGroup.CurrentlyUsedCosmetic);
        // The ring scene must find the cosmetic through the saved preset, which shows that the
        // choice survived the change of scene.
        Assert.Equal("Smoke Burst", RingCinematic.Instance!.cosmeticPreset.IntroCosmetic?.cosmeticName);
    }

    [Fact]
    public void Every_cosmetic_has_a_preview_that_plays_while_it_is_highlighted()
    {
        game.Load("WalkOnSetup");
        var screen = Scenes.Find<WalkOnUIManager>()!;
        var player = Scenes.FindObject("Setup/Preview", includeInactive: true)!.Get<VideoPlayer>();
        // Goes through the enum's own values, so a category added later is checked without a
        // change here.
        foreach (var category in Enum.GetValues<CosmeticPlayable.CosmeticCategory>())
        foreach (var cosmetic in PlayerItemInventory.Instance.GetCosmeticsOfType(category))
        {
            var name = WalkOnUIManager.VideoNameOf(cosmetic);
            Assert.Contains(screen._cosmeticVideos, clip => clip.Owner.Name == name);
        }

        var button = Scenes.FindObject("Setup/Pages/Intro/List", includeInactive: true)!.Children[1];
        screen.ShowCosmeticInfo(button.Get<Selectable>());
        game.Run(0.5f);
        Assert.True(player.IsPlaying);
        game.Run(3);
        // Still playing 3.5 after it was shown, so the preview must go on for as long as the
        // highlight stays.
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// With a source the sound's delay of 0.3 is waited out and the remaining 0.7 follows, 1 in
    /// all. Without one there is no sound to wait for, and only 1 - 0.3 = 0.7 passes.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0.7f)]
    public void A_cosmetic_lasts_its_time_after_its_sound_and_takes_its_effects_with_it(bool withSource, float seconds)
    {
        game.Load("WalkOnSetup");
        var host = Scenes.Find<WalkOnUIManager>()!;
        var cosmetic = new CosmeticPlayable
        {
            cosmeticName = "Test Burst",
            soundFX = Assets.Load<AudioClip>("Sfx/questCompleted"),
            sfxDelay = 0.3f,
            cosmeticTime = 1,
            extraEffects = [Template.Load("Story/WalkOn/ConfettiCannons")],
        };
        var source = withSource ? host.Owner.GetOrAdd<AudioSource>() : null;
        var started = Clock.Time;
        var playing = host.StartRoutine(cosmetic.PlayCosmetic(null, source));
        // No step has been run yet, so the effects must appear as soon as the routine starts.
        Assert.NotNull(Scenes.FindObject("ConfettiCannons(Clone)"));
        game.RunUntil(() => !playing.IsRunning, within: 2);
        Assert.InRange(Clock.Time - started, seconds - 0.02f, seconds + 0.05f);
        // The effects are gone only after one more step, so looking for them right at the
        // routine's end would be too early.
        game.Step();
        Assert.Null(Scenes.FindObject("ConfettiCannons(Clone)"));
    }
}
