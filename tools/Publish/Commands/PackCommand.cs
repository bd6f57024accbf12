/*
 * Checks the arguments, has the packer turn the folder into a bundle and writes it out. A wrong
 * argument count returns 2; a missing folder or an expected failure prints one line and returns 1,
 * while other exceptions pass on to the caller.
 */
using VORNAK.Platform.Assets;
using VORNAK.Publish.Content;

namespace VORNAK.Publish.Commands;

/// <summary>"pack &lt;contentFolder&gt; &lt;bundleFile&gt;": every file of the folder into one bundle.</summary>
internal sealed class PackCommand : IPublishCommand
{
    public string Name => "pack";

    public string Usage => "<contentFolder> <bundleFile>";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count != 2)
        {
            error.WriteLine($"Usage: {Name} {Usage}");
            return 2;
        }
        var (folder, bundleFile) = (args[0], args[1]);
        if (!Directory.Exists(folder))
        {
            error.WriteLine($"pack: the content folder '{folder}' does not exist.");
            return 1;
        }
        try
        {
            // Packing finishes before the write starts, so a content file that cannot be imported
            // leaves the bundle file untouched.
            var builder = ContentPacker.Pack(folder);
            builder.Write(bundleFile);
            output.WriteLine($"Packed {builder.Count} assets from '{folder}' into '{bundleFile}'.");
            return 0;
        }
        catch (Exception failure) when (failure is AssetLoadException or ContentException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"pack: {failure.Message}");
            return 1;
        }
    }
}
