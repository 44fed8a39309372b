/*
 * Keeps the entrance screen's state and draws it: button lists, equipped marks, slot panel,
 * details and previews. OnWake listens for focus moves, OnEnable readies the saved loadouts and
 * OnStart takes the preset from them, so that order must hold. A button's object name links screen
 * and data: Fill writes the cosmetic's name there, and marks and details are looked up by it. A
 * focus move onto a cosmetic reaches ShowCosmeticInfo, which changes the video, music preview and
 * texts and remembers the button for equipping.
 */
using Ringmoor.Game.Story;
using static Ringmoor.Game.Story.CosmeticPlayable;

namespace Ringmoor.WalkOn;

/// <summary>
/// The screen on which the player dresses the ring entrance: a page of unlocked cosmetics per category, the eight
/// equipped slots, a preview of the highlighted cosmetic, and a confirm page that saves the preset and walks on.
/// </summary>
public sealed partial class WalkOnUIManager : Behaviour
{
    public const string PresetName = "WalkOnPreset";
    const string WalkOnScene = "WalkOn";
    const string Cursor = "Cursor2";
    const string MusicVideo = "WOP_Music";
    const float PageLock = 0.4f;
    const float PreviewVolume = 0.4f;

    // The pages in order: intro, outro, passive, intermediate, confirm.
    static readonly ImmutableArray<(string Trigger, string State, CosmeticCategory? Shows)> Pages =
    [
        ("EIntro", "IntroBack", CosmeticCategory.Intro),
        ("EOutro", "OutroIn", CosmeticCategory.Outro),
        ("EPassive", "PassiveIn", CosmeticCategory.Passive),
        ("EIntermediate", "IntermediateIn", CosmeticCategory.Intermediate),
        ("EConfirm", "ConfirmIn", null),
    ];

    public CosmeticsGroup savedLoadouts = new();

    /// <summary>By category: intro, intermediate, outro, passive.</summary>
    public List<SceneObject> _cosmeticContainers = [];

    /// <summary>By preset slot: intro, outro, intermediate 0 to 2, passive 0 to 2.</summary>
    public List<Label> _equippedCosmeticsUi = [];
    public Label _currentCosmeticName = null!;
    public Label _currentCosmeticDesc = null!;
    public Label _details = null!;
    public SceneObject _finishPrompt = null!;
    public SceneObject? _mobileNavigation;
    public Button _confirmButton = null!;
    public SceneObject _leftArrowCategory = null!;
    public SceneObject _rightArrowCategory = null!;
    public List<VideoClip> _cosmeticVideos = [];
    public VideoPlayer? _videoPlayer;
    public AudioSource? _musicPreview;

    Animator _animator = null!;
    public int currentCategoryIndex;
    CosmeticsPreset _currentPreset = new(PresetName);
    /// <summary>
    /// The slot, 0 to 2, that the next intermediate cosmetic goes into. UpdateCosmeticSlot sets it
    /// without a range check, so callers must keep to those values.
    /// </summary>
    int _cosmeticSlot;
    /// <summary>
    /// While this is false, EquipCosmetic without a button does nothing; the overload that takes a
    /// button does not look at it.
    /// </summary>
    bool readingInput = true;
    /// <summary>
    /// The cosmetic last shown. It stays set when the focus moves to something else, so
    /// EquipCosmetic can still act on it from there.
    /// </summary>
    Selectable? _currentCosmetic;
    bool _canInteractWithCategory = true;
    Routine? finishing;

    public bool ReadingInput => readingInput;
    public CosmeticsPreset CurrentPreset => _currentPreset;

    static PlayerItemInventory Inventory => PlayerItemInventory.Instance;

    protected override void OnWake()
    {
        _animator = Get<Animator>();
        Listen(ref Focus.Moved, OnHighlight);
    }

    protected override void OnEnable()
    {
        savedLoadouts.Init();
    }

    /// <summary>The highlighted cosmetic of a page, if the highlight is on one.</summary>
    Selectable? HighlightedCosmetic =>
        Focus.Selected is { } selected && _cosmeticContainers.Contains(selected.Owner.Parent!) ? selected : null;

    void OnHighlight()
    {
        if (HighlightedCosmetic is { } button)
            ShowCosmeticInfo(button);
    }

    protected override void OnStart()
    {
        // A saved preset is passed to a new CosmeticsPreset for editing; without one, a fresh
        // preset is registered under PresetName at once.
        if (savedLoadouts.GetPreset(PresetName) is { } saved)
            _currentPreset = new(saved);
        else
            savedLoadouts.AddPreset(_currentPreset = new(PresetName));
        Refresh();
        _leftArrowCategory.SetActive(false);
        _rightArrowCategory.SetActive(true);
        foreach (var category in Enum.GetValues<CosmeticCategory>())
            Fill(category);
        // Has to follow Fill, which names the buttons and decides which of them are active.
        SelectFirst(CosmeticCategory.Intro);
        if (_musicPreview is not null && MusicHandler.Instance is { } music)
            _musicPreview.Volume = music.initialMusicVolume;
    }

    /// <summary>
    /// The enum's value is the list index, so the containers must follow the enum. Pages runs in a
    /// different order, so a page index will not do here.
    /// </summary>
    SceneObject Container(CosmeticCategory category) => _cosmeticContainers[(int)category];

