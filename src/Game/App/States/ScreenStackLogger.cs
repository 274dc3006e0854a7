namespace PloverQuest.App.States;

public interface IScreenStackLogger
{
    void Log(string format, params ReadOnlySpan<object?> values);
}

/// <summary>Traces the steps of navigation, for debugging. Nothing is written until a logger is registered.</summary>
public static class ScreenStackLogger
{
    static IScreenStackLogger? implementation;

    public static void Register(IScreenStackLogger? logger) => implementation = logger;

    public static void Log(string format, params ReadOnlySpan<object?> values) => implementation?.Log(format, values);
}
