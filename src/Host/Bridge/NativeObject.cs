using System.Reflection;
using System.Runtime.ExceptionServices;
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Host.Bridge;

/// <summary>A table of the methods that the game can call by name.</summary>
public sealed class NativeObject(string name) : INativeObject
{
    static readonly Action Nothing = () => { };

    readonly Dictionary<string, Delegate> methods = [];

    /// <summary>Raised before each call, for whoever traces the bridge.</summary>
    public event Action? Calling;

    /// <summary>Answers a method. The delegate's parameters and result are the method's.</summary>
    public void Answer(string method, Delegate answer) => methods.Add(method, answer);

    /// <summary>Accepts methods that have no meaning on a desktop, whatever their arguments.</summary>
    public void Ignore(params string[] ignored)
    {
        foreach (var method in ignored)
            methods.Add(method, Nothing);
    }

    public object? Call(string method, params object?[] args)
    {
        if (!methods.TryGetValue(method, out var answer))
            throw new MissingMethodException(name, method);

        Calling?.Invoke();
        try
        {
            return ReferenceEquals(answer, Nothing) ? null : answer.DynamicInvoke(args);
        }
        catch (TargetInvocationException wrapper) when (wrapper.InnerException is { } cause)
        {
            ExceptionDispatchInfo.Throw(cause);
            throw;
        }
        catch (Exception mismatch) when (mismatch is ArgumentException or TargetParameterCountException)
        {
            throw new MissingMethodException($"{name}.{method} does not take these arguments.", mismatch);
        }
    }
}
