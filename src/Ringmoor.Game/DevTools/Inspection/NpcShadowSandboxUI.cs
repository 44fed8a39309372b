/*
 * Pages through the scene's UnitOverworldMovement objects and plays their animations on demand.
 * OnWake lists them by name, each with its own animation names and index, and populateNPClist
 * takes the current page from that list, beginning at _StartIndex. Cell n of _GridItemList belongs
 * to entry n of _NPClist, so the cell number that a button passes finds both the labels and the
 * character. After a change of _StartIndex the page must be filled before the labels are updated,
 * as TurnTo does.
 */
namespace Ringmoor.Game.DevTools;

/// <summary>
/// Lines up a test scene's overworld characters fifteen at a time under a grid of cells, and steps each through its
/// animations with the cell's buttons.
/// </summary>
public sealed class NpcShadowSandboxUI : Behaviour
{
    public const int PerPage = 15;
    const string CharacterName = "Character Name",
        AnimationName = "Animation Name";

    public sealed class SerializedKeyArray
    {
        public string[] stringArray = [];
        public int currentIndex;
    }

    public List<SceneObject> _GridItemList = [];
    public List<SceneObject> _AllObjectList = [];
    public List<SceneObject> _NPClist = [];
    public Dictionary<SceneObject, SerializedKeyArray> _AnimationsKeyDictionary = [];
    public int _StartIndex;
    public int _LastIndex = PerPage;

    /// <summary>How far above its cell's middle a character stands, in world units.</summary>
    public float raise;

    protected override void OnWake()
    {
        foreach (
            var unit in Scenes
                .FindAll<UnitOverworldMovement>(includeInactive: true)
                .OrderBy(unit => unit.Owner.Name, StringComparer.Ordinal)
        )
        {
            _AnimationsKeyDictionary[unit.Owner] = new SerializedKeyArray { stringArray = [.. AnimationsOf(unit)] };
            _AllObjectList.Add(unit.Owner);
        }
        populateNPClist();
    }

    protected override void OnStart()
    {
        updateAnimationUI();
        StartRoutine(PlaceOnceLaidOut());
    }

    /// <summary>The cells know where they are on the screen only after the first layout.</summary>
    IEnumerable<Wait> PlaceOnceLaidOut()
    {
        yield return Wait.Frame;
        // Animators take up their animations as they start, after this browser woke.
        foreach (var (character, keys) in _AnimationsKeyDictionary)
            if (keys.stringArray.Length == 0 && character.Find<UnitOverworldMovement>() is { } unit)
                keys.stringArray = [.. AnimationsOf(unit)];
        // Fills the same page again, this time to place the characters by cells that have been
        // laid out.
        populateNPClist();
    }

    /// <summary>
    /// The first source that exists is used, even if it lists no animations; the later ones are not
    /// tried.
    /// </summary>
    static IEnumerable<string> AnimationsOf(UnitOverworldMovement unit) =>
        unit.unitAnimationData is { } data ? data.animations.Select(anim => anim.name)
        : unit.Find<SimpleAnimator>() is { } simple ? simple.animations.Select(anim => anim.name)
        : unit.Find<CustomAnimator>() is { } animator ? animator.GetActionNames()
        : [];

    /// <summary>Shows the page that starts at the start index, wrapping round the end of the list.</summary>
    public void populateNPClist()
    {
        _NPClist = [];
        // Hiding all of them first keeps the characters of the page being left from staying on
        // view.
        _AllObjectList.ForEach(character => character.SetActive(false));
        var count = _AllObjectList.Count;
        _LastIndex = 0;
        for (var i = 0; i < count && i < PerPage; i++)
        {
            // With 20 characters and a start of 15, the page shows 15 to 19 and then 0 to 9,
            // leaving _LastIndex at 9. The loop also stops at the count, so a short list shows
            // nobody twice and an empty one never reaches the division.
            _LastIndex = (i + _StartIndex) % count;
            var character = _AllObjectList[_LastIndex];
            character.SetActive(true);
            _NPClist.Add(character);
        }
        // A character with no matching cell, camera or box is still shown, but stays where it
        // stands.
        for (var cell = 0; cell < _NPClist.Count && cell < _GridItemList.Count; cell++)
            if (Camera.Main is { } camera && _GridItemList[cell].Find<Box>() is { } box)
                _NPClist[cell].Position = camera.ScreenToWorld(box.ScreenArea.Center) + new Vector2(0, raise);
    }

