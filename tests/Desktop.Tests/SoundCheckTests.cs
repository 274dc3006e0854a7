using PloverQuest.Runner.Placeables;
using PloverQuest.Workbench.Checks;

namespace PloverQuest.Desktop.Tests;

public sealed class SoundCheckTests
{
    // A required sound slot cannot be left out, but it can be given an empty event, and the throw is then silent.
    [Theory]
    [InlineData("", "ProjectileView.ThrowSfx")]
    [InlineData("Play_BoneThrow", "")]
    public void ARequiredSoundGivenNoEventIsReported(string throwSound, string reported)
    {
        var root = new SceneObject("Bone");
        var view = root.Add(new ProjectileView
        {
            MinFlightDuration = 0.5f,
            MaxFlightDuration = 1,
            VfxContainer = root.Child("Trail"),
            ThrowSfx = new(throwSound),
        });

        Assert.Equal(reported, string.Join(" ", SoundFinder.EmptyRequiredSlots(view)));
    }
}
