using PloverQuest.Content.Screens;
using PloverQuest.Content.Texts;
using PloverQuest.Game.Ads;
using PloverQuest.Views.Shop;

namespace PloverQuest.Content.Tests.Screens;

/// <summary>The game's screens, as its catalog of states lists them.</summary>
public sealed class ScreenCatalogTests : EngineTest
{
    static IEnumerable<string> Ids => AllScreens.List.Select(screen => screen.Entry.Id);

    // The ad policy names the screens on which a banner may show; each is one of the game's, though nothing leads to some.
    [Fact]
    public void EveryScreenThatTheAdPolicyNamesIsAmongTheGamesScreens()
    {
        Assert.Empty(KsAdManager.DefaultStatesWithBannersAllowed.Except(Ids));
        Assert.Equal(Ids.Distinct(), Ids);
    }

    [Theory]
    [InlineData(LootBoxesStateUiView.StateId, typeof(LootBoxesStateUiView))]
    [InlineData(LootBoxProbabilitiesStateUiView.StateId, typeof(LootBoxProbabilitiesStateUiView))]
    public void AScreenThatNothingLeadsToStillHasItsOwnView(string id, Type view)
    {
        TextFiles.Speak();
        var ui = AllScreens.List.Single(screen => screen.Entry.Id == id).BuildUi().Wake();
        Assert.Single(ui.Components, component => component.GetType() == view);
    }
}
