namespace Ringmoor.Workbench;

/// <summary>
/// The seventh act's fifth and sixth beats, the brothers' bout at the monastery off the plaza, the tag rematch at
/// Slamnata Uno and Helephant's office:
/// the walker reads its parts for itself, and the road fights their foes on its way.
/// </summary>
internal sealed class Act7Brothers : ActKnowledge;
