/*
 * Posts game events and compares each resulting envelope with one line of text. Envelopes pairs an
 * event with its expected line; the theory activates the event's group, posts it, catches the
 * envelope through OnAddEvent and formats it in the same way. Run, Crash and TimedOut are shared
 * by the rows, so that Run is the JSON expected for Crash. A last test covers how run types are
 * written and read.
 */
using PloverQuest.Analytics;
using PloverQuest.Analytics.Events;
using PloverQuest.Framework.Core.Serialization;
using Retired = PloverQuest.Analytics.Events.Retired;

namespace PloverQuest.Game.Tests.Analytics;

public sealed class GameEventTests : EngineTest
{
    /// <summary>
    /// Matches Crash: members that Crash leaves unset appear as null or 0 and are not left out.
    /// </summary>
    const string Run =
        """{"runType":"eraUnlock","runSequenceNumber":0,"eraId":"Era","blockId":null,"obstacleId":null,"speedAtCrash":0}""";

    static readonly ContinueRunData Crash = new() { RunTypeValue = RunTypeEnum.EraUnlock, EraId = "Era" };
    static readonly FailedVideoData TimedOut = new() { FailReasonValue = FailedVideoData.FailReasonEnum.EngineTimeout };

    public GameEventTests() => Json.UseResolvers(KsAnalyticsUtf8Resolver.Default, KeystoneUtf8Resolver.Default);

    // Each envelope as: group/event, how it is sent, then res|p1|p2|p3|p4|p5|data.
    public static TheoryData<IBqEvent, string> Envelopes => new()
    {
        {
            new VideoOffersCompleteContinueRun(900, VideoOptionsAvailable.Both, 4, Crash),
            $"video-offers/complete always 900|both|placement|4||SaveMe|{Run}"
        },
        {
            new NoVideoOffersPopupShowContinueRun(900, 4, Crash),
            $"no-video-offers/popup-show on-demand 900|hard-currency|placement|4||SaveMe|{Run}"
        },
        {
            new VideoOffersFailRandomRewardMap("Map", TimedOut),
            """video-offers/fail on-demand |video|placement|||Map|{"failReason":"engine-timeout"}"""
        },
        { new VideoOffersCompleteVideoBox("Shop"), "video-offers/complete always ||placement|||Shop|" },
        { new GcContinueRun(900, Crash), $"gc/continue-run always 900|||0|0||{Run}" },
        {
            new GcRunGoldBars(900, new() { RunSequenceNumber = 2 }),
            """gc/run always 900|||0|0||{"runType":"basic","runSequenceNumber":2}"""
        },
        {
            new TutorialsRun(StepStatusEnum.Precomplete, 7, TutorialsRun.StepIdEnum.JumpRight),
            "tutorials/run immediate 0|precomplete||7||jump-right|"
        },
        {
            new SettingsSettingsChangeMusicAndSound(SettingsSettingsChangeMusicAndSound.SettingsTypeEnum.SoundFx, IsOn: false),
            "settings/settings-change on-demand |sound-fx|off||||"
        },
        {
            new CharacterSelectionScreenExit(
                "a", "b", CharacterSelectionScreenExit.EntryPointOf("noor"), new() { OutfitsList = [] }),
            """character-selection/screen-exit on-demand |a|b|||Noor|{"uniqueCharactersViewed":0,""" +
            "\"uniqueCharactersSelected\":0,\"outfitsList\":[],\"uniqueOutfitsUnlocked\":0,\"tapsOnBurger\":0}"
        },
    };

    /// <summary>
    /// The rows hold live event objects, so they are made when the test runs and not listed one by
    /// one at discovery.
    /// </summary>
    [Theory]
    [MemberData(nameof(Envelopes), DisableDiscoveryEnumeration = true)]
    public void An_event_fills_its_envelope(IBqEvent posted, string expected)
    {
        var envelopes = new List<BigQueryEventData>();
        BigQueryEventBuilder.OnAddEvent += envelope => envelopes.Add(Json.Read<BigQueryEventData>(envelope)!);
        // The group is the text before the slash. It has to be active before the post, or an
        // on-demand event would not be sent.
        BigQueryEventBuilder.ActiveGroupIds.Add(expected.Split('/')[0]);

        (posted as IVideoOfferTemplate)?.SetVideoType("placement");
        // Posting fills the envelope, so the video type has to be set before it; events that are
        // not video offers skip that step.
        posted.Post();

        var e = Assert.Single(envelopes);
        // On-demand is tested first, so an envelope with both flags would show as on-demand.
        var sent = e.OnDemand ? "on-demand" : e.Immediate ? "immediate" : "always";
        Assert.Equal(expected, $"{e.GroupId}/{e.EventId} {sent} {e.Elapsedtime}|{e.P1}|{e.P2}|{e.P3}|{e.P4}|{e.P5}|{e.Data}");
    }

    [Fact]
    public void A_run_type_is_written_as_text_and_not_read_back()
    {
        // Reading ignores the text "eraUnlock" and leaves the default, which is written as
        // "normalRun".
        Assert.Equal(Run.Replace("eraUnlock", "normalRun"), Json.Write(Json.Read<ContinueRunData>(Run)));
        // The retired record has its own spelling, "normaRun", and this holds it as it is written.
        Assert.Equal("""{"runType":"normaRun","runSequenceNumber":0,"characterId":null}""",
            Json.Write(new Retired.RunStartData()));
    }
}
