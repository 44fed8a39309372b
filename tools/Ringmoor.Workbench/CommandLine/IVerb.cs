namespace Ringmoor.Workbench;

/// <summary>A command of the workbench. Every implementation is found by itself.</summary>
internal interface IVerb
{
    string Name { get; }

    /// <summary>
    /// What follows the name, such as <c>SCENE [--frames N] [--quiet]</c>, and any further lines of help. Only the
    /// options that it shows are accepted, and those shown with a word after them take a value.
    /// </summary>
    string Usage { get; }

    string Summary { get; }

    /// <summary>Returns the exit code.</summary>
    int Run(Arguments arguments);
}
