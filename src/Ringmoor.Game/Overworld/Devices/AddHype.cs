namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for the hype pop-up of trash talk, which adds to the fight's starting hype.</summary>
public sealed class AddHype : Behaviour
{
    public void ShowHype(int hypeValue) => CombatData.Instance.initialHypeMeter += hypeValue;
}
