using Marchers.Engine;

namespace MyUtilites;

/// <summary>Kinds of a development log line.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}

/// <summary>Log lines written only in development builds.</summary>
public static class Console
{
    public static void Print(object? value, LogType logType)
    {
        if (!Application.IsDevelopmentBuild) return;
        if (logType == LogType.Error) Log.Error(value?.ToString() ?? "null");
        else if (logType == LogType.Log) Log.Info(value?.ToString() ?? "null");
    }
}