    void Fill(CosmeticCategory category)
    {
        var container = Container(category);
        var unlocked = Inventory.GetCosmeticsOfTypeUnlocked(category);
        // The first child is the template, so a container needs at least one button if anything is
        // unlocked. With 2 buttons and 5 unlocked, three copies are added; with 5 buttons and 2
        // unlocked, the last three are hidden but kept.
        while (container.Children.Count < unlocked.Count)
            container.Children[0].Spawn(parent: container);
        for (var i = 0; i < container.Children.Count; i++)
        {
            var button = container.Children[i];
            button.SetActive(i < unlocked.Count);
            if (i >= unlocked.Count)
                continue;
            // This name is the key by which the inventory and the preset are asked about the
            // button later, so it stays untranslated; the label carries the translation.
            button.Name = unlocked[i].cosmeticName;
            if (button.FindInChildren<Label>() is { } label)
                label.Text = LocalizationManager.Get(unlocked[i].cosmeticName, 0);
        }
        // Comes last because the marks are looked up by the names just given.
        RefreshMarks(category);
    }

    void SelectFirst(CosmeticCategory category)
    {
        // Hidden surplus buttons are skipped. When no button is active, the focus and the details
        // stay as they were.
        if (
            Container(category).Children.FirstOrDefault(button => button.ActiveSelf)?.Find<Selectable>()
            is not { } first
        )
            return;
        Focus.Select(first);
        // Called directly, so the details do not depend on Focus.Moved being raised for this
        // selection.
        ShowCosmeticInfo(first);
    }

    void Refresh()
    {
        foreach (var category in Enum.GetValues<CosmeticCategory>())
            RefreshMarks(category);
        RefreshPanel();
    }

    void RefreshMarks(CosmeticCategory category)
    {
        foreach (var button in Container(category).Children)
        {
            if (category == CosmeticCategory.Intermediate)
            {
                var slot = _currentPreset.GetCosmeticSlot(button.Name);
                // Children 3, 4 and 5 stand for slots 0, 1 and 2. A cosmetic in slot 1 lights
                // child 4 and darkens 3 and 5; a slot outside that range leaves all three dark.
                for (var s = 0; s < 3; s++)
                    button.Children.ElementAtOrDefault(3 + s)?.SetActive(slot == s);
                button.Children.ElementAtOrDefault(1)?.SetActive(false);
            }
            else
                button.Children.ElementAtOrDefault(2)?.SetActive(_currentPreset.IsCosmeticEquipped(button.Name));
        }
    }

    void RefreshPanel()
    {
        // Stops at the shorter of labels and slots, so a screen with fewer labels shows the first
        // slots without failing.
        for (var slot = 0; slot < _equippedCosmeticsUi.Count && slot < CosmeticsPreset.SlotCount; slot++)
            _equippedCosmeticsUi[slot].Text = LocalizationManager.Get(
                _currentPreset.cosmetics[slot]?.cosmeticName ?? "None"
            );
    }

    public void ShowCosmeticInfo(Selectable button)
    {
        // A button whose name is no known cosmetic leaves the previous details and
        // _currentCosmetic in place.
        if (Inventory.GetCosmetic(button.Owner.Name) is not { } cosmetic)
            return;
        PlayVideo(cosmetic);
        // A cosmetic without music ends the preview, which would otherwise play on under the next
        // highlight.
        if (cosmetic.Name.Contains("Music"))
            PreviewMusic(cosmetic.soundFX);
        else
            StopPreview();
        _currentCosmetic = button;
        _currentCosmeticName.Text = LocalizationManager.Get(cosmetic.cosmeticName);
        _currentCosmeticDesc.Text = LocalizationManager.Get(cosmetic.cosmeticDescription);
    }

    /// <summary>
    /// "Jumbotron Flashing" gives "WOP_JumbotronFlashing", while names containing "Music", in that
    /// exact case, share one video. The clips' owner objects must bear these names to be found.
    /// </summary>
    public static string VideoNameOf(CosmeticPlayable cosmetic) =>
        cosmetic.cosmeticName.Contains("Music") ? MusicVideo : "WOP_" + cosmetic.cosmeticName.Replace(" ", "");

    void PlayVideo(CosmeticPlayable cosmetic)
    {
        var name = VideoNameOf(cosmetic);
        var clip = _cosmeticVideos.Find(video => video.Owner.Name == name);
        // Switched off when there is no clip, so the last cosmetic's video does not stay on show,
        // and switched on before Play is called.
        _videoPlayer?.Owner.SetActive(clip is not null);
        if (clip is null)
        {
            Log.Error(
                $"Trying to play {cosmetic.cosmeticName} walkon video. Expected video name :{name}, but no such video found in the list",
                this
            );
            return;
        }
        if (_videoPlayer is { } player)
        {
            player.Clip = clip;
            player.Play();
        }
    }

    public void TestVideos()
    {
        foreach (var category in Enum.GetValues<CosmeticCategory>())
        foreach (var cosmetic in Inventory.GetCosmeticsOfType(category))
            if (!_cosmeticVideos.Exists(video => video.Owner.Name == VideoNameOf(cosmetic)))
                Log.Message($"no {cosmetic.cosmeticName} found", this);
    }

    void PreviewMusic(AudioClip? clip)
    {
        // The game's music is silenced even when there is no preview source. StopPreview brings it
        // back, so leaving a music cosmetic has to go through that method.
        MusicHandler.Instance?.MusicVolumeHandling(0);
        if (_musicPreview is null)
            return;
        (_musicPreview.Clip, _musicPreview.Volume) = (clip, PreviewVolume);
        _musicPreview.Play();
    }

    void StopPreview()
    {
        _musicPreview?.Stop();
        if (MusicHandler.Instance is { } music)
            music.MusicVolumeHandling(music.initialMusicVolume);
    }
}
