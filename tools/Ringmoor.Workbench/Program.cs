/*
 * Runs the verb that the first argument names and turns how it ends into the exit code: a usage
 * mistake prints the usage line, and a content or game failure prints its message and gives 1.
 */
using Ringmoor.Workbench;

var verbs = Discovery.All<IVerb>().OrderBy(verb => verb.Name).ToList();
if (verbs.Find(verb => verb.Name == args.FirstOrDefault()) is not { } chosen)
{
    Console.WriteLine("usage: ./workbench VERB [--help]\n");
    var column = verbs.Max(verb => verb.Name.Length) + 2;
    foreach (var verb in verbs)
        Console.WriteLine($"  {verb.Name.PadRight(column)}{verb.Summary}");
    // Asking for the list, with no arguments or only --help, succeeds; an unknown verb prints the
    // same list but fails.
    return args is [] or ["--help"] ? 0 : UsageException.ExitCode;
}

var usage = $"usage: ./workbench {chosen.Name} {chosen.Usage}";
if (args.Contains("--help"))
{
    Console.WriteLine($"{chosen.Summary}\n\n{usage}");
    return 0;
}

try
{
    return chosen.Run(new Arguments(args[1..], chosen.Usage));
}
catch (UsageException mistake)
{
    Console.Error.WriteLine($"{mistake.Message}\n{usage}");
    return UsageException.ExitCode;
}
catch (Exception fault) when (fault is ContentException or GameFailure)
{
    Console.Error.WriteLine(fault.Message);
    return 1;
}
finally
{
    Darkroom.Close();
}
