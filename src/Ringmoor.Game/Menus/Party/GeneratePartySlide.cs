namespace Ringmoor.Game.Menus;

/// <summary>
/// Fills placed slides, one per party member, with the member's name and a line of level and health, once when it
/// starts. Each slide keeps a copy of its member as the member stood then.
/// </summary>
public sealed class GeneratePartySlide : Behaviour
{
    /// <summary>One per possible member; on each, child 1 is the name and its child 0 the level and health line.</summary>
    public List<SceneObject> playerUnitData = [];

    static List<PlayerBattleUnitHolder> Members => PlayerParty.Instance.playerParty.activePartyMembers;

    protected override void OnStart()
    {
        foreach (var (index, member) in Members.Index().Take(playerUnitData.Count))
        {
            LoadSlideInfo(index, member);
            // The copy is a record, not a fighter: it must not take part in a battle's start.
            var copy = (PlayerBattleUnitHolder)playerUnitData[index].Add(typeof(PlayerBattleUnitHolder));
            copy.GetCopyOf(member);
            copy.Enabled = false;
            playerUnitData[index].SetActive(true);
        }
        RefreshData();
    }

    public void LoadSlideInfo(int index, PlayerBattleUnitHolder unitInfo)
    {
        if (playerUnitData.ElementAtOrDefault(index) is not { } slide || slide.Children.Count < 2)
            return;
        var name = slide.Children[1];
        name.Find<Label>()?.Text = LocalizationManager.Get(unitInfo.ShownName);
        if (name.Children.FirstOrDefault()?.Find<Label>() is { } line)
            line.Text = string.Format(
                LocalizationManager.Get("Lv.{0}  HP{1}/{2}"),
                unitInfo.UnitData.level.currentLevel,
                unitInfo.CurrentHealth,
                unitInfo.MaxHealth
            );
    }

    /// <summary>Writes the slides again from the copies they hold.</summary>
    public void RefreshData()
    {
        foreach (var (index, slide) in playerUnitData.Index().Take(Members.Count))
            if (slide.Find<PlayerBattleUnitHolder>() is { } copy)
                LoadSlideInfo(index, copy);
    }
}

/// <summary>Marks a party button that hides itself; it has nothing to do on its own.</summary>
public sealed class PlayerUnitButtonHide : Component;
