/*
 * Sets the prefix Log.Write adds: "warning: ", "error: ", or none for Info.
 */
namespace Vantora.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
