namespace Ringmoor.Game.Input;

/// <summary>Freezes the player and selects the menu's first button for as long as the menu is shown.</summary>
public sealed class SetupSimpleMenu : Behaviour
{
    public Selectable? InitialButtonSelected { get; set; }
    public UnitOverworldMovement? PlayerMovement { get; set; }

    protected override void OnEnable() =>
        After(
            Wait.Frame,
            () =>
            {
                Focus.Select(null);
                PlayerMovement?.DisableMovement(keepAnimation: true);
                Focus.Select(InitialButtonSelected);
            }
        );

    protected override void OnDisable() => PlayerMovement.OrNull()?.EnableMovement();
}
