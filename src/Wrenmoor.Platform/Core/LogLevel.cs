/*
 * Orders severities by declaration: Log.Write drops a line whose level compares below
 * MinimumLevel.
 */
namespace Wrenmoor.Platform.Core;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
