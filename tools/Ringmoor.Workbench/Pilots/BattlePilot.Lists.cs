using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Skills;

namespace Ringmoor.Workbench;

// The gimmick list and the bag: the wanted entry found, a usable one taken, and a lesson's entries tried in turn.
internal sealed partial class BattlePilot
{
    /// <summary>The gimmick list's pages: own moves, pairs, trios, the manager's and the summons.</summary>
    private const int LastGimmickPage = 4;

    private int? listTarget;

    private bool cancelRefused;

    private bool picked;

    private bool pagesLeftward;

    private int lessonPage = -1;

    private int lessonRow;

    private int lessonTurnedFrom = -1;

    /// <summary>The places of a page's entries, those that can be used first, each kind in the page's order.</summary>
    private static int[] BrightFirst(IReadOnlyList<UnitSkillInstance> page, SelectableSkillsHandler skills)
    {
        var usable = page.Select(skills.CanUseThisSkill).ToArray();
        return
        [
            .. Enumerable.Range(0, page.Count).Where(i => usable[i]),
            .. Enumerable.Range(0, page.Count).Where(i => !usable[i]),
        ];
    }

    /// <summary>Finds the wanted gimmick by paging and scrolling, or takes what is there; backs out of a page of nothing usable.</summary>
    private void ChooseFromList(QuickSelection list)
    {
        var selected = list.SelectedGimmick;
        if (healing is not null && !list.gimmickSelection)
        {
            ChooseHealingItem(list);
            return;
        }
        if (wantedSkill is { } wanted)
        {
            if (selected?.SkillInfo.skillID == wanted)
            {
                chosen = $"Gimmick {wanted}";
                wantedSkill = null;
                Press(InputReference.Submit, rest: 15);
            }
            else if (list.selectedOption < list.CurrentItemLimit - 1)
                Press(InputReference.Down, rest: 4);
            else if (list.gimmickSelection && list.selectedCategory < LastGimmickPage)
                Press(InputReference.Right, rest: 6);
            else
            {
                say($"  ({wanted} is not among this member's gimmicks)");
                wantedSkill = null;
                Press(InputReference.Cancel, rest: 15);
            }
            return;
        }
        // A list that stays open after Cancel is a lesson's: the player tries each entry of each page in turn until
        // the lesson takes one.
        if (cancelRefused)
        {
            TryEachEntry(list);
            return;
        }
        // A page whose entries are all drawn grey has nothing for this turn. With nothing but the gimmicks to choose
        // from, as in the manager's lesson, a player turns the pages to the end.
        var skills = SelectableSkillsHandler.Instance;
        var page = list.PageGimmicks;
        if (
            list.gimmickSelection
            && list.selectedOption == 0
            && list.selectedCategory < LastGimmickPage
            && ActivePlayerButtons.Instance is { strikeActive: false }
            && !page.Any(skills.CanUseThisSkill)
        )
        {
            Press(InputReference.Right, rest: 20);
            return;
        }
        // A player looks down the list for something that may work, the bright entries before the grey ones, and
        // gives up now and then.
        listTarget ??=
            list.CurrentItemLimit == 0 ? 0
            : list.gimmickSelection ? BrightFirst(page, skills)[dice.Next(list.CurrentItemLimit)]
            : dice.Next(list.CurrentItemLimit);
        if (list.selectedOption != listTarget && list.CurrentItemLimit > 0)
        {
            Press(InputReference.Down, rest: 4);
            return;
        }
        listTarget = null;
        // Nor does one who reads the goals' banner pin the last foe from the list while it says they must all be met,
        // and a heal picked from the bag with nobody low is kept for later.
        var usable = list.gimmickSelection
            ? selected is not null
                && SelectableSkillsHandler.Instance.CanUseThisSkill(selected)
                && !(selected.SkillInfo.skillID == SkillID.Pin && PinComesTooSoon(Battle.enemyUnits.AliveBattleUnits))
            : list.SelectedItem is { } item && !Heals(item);
        if (usable && dice.NextSingle() < 0.8f)
        {
            chosen = selected is not null ? $"Gimmick {selected.SkillInfo.skillID}" : $"Item {list.SelectedItem}";
            Press(InputReference.Submit, rest: 15);
            picked = true;
        }
        else
        {
            Press(InputReference.Cancel, rest: 15);
            (cancelRefused, lessonPage) = (true, -1);
        }
    }

    /// <summary>Walks the bag's list down to the first item that gives back health and takes it; backs out if none.</summary>
    private void ChooseHealingItem(QuickSelection list)
    {
        var at = -1;
        for (var row = 0; row < list.CurrentItemLimit && at < 0; row++)
            if (Heals(list.PageItems[row]))
                at = row;
        if (at < 0)
        {
            healing = null;
            Press(InputReference.Cancel, rest: 15);
        }
        else if (list.selectedOption != at)
            Press(list.selectedOption < at ? InputReference.Down : InputReference.Up, rest: 4);
        else
        {
            chosen = $"Item {list.SelectedItem}";
            Press(InputReference.Submit, rest: 15);
        }
    }

    private void TryEachEntry(QuickSelection list)
    {
        // A press while the list does not read, as while a page turns or a reminder closes, would count for nothing.
        if (list.gimmickSelection && SelectableSkillsHandler.Instance is not { Reading: true })
        {
            cooldown = 5;
            return;
        }
        if (list.selectedCategory != lessonPage)
            (lessonPage, lessonRow) = (list.selectedCategory, 0);
        if (lessonRow >= list.CurrentItemLimit)
        {
            // Sweep the pages one way, and back the other way from the last.
            if (lessonTurnedFrom == list.selectedCategory)
                pagesLeftward = !pagesLeftward;
            lessonTurnedFrom = list.selectedCategory;
            Press(pagesLeftward ? InputReference.Left : InputReference.Right, rest: 20);
            return;
        }
        if (list.selectedOption != lessonRow)
        {
            Press(list.selectedOption < lessonRow ? InputReference.Down : InputReference.Up, rest: 6);
            return;
        }
        chosen = list.SelectedGimmick is { } tried ? $"Gimmick {tried.SkillInfo.skillID}" : "";
        lessonRow++;
        Press(InputReference.Submit, rest: 15);
    }
}
