namespace Pelago.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The running game's log. With no game running, warnings and errors go to standard error.</summary>
public static class Log
{
    public static void Debug(string format, params ReadOnlySpan<object?> args) => Write(LogLevel.Debug, format, args);

    public static void Info(string format, params ReadOnlySpan<object?> args) => Write(LogLevel.Info, format, args);

    public static void Warning(string format, params ReadOnlySpan<object?> args) => Write(LogLevel.Warning, format, args);

    public static void Error(string format, params ReadOnlySpan<object?> args) => Write(LogLevel.Error, format, args);

    /// <summary>Logs an exception with its stack, for the places that let the frame go on.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString(), []);

    /// <summary>Runs a handler so that its failure is logged and does not end the frame.</summary>
    public static void Guard(Action? handler) => Guard(handler, static h => h?.Invoke());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T state, Action<T> handler)
    {
        try
        {
            handler(state);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogLevel level, string format, ReadOnlySpan<object?> args)
    {
        string message = args.IsEmpty ? format : string.Format(format, args);
        if (Stage.Running?.Host.Log is { } sink)
            sink(level, message);
        else if (level >= LogLevel.Warning)
            Console.Error.WriteLine($"{level}: {message}");
    }
}