    public void updateAnimationUI()
    {
        for (var cell = 0; cell < PerPage && cell < _NPClist.Count; cell++)
            updateSpecificCell(cell);
    }

    public void updateSpecificCell(int cell)
    {
        if (_GridItemList.ElementAtOrDefault(cell) is not { } grid)
            return;
        var character = _NPClist.ElementAtOrDefault(cell);
        // Without an existing character the cell's labels go back to the placeholder texts, which
        // are also the object names that the labels are found by.
        var exists = character.Exists();
        foreach (var label in grid.FindAllInChildren<Label>(includeInactive: true))
            if (label.Owner.Name == CharacterName)
                label.Text = exists ? character!.Name : CharacterName;
            else if (label.Owner.Name == AnimationName)
                label.Text = exists ? CurrentAnimation(character!) : AnimationName;
    }

    static string CurrentAnimation(SceneObject character) =>
        character.FindInChildren<SimpleAnimator>()?.GetCurrentAnimName
        ?? character.FindInChildren<CustomAnimator>()?.playingAction
        ?? "";

    public void onNextButtonPress(string text) => Step(text, increase: true);

    public void onPrevButtonPress(string text) => Step(text, increase: false);

    void Step(string text, bool increase)
    {
        // The button passes its cell number as text; anything that is not a whole number is
        // ignored.
        if (!int.TryParse(text, out var cell))
            return;
        updateCurrentAnimationAtCell(cell, increase);
        updateSpecificCell(cell);
    }

    /// <summary>The next animation, back to the first after the last; or the previous, staying at the first.</summary>
    public void updateCurrentAnimationAtCell(int cell, bool increase)
    {
        if (
            _NPClist.ElementAtOrDefault(cell) is not { } character
            || !_AnimationsKeyDictionary.TryGetValue(character, out var keys)
        )
            return;
        // With three names, next goes 0, 1, 2, 0 and previous 2, 1, 0, 0. With none, last is -1,
        // the index stays at 0 and the lookup below finds nothing to play.
        var last = keys.stringArray.Length - 1;
        keys.currentIndex = increase
            ? keys.currentIndex >= last
                ? 0
                : keys.currentIndex + 1
            : Math.Max(0, keys.currentIndex - 1);
        if (keys.stringArray.ElementAtOrDefault(keys.currentIndex) is not { } name)
            return;
        if (character.FindInChildren<SimpleAnimator>() is { } simple)
            simple.Play(name);
        else
            character.FindInChildren<CustomAnimator>()?.PlayOneTime(name);
    }

    /// <summary>
    /// The new start may equal the count, which populateNPClist wraps: with 30 characters, a last
    /// index of 29 gives 30, shown as 0.
    /// </summary>
    public void onNextPageClicked() => TurnTo(_LastIndex + 1);

    /// <summary>
    /// Goes back 15 places round the list. A C# remainder can be negative, so the count is added
    /// and the remainder taken again: with 4 characters and a start of 0, -11 % 4 is -3, which
    /// becomes 1. An empty list is answered first, as it would divide by zero.
    /// </summary>
    public void onPreviousPageClicked() =>
        TurnTo(
            _AllObjectList.Count == 0
                ? 0
                : ((_StartIndex + _AllObjectList.Count - PerPage) % _AllObjectList.Count + _AllObjectList.Count)
                    % _AllObjectList.Count
        );

    void TurnTo(int start)
    {
        _StartIndex = start;
        populateNPClist();
        updateAnimationUI();
    }
}
