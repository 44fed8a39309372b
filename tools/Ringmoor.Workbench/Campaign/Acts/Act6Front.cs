namespace Ringmoor.Workbench;

/// <summary>
/// The sixth act's front: Tattle Tale Heights and its radars, the control room's radio and the Glory Fields with their
/// snipers and captains. Their foes lie past the road's end until the act's beats before them are written; the sweeps
/// perform every move of theirs meanwhile, and a play script fights a captain through Kill or Capture.
/// </summary>
internal sealed class Act6Front : ActKnowledge
{
    const string Why = "the Glory Fields lie past the road's end until the act's beats before them are written";

    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new()
        {
            ["CindermoteAI"] = $"{Why}; sweep plays fights her as a captain, and sweep enemies performs her moves",
            ["CommandoKipAI"] = $"{Why}; sweep enemies performs his moves, Red Pepper's soss with him too",
            ["RedPepperAI"] = $"{Why}; sweep enemies performs her moves, Commando Kip's soss with her too",
            ["IEWJuggernautAI"] = $"{Why}; sweep enemies performs his moves and the grip's counter",
            ["IEWTacticianAI"] = $"{Why}; sweep enemies performs his moves",
        };
}
