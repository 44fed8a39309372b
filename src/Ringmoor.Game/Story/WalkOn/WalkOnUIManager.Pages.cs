/*
 * Handles the player's choices on the entrance screen: equipping cosmetics, turning pages and
 * confirming. Arrows and direct choices go through GoToPage, which checks the range and a short
 * lock, moves the animator and highlights the page's first cosmetic. On the last page the confirm
 * button opens a prompt whose Finish routine waits for Cancel, while FinishConfirmation stores the
 * preset and loads the entrance scene. GoToIntro and BackToPresetSelection set the first page
 * directly, without the lock.
 */
using Ringmoor.Game.Story;
using static Ringmoor.Game.Story.CosmeticPlayable;

namespace Ringmoor.WalkOn;

// Equipping, the pages and the confirmation.
public sealed partial class WalkOnUIManager
{
    public void EquipCosmetic()
    {
        if (readingInput && _currentCosmetic is not null)
            EquipCosmetic(_currentCosmetic);
    }

    /// <summary>Pressing an equipped cosmetic takes it off, unless it is being moved to another slot.</summary>
    public void EquipCosmetic(Selectable button)
    {
        if (Inventory.GetCosmetic(button.Owner.Name) is not { } cosmetic)
            return;
        // Read before the cosmetic is taken off, as its old slot is needed afterwards. For an
        // intermediate one in slot 0, a press with _cosmeticSlot at 0 just removes it, while
        // _cosmeticSlot at 2 removes it and goes on to equip it in slot 2.
        var slot = _currentPreset.GetCosmeticSlot(cosmetic);
        if (_currentPreset.IsCosmeticEquipped(cosmetic))
        {
            _currentPreset.UnequipCosmetic(cosmetic);
            RefreshMarks(cosmetic.category);
            RefreshPanel();
            if (slot == _cosmeticSlot)
                return;
        }
        switch (cosmetic.category)
        {
            case CosmeticCategory.Intermediate:
                // Holds off the EquipCosmetic without a button until the delayed call below, half
                // a second later, lifts the block.
                readingInput = false;
                button.Owner.Children.ElementAtOrDefault(1)?.SetActive(true);
                _currentPreset.EquipInSlot(cosmetic, _cosmeticSlot);
                After(0.5f, () => readingInput = true);
                break;
            case CosmeticCategory.Passive:
                var free = Array.FindIndex(_currentPreset.PassiveCosmetics, held => held is null);
                // FindIndex gives -1 when no passive slot is free, so a full row leads to slot 2
                // just as a free slot 2 does.
                _currentPreset.EquipInSlot(cosmetic, free is 0 or 1 ? free : 2);
                break;
            default:
                _currentPreset.EquipCosmetic(cosmetic);
                break;
        }
        RefreshMarks(cosmetic.category);
        RefreshPanel();
    }

    public void UpdateCosmeticSlot(int slot) => _cosmeticSlot = slot;

    public void ClickOnInterCosmetic(Label label) =>
        _details.Text =
            $"{LocalizationManager.Get("Assign")} {LocalizationManager.Get(_currentCosmetic?.Owner.Name ?? label.Text)}";

    public void GoToIntro()
    {
        _animator.Trigger(Pages[0].Trigger);
        currentCategoryIndex = 0;
        SelectFirst(CosmeticCategory.Intro);
        readingInput = true;
        ShowArrows();
    }

    /// <summary>Pages are counted from 1 here, as the screen's buttons name them.</summary>
    public void NavigateToSpecicCategory(int category) => GoToPage(category - 1, byTrigger: false);

    public void NavigateCategory(int direction)
    {
        Log.Message(
            $"moving by {direction} cur is {currentCategoryIndex} next is {currentCategoryIndex + direction}",
            this
        );
        GoToPage(currentCategoryIndex + direction, byTrigger: true);
    }

