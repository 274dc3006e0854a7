using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Character.Effects;

namespace PloverQuest.Content.Tests.Runner;

/// <summary>The intros that swap the runner for a rider, and carry him off hidden until the rider is his.</summary>
public sealed class RideOffTests : SpecialPathTest
{
    // Whatever the hidden runner took there would glitter and chime on nobody, so the intro blocks keep the ride clear, even
    // of gold that a magnet could pull in.
    [Theory]
    [InlineData("EraPrehistoric", 1)]
    [InlineData("EraPirates", 3)]
    public void NothingIsTakenWhileTheRunnerIsCarriedOffHidden(string eraId, int eraLevel)
    {
        List<string> missed = [];
        void Missed(Component player, string name, string reason) => missed.Add($"{player.Transform}: {name} ({reason})");
        Plays.Refused += Missed;
        try
        {
            StartAtTheGate(eraId, eraLevel);
            run.RunnerModel.NoCrashMode = true;
            var (hiddenFrames, takenHidden, gold) = (0, 0, run.RunnerModel.GoldBars);
            PlayUntil(() =>
            {
                if (!run.RunnerObjectsController.IsStatusActive(StatusEffectType.Magnet))
                    run.CharacterController.AddStatusEffect(new StatusEffectMagnet());
                if (run.CharacterController.RunnerPowerAddOn is { Object.ActiveInHierarchy: false })
                {
                    hiddenFrames++;
                    takenHidden += run.RunnerModel.GoldBars - gold;
                }
                gold = run.RunnerModel.GoldBars;
                return run.CharacterController.CharacterRunnerView is VehicleRunnerWorldView;
            });
            Frames(30);

            Assert.InRange(hiddenFrames, 30, 300);
            Assert.Equal(0, takenHidden);
            Plays.RefuseWaiting();
            Assert.True(missed.Count == 0, string.Join("\n", missed));
        }
        finally
        {
            Plays.Refused -= Missed;
        }
    }
}
