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
        var left = Visit(screen);
        var objects = ObjectCount();

        for (var visit = 1; visit < Visits; visit++)
            left.AddRange(Visit(screen));

        Assert.Equal(objects, ObjectCount());
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Empty(left.Select(state => state.TryGetTarget(out var held) ? held.Id : null).OfType<string>());
    }

    // Apart, so that no local of the test keeps a state alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    List<WeakReference<IStateBase>> Visit(string screen)
    {
        var hub = Machine.CurrentState!;
        var away = Present(Screen(screen));
        Frames(30);
        PresentHub();
        return [new(hub), new(away)];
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
