using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Testing;

/// <summary>A platform with answers that the desktop host never gives. It is its own activity and all its classes.</summary>
public sealed class ScriptedPlatform : INativePlatform, INativeObject
{
    /// <summary>Attaches itself and creates the plugins.</summary>
    public ScriptedPlatform()
    {
        NativeBridge.Attach(this);
        NativePlatformContext.Init();
    }

    /// <summary>By method name; a delegate answers with its result for the arguments. Any other method answers null.</summary>
    public Dictionary<string, object?> Answers { get; } = [];

    /// <summary>Each call as "method(argument, argument)".</summary>
    public List<string> Calls { get; } = [];

    public INativeObject Activity => this;

    public INativeObject FindClass(string name) => this;

    public object? Call(string method, params object?[] args)
    {
        Calls.Add($"{method}({string.Join(", ", args)})");
        var answer = Answers.GetValueOrDefault(method);
        return answer is Delegate respond ? respond.DynamicInvoke(args) : answer;
    }
}
