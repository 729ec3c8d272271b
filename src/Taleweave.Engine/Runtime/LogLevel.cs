/*
 * Grades log messages as Info, Warning or Error, numbered upward from 0.
 */
namespace Taleweave.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