    /// <summary>The arrows and the direct choice share one page index, so the arrows reach the confirm page too.</summary>
    void GoToPage(int page, bool byTrigger)
    {
        // A refused request changes nothing. From the confirm page, index 4, a step of 1 asks for
        // 5, which equals Pages.Length; a second press within PageLock finds the flag still down.
        if (!_canInteractWithCategory || page < 0 || page >= Pages.Length)
            return;
        currentCategoryIndex = page;
        _canInteractWithCategory = false;
        After(PageLock, () => _canInteractWithCategory = true);
        ShowArrows();
        SFXHandler.PlaySound(Cursor);
        var (trigger, state, shows) = Pages[page];
        if (byTrigger)
            _animator.Trigger(trigger);
        else
            _animator.Play(state);
        if (shows is { } category)
            SelectFirst(category);
        else
        {
            // Nothing is highlighted on the confirm page, so the last cosmetic's preview and words go.
            StopPreview();
            _videoPlayer?.Owner.SetActive(false);
            _currentCosmeticName.Text = _currentCosmeticDesc.Text = "";
            // Cleared first because this runs on every visit to the page, and OpenFinish would
            // otherwise be added once more each time.
            _confirmButton.OnClick.RemoveListeners();
            _confirmButton.OnClick.Add(OpenFinish);
            Focus.Select(_confirmButton);
        }
    }

    void ShowArrows()
    {
        _leftArrowCategory.SetActive(currentCategoryIndex != 0);
        _rightArrowCategory.SetActive(currentCategoryIndex != Pages.Length - 1);
    }

    protected override void OnUpdate()
    {
        // While the prompt is up, Cancel is left to Finish.
        if (
            currentCategoryIndex != 0
            && !_finishPrompt.ActiveSelf
            && InputMapHandler.GetPlayer.Pressed(InputReference.Cancel)
        )
            BackToPresetSelection();
    }

    public void BackToPresetSelection()
    {
        _animator.Trigger("BacktoPresetSelection");
        SFXHandler.PlaySound(Cursor);
        readingInput = true;
        currentCategoryIndex = 0;
        ShowArrows();
        SelectFirst(CosmeticCategory.Intro);
    }

    void OpenFinish()
    {
        // Reopening the prompt must not leave two routines waiting for Cancel.
        finishing?.Stop();
        finishing = StartRoutine(Finish());
    }

    IEnumerable<Wait> Finish()
    {
        _finishPrompt.SetActive(true);
        _mobileNavigation?.SetActive(false);
        Focus.Select(_finishPrompt.FindInChildren<Button>());
        // The wait for Cancel starts a frame after the prompt opens, so a press in the opening
        // frame does not close it.
        yield return Wait.Frame;
        yield return Wait.Until(() => InputMapHandler.GetPlayer.Pressed(InputReference.Cancel));
        FinishConfirmationBack();
    }

    public void FinishConfirmationBack()
    {
        // This can be called without a Cancel press. A routine left waiting would then run this
        // again at some later Cancel and pull the focus back to the confirm button.
        finishing?.Stop();
        _finishPrompt.SetActive(false);
        _mobileNavigation?.SetActive(true);
        Focus.Select(_confirmButton);
    }

    public void FinishConfirmation()
    {
        // The preset has to be in savedLoadouts before Save, and both steps come before the scene
        // change.
        savedLoadouts.AddPreset(_currentPreset);
        CosmeticsGroup.CurrentlyUsedCosmetic = _currentPreset.presetName;
        savedLoadouts.Save();
        SFXHandler.PlaySoundFX(Sfx.buttonPromptMatch, 1);
        SceneLoader.Instance.LoadScene(WalkOnScene);
        StopAllRoutines();
    }

    public void PlayWindowPopUp() => SFXHandler.PlaySoundFX(Sfx.windowPopUpInSelect, 1);

    public void PlayWindowPopOut() => SFXHandler.PlaySoundFX(Sfx.windowPopOut, 1);
}
