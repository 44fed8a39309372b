namespace Ringmoor.Game.Dungeons;

/// <summary>Where the pots begin: the first time the hero walks in, the breaking tutorial shows, once per save.</summary>
public sealed class BreakableObjectsTrigger : Behaviour
{
    public const string DoneKey = "IsBreakableObjectsTutorialDone";

    public SceneObject? tutorialUI;
    public UnitOverworldMovement? QM;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || SaveSystem.GetBool(DoneKey, false))
            return;
        DeviceUse.Tell(this);
        SFXHandler.PlaySound("BarrelHit");
        var hero = QM ?? other.Owner.Find<UnitOverworldMovement>();
        hero?.DisableMovement(true);
        hero?.Find<SimpleAnimator>()?.Play("IdleSide");
        tutorialUI
            ?.Spawn(tutorialUI.Position)
            .Find<CombatVariantUIHolder>()
            ?.ShowTutorial(TutorialID.BreakableObjects, hero);
        SaveSystem.SetBool(DoneKey, true);
        Owner.Destroy();
    }
}
