using PloverQuest.App;

namespace PloverQuest.Game.Tests.Framework.Services;

/// <summary>The framework on the real host, told of frames and pauses as the game tells it.</summary>
public abstract class ServicesTest : FrameworkTest
{
    protected void Start(string remoteConfiguration = "{}")
    {
        Boot(remoteConfiguration);
        Live().Add(new ApplicationEventsHandlerComponent());
        Frames();
    }

    /// <summary>Closes the game, and starts it again after a while. More than three minutes make a new session.</summary>
    protected void Restart(TimeSpan after, string remoteConfiguration = "{}")
    {
        Host.Close();
        Clock.Advance(after);
        Start(remoteConfiguration);
    }

    /// <summary>Lets the time go by in one frame.</summary>
    protected void Pass(double seconds) => Clock.Step(seconds);
}
