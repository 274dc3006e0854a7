/*
 * Builds each model exhibit of the gallery, starts it and runs it for two frames while a watcher
 * notes parameters that an animator does not hold. Exhibits are found by reflection, so a new
 * sheet is covered without a change here.
 */
using System.Reflection;
using PloverQuest.Content.Gallery;
using PloverQuest.Engine.Animation;

namespace PloverQuest.Content.Tests.Gallery;

public sealed class ExhibitTests : EngineTest
{
    const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Each static method marked with SheetAttribute is turned into a delegate and called, so it
    /// must take no arguments and return a sequence of exhibits; other kinds of exhibit are
    /// dropped.
    /// </summary>
    static IEnumerable<ModelExhibit> Models => typeof(Exhibit).Assembly.GetTypes()
        .SelectMany(type => type.GetMethods(AnyStatic))
        .Where(method => method.IsDefined(typeof(SheetAttribute)))
        .SelectMany(method => method.CreateDelegate<Func<IEnumerable<Exhibit>>>()())
        .OfType<ModelExhibit>();

    // An exhibit poses its model as the game would; a write that its controller ignores shows some other pose, and fails the
    // gallery.
    [Fact]
    public void EveryModelIsPosedThroughParametersThatItsAnimatorHolds()
    {
        var missed = new List<string>();
        // Captured by the watcher below, which therefore names whichever exhibit is being built or
        // played at the time.
        var label = "";
        Animator.WatchParameters((animator, name, kind) => missed.Add($"{label}: {animator.Controller!.Name} {name} {kind}"));
        try
        {
            foreach (var exhibit in Models)
            {
                label = exhibit.Label;
                var subject = exhibit.Build().Wake();
                exhibit.Start?.Invoke(subject);
                Frames(2);
                subject.Destroy();
                Frames();
            }
        }
        finally
        {
            // The watcher is static and would go on catching writes from later tests if an exhibit
            // threw and it were left in place.
            Animator.WatchParameters(null);
        }

        Assert.Empty(missed);
    }
}
