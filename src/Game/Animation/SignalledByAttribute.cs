namespace PloverQuest.Animation;

/// <summary>
/// Marks an operation of a view that one of the view's timelines calls through a signal named after the operation. Whoever
/// waits for that call would hang without it, so the content check holds the authored timelines to it.
/// </summary>
/// <param name="timeline">The name of the view's property that holds the timeline.</param>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SignalledByAttribute(string timeline) : Attribute
{
    public string Timeline => timeline;
}
