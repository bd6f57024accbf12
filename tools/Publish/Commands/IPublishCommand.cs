namespace VORNAK.Publish.Commands;

/// <summary>One publisher command: its name on the command line, its argument synopsis and its work.</summary>
internal interface IPublishCommand
{
    string Name { get; }

    string Usage { get; }

    /// <summary>Returns the process exit code: 0 on success, 1 on failure, 2 for bad arguments.</summary>
    int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error);
}
