using PloverQuest.Testing;

namespace PloverQuest.Game.Tests.App;

public sealed class StartupTests : GameTest
{
    [Fact]
    public void BootsOnAnEmptyFolderAndKeepsWhatWasSavedOnClosing()
    {
        Boot();
        Context.UserContext.User.NumberOfRuns = 7;
        Assert.True(Running.Host.Close());

        Boot();
        Assert.Equal(7, Context.UserContext.User.NumberOfRuns);
    }
}
