namespace Ringmoor.Workbench;

/// <summary>
/// One minigame's cases for <c>sweep minigames</c>, found by themselves: a minigame adds its own file of cases beside the
/// others and edits no list. The sets follow the sweep's own cases, in the order of their class names.
/// </summary>
internal interface IMinigameCases
{
    IEnumerable<SweepCase> All();
}
