using System.Text.Json;
using PloverQuest.App.Localization;
using PloverQuest.Engine.Animation;

namespace PloverQuest.Workbench;

/// <summary>How a command ends: it counts the errors logged and the problems found, and prints the last line.</summary>
public sealed class Report : IDisposable
{
    readonly HashSet<string> untranslated = [];
    readonly HashSet<string> missedParameters = [];
    int errors;
    int missingTexts;

    public Report()
    {
        Log.Logged += OnLogged;
        LocalizationLogger.Logged += OnTextLogged;
        Log.UnhandledException += OnUnhandled;
        Animator.WatchParameters(OnParameterMissed);
    }

    /// <summary>All that made the command fail, the missing texts included.</summary>
    public int Errors => errors;

    /// <summary>The texts asked for that no language has, and the keys shown in English for want of a translation.</summary>
    public int MissingTexts => missingTexts;

    /// <summary>Prints something that is wrong, and makes the command fail.</summary>
    public void Problem(string text)
    {
        Interlocked.Increment(ref errors);
        Console.Error.WriteLine(text);
    }

    /// <summary>Prints the figures as one JSON object and gives the exit code.</summary>
    public int Finish(object figures)
    {
        Console.WriteLine(JsonSerializer.Serialize(figures, JsonSerializerOptions.Web));
        return errors == 0 ? 0 : 1;
    }

    public void Dispose()
    {
        Log.Logged -= OnLogged;
        LocalizationLogger.Logged -= OnTextLogged;
        Log.UnhandledException -= OnUnhandled;
        Animator.WatchParameters(null);
    }

    void OnLogged(LogKind kind, string message, Exception? cause)
    {
        if (kind == LogKind.Error)
            Problem($"{message} {cause}");
    }

    void OnTextLogged(LocalizationLogLevel level, string message)
    {
        if (message.StartsWith(LocalizationManager.FallsBack, StringComparison.Ordinal))
        {
            lock (untranslated)
            {
                if (untranslated.Add(message))
                {
                    Interlocked.Increment(ref missingTexts);
                    Problem($"{message} (no translation)");
                }
            }
        }
        if (level == LocalizationLogLevel.Warning)
            Interlocked.Increment(ref missingTexts);
        if (level >= LocalizationLogLevel.Warning)
            Problem(message);
    }

    // One view drives several controllers, and a controller that lacks what it is told would ignore it without a word.
    void OnParameterMissed(Animator animator, string name, AnimatorParameterType kind)
    {
        var controller = animator.Controller!;
        var held = controller.Parameters.FirstOrDefault(parameter => parameter.Name == name);
        lock (missedParameters)
        {
            if (!missedParameters.Add($"{controller.Name} {name} {kind}"))
                return;
        }

        var owner = $"The animator controller {controller.Name} ({animator.Object.Name})";
        Problem(held is null
            ? $"{owner} has no parameter {name}, which code sets as a {kind}."
            : $"{owner} holds {name} as a {held.Type}, which code sets as a {kind}.");
    }

    void OnUnhandled(Exception exception) => Problem(exception.ToString());
}
