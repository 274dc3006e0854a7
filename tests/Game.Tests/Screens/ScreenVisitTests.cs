using System.Runtime.CompilerServices;
using PloverQuest.Analytics.Events;
using PloverQuest.App.States;
using PloverQuest.Screens.CharacterSelection;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Roulette;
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
    public void AScreenVisitedFromTheHubAgainAndAgainLeavesNothingBehind(string screen)
    {
        Boot();
        PresentHub();
        var left = Visit(screen);
        var roots = SceneObject.Roots.Count;

        for (var visit = 1; visit < Visits; visit++)
            left.AddRange(Visit(screen));

        Assert.Equal(roots, SceneObject.Roots.Count);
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

    IStateBase Screen(string name) => name switch
    {
        "shop" => new ShopStateController(Context),
        "outfits" => new CharacterSelectionStateController(Context, new(
            "oskar", Context.UserContext.SkinManager.GetEquippedSkinId("oskar"), CharacterSelectionScreenExit.EntryPointEnum.Oskar)),
        "level tree" => new TimeMachineStateController(Context, new("oskar")),
        "settings" => new SettingsStateController(Context),
        "offer wall" => new GameWallStateController(Context),
        _ => new RouletteStateController(Context, new(MainStateController.StateId, false, 2, false)),
    };
}
