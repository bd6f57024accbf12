/*
 * Selects which hook Script.Guard calls and names it in error logs.
 */
namespace VORNAK.Platform;

internal enum ScriptHook
{
    Create,
    Enable,
    Start,
    Disable,
    Destroy,
    Focus,
    Pause,
    Quit,
}
