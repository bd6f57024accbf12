/*
 * Names the systems AppInfo.Platform reports, with Other when no check matches.
 */
namespace VORNAK.Platform;

public enum RuntimePlatform
{
    Linux,
    Windows,
    MacOS,
    Other,
}
