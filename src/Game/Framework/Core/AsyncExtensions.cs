using System.Runtime.CompilerServices;

namespace PloverQuest.Framework.Core;

/// <summary>Ways of moving work onto a synchronization context.</summary>
public static class AsyncExtensions
{
    /// <summary><c>await context</c> yields once and goes on in that context.</summary>
    public static ContextAwaiter GetAwaiter(this SynchronizationContext context) => new(context);

    /// <summary>Runs the action now when already in the context, and posts it there otherwise.</summary>
    public static void Dispatch(this SynchronizationContext context, Action action)
    {
        if (SynchronizationContext.Current == context)
            action();
        else
            context.Post(_ => action(), null);
    }

    public readonly struct ContextAwaiter(SynchronizationContext context) : INotifyCompletion
    {
        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => context.Post(static action => ((Action)action!)(), continuation);

        public void GetResult() { }
    }
}
