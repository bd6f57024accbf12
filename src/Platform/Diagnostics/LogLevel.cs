/*
 * Severity of a log line; Error lines use the console's error stream.
 */
namespace VORNAK.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
