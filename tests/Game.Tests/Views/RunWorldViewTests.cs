using PloverQuest.Views.Run;

namespace PloverQuest.Game.Tests.Views;

public sealed class RunWorldViewTests : EngineTest
{
    // At 60 frames a second the scale rises by 1/120 a frame, so a slow resume and a continue take two seconds; a pause is
    // immediate, and a trigger's own scale is not eased against.
    [Fact]
    public void TheTimeScaleStopsAtOnceAndComesBackInTwoSeconds()
    {
        var root = Live("World");
        var view = root.Add(new RunnerStateWorldView
        {
            SpawnPoint = root.Transform,
            WorldRoot = root.Transform,
            PoolRoot = root.Transform,
            CameraSelector = null!,
        });
        List<float> deltas = [];
        view.OnUpdate += deltas.Add;
        Frames();
        view.SetVisible(true);
        Frames(2);

        view.OnPause();
        Frames(3);
        Assert.Equal((0f, 0f, true), (Time.Scale, deltas[^1], view.IsGamePaused));

        view.OnUnPause(slowMotion: true);
        Frames();
        Assert.Equal(1 / 120f, Time.Scale, 4);
        Frames(118);
        Assert.InRange(Time.Scale, 0.98f, 0.9999f);
        Frames(2);
        Assert.Equal(1, Time.Scale);

        view.OnPause();
        Frames();
        view.OnUnPause(slowMotion: false);
        Frames();
        Assert.Equal(1, Time.Scale);

        view.OnSaveMeDone();
        Frames();
        Assert.Equal(1 / 120f, Time.Scale, 4);
        RunnerStateWorldView.SetTimeScale(0.3f);
        Frames(5);
        Assert.Equal(0.3f, Time.Scale, 4);
    }
}
