namespace Ringmoor.Game.Data;

/// <summary>Identifies a unit that can fight on the player's side.</summary>
public enum PlayerUnitID
{
    QuenzaloMan,
    ToyBoxZodur,
    Zirovi,
    TheVuduzur,
    Reza,
    VarIvi,
    Brindle,
    Rudazaz,
    RorovudAss,
    EvelynStitch,
    RezaAI,
    Diriru,
    BrickDezud,
    Vodovudud,
    StagDezud,
    RarodoDezud,
    SlamuraiX,
}
