using PloverQuest.Content.Eras;
using PloverQuest.Runner.Placeables;

namespace PloverQuest.Content.Tests.Eras;

public sealed class ProjectileFlightTests
{
    // A flight shortens linearly with the runner's speed and is not held at the top speed, so a shortest flight of less than
    // half the longest would end at once, or go backwards, on a boosted motorbike.
    [Fact]
    public void EveryThrownThingFliesAtLeastHalfItsLongestTime()
    {
        var projectiles = AllEras.List.SelectMany(era => era.Assets).Where(asset => asset.Name.StartsWith("prj_"))
            .SelectMany(asset => asset.Build().Build().AllInChildren<ProjectileView>(includeInactive: true))
            .ToList();

        Assert.NotEmpty(projectiles);
        Assert.All(projectiles, view => Assert.True(view.MinFlightDuration >= view.MaxFlightDuration / 2, view.Object.Name));
    }
}
