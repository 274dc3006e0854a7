using System.Runtime.CompilerServices;
using PloverQuest.Analytics.Events;
using PloverQuest.App.States;
using PloverQuest.Runner.Directors;
using PloverQuest.Screens.CharacterSelection;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Roulette;
using PloverQuest.Screens.Run;
using PloverQuest.Screens.Settings;
using PloverQuest.Screens.Shop;

namespace PloverQuest.Game.Tests.Screens;

/// <summary>A screen that the player comes back to again and again costs no more than one visit.</summary>
public sealed class ScreenVisitTests : GameTest
{
    const int Visits = 4;

    [Theory]
    [InlineData("shop")]
    [InlineData("outfits")]
    [InlineData("level tree")]
    [InlineData("settings")]
    [InlineData("offer wall")]
    [InlineData("wheel")]
    [InlineData("run")]
    public void AScreenVisitedFromTheHubAgainAndAgainLeavesNothingBehind(string screen)
    {
        Boot();
        PresentHub();
        var away = Visit(screen);
        var objects = ObjectCount();

        for (var visit = 1; visit < Visits; visit++)
        {
            // The hub has gone while the player is away, and the screen once the player is back.
            var hub = GoTo(screen);
            AssertGone(hub);
            away.AddRange(Back());
        }

        Assert.Equal(objects, ObjectCount());
        AssertGone(away);
    }

    List<WeakReference<object>> Visit(string screen)
    {
        GoTo(screen);
        return Back();
    }

    // Apart, so that no local of the test keeps a state alive. A view's objects are watched too: what keeps one of them
    // keeps the whole screen's, by their parents, though the state itself has gone.
    [MethodImpl(MethodImplOptions.NoInlining)]
    List<WeakReference<object>> GoTo(string screen)
    {
        var hub = Parts(Machine.CurrentState!);
        Present(Screen(screen));
        Frames(30);
        return hub;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    List<WeakReference<object>> Back()
    {
        var away = Parts(Machine.CurrentState!);
        PresentHub();
        return away;
    }

    static List<WeakReference<object>> Parts(IStateBase state) =>
        [.. ((object?[])[state, state.BaseUiView?.Transform.Object, state.BaseWorldView?.Transform.Object]).OfType<object>()
            .Select(part => new WeakReference<object>(part))];

    static void AssertGone(List<WeakReference<object>> parts)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Empty(parts.Select(part => part.TryGetTarget(out var held) ? held.ToString() : null).OfType<string>());
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    void PresentHub()
    {
        Present(new MainStateController(Context));
        Frames(30);
    }

    static int ObjectCount() => SceneObject.Roots.Sum(root => Count(root.Transform));

    static int Count(Transform transform) => 1 + transform.Children.Sum(Count);

    IStateBase Screen(string name) => name switch
    {
        "shop" => new ShopStateController(Context),
        "outfits" => new CharacterSelectionStateController(Context, new(
            "oskar", Context.UserContext.SkinManager.GetEquippedSkinId("oskar"), CharacterSelectionScreenExit.EntryPointEnum.Oskar)),
        "level tree" => new TimeMachineStateController(Context, new("oskar")),
        "settings" => new SettingsStateController(Context),
        "offer wall" => new GameWallStateController(Context),
        "run" => new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")),
        _ => new RouletteStateController(Context, new(MainStateController.StateId, false, 2, false)),
    };
}
