namespace Ringmoor.Game.Battle;

/// <summary>A manager at ringside, who does not fight but has skills and the props to stage them.</summary>
public sealed class ManagerBattleUnitHolder : Behaviour
{
    public required ManagerBattleUnit unitPersistentData;
    public Sprite? passiveIcon,
        gimmickIcon;
    public Vector2 gimmickAnimOffset;
    public float gimmickMagnification = 1;
    public SceneObject[] animationPrefabs = [];

    /// <summary>The manager's voice lines, which the fighter that stages the gimmicks speaks.</summary>
    public ClipList abilitySFX = ClipList.Empty;

    public ManagerID Id => unitPersistentData.Id;
    public PartyManagerUnit UnitData => unitPersistentData.UnitData;

    /// <summary>A fighter without stats on the same object, through which its gimmicks are staged.</summary>
    public BaseBattleUnitHolder BBUH =>
        Find<BaseBattleUnitHolder>()
        ?? Owner.Add<BaseBattleUnitHolder>(unit =>
            (unit.soloGimmickIcon, unit.soloOffset, unit.soloMagnification, unit.abilitySFX) = (
                gimmickIcon,
                gimmickAnimOffset,
                gimmickMagnification,
                abilitySFX
            )
        );

    public UnitSkillInstance? GetSkill(SkillID id) => unitPersistentData.GetSkill(id);

    public SceneObject? GetAnimationPrefab(string name) =>
        Array.Find(animationPrefabs, prefab => prefab.Exists() && prefab.Name == name);

    public SceneObject? GetAnimationPrefab(int index) => animationPrefabs.ElementAtOrDefault(index);

    public SceneObject? GetRandomAnimationPrefab() => animationPrefabs.RandomOrDefault();
}
