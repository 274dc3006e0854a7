/*
 * Exercises the bridge between the game and its platform in both directions. For calls going out,
 * a ScriptedPlatform takes effect as soon as it is constructed: Answers maps a native method name
 * to its reply, and Calls lists what was asked, in order. Messages coming in are either handed
 * over directly with NativePlatformContext.Deliver or sent through Host.Callbacks, which needs
 * StartHost first and Frames afterwards before anything can be asserted. Failures inside the
 * bridge are expected in Reported.
 */
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Devices;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class BridgeTests : HostTest
{
    [Fact]
    public void AGetterIsAskedUntilItAnswersAndThenNeverAgain()
    {
        var platform = new ScriptedPlatform();
        // No answer is scripted for getAdManager, so the call runs into a missing object and
        // throws.
        var error = Assert.Throws<ArgumentNullException>(NativePlatformContext.VideoAdPlugin.LoadRewardedAd);
        Assert.Equal("obj", error.ParamName);

        // The platform doubles as its own ad manager, so calls on the returned object land in the
        // same Calls list.
        platform.Answers["getAdManager"] = platform;
        NativePlatformContext.VideoAdPlugin.LoadRewardedAd();
        NativePlatformContext.AdPlugin.SetBannerAdVisible(true);

        // One getAdManager belongs to the failed attempt and one to the successful one.
        // SetBannerAdVisible adds no third, although it goes through another plugin, so the object
        // found is shared.
        Assert.Equal(["getAdManager()", "getAdManager()", "loadRewardedAd()", "setBannerAdVisible(True)"], platform.Calls);
    }

    [Fact]
    public void ABlankVersionIsAskedForAgainButAnEmptyLanguageIsKept()
    {
        var platform = new ScriptedPlatform { Answers = { ["getAppVersion"] = " ", ["getAppLanguage"] = "" } };
        Assert.Equal((" ", ""), (AppPlugin.AppVersion, AppPlugin.AppLanguage));

        platform.Answers["getAppVersion"] = "2.0";
        platform.Answers["getAppLanguage"] = "de";
        // The blank version was not kept, so the new answer shows through; the empty language was
        // kept, so "de" is not seen.
        Assert.Equal(("2.0", ""), (AppPlugin.AppVersion, AppPlugin.AppLanguage));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("", false)]
    public void AFlagIsTrueOnlyWhenSpeltExactlyAndIsKeptWithoutListeners(string payload, bool expected)
    {
        var platform = new ScriptedPlatform();
        // No host runs and nobody has subscribed, so the later read can only come from a value
        // stored on delivery.
        NativePlatformContext.Deliver(MessageTarget.NativeInterface, "_OnAdsEnabled", payload);

        Assert.Equal(expected, NativePlatformContext.AdPlugin.AdsEnabled);
        Assert.Empty(platform.Calls);
    }

    [Fact]
    public void UnreadableAndMisaddressedMessagesAreReportedAndTheNextOneArrives()
    {
        StartHost();
        var heights = new List<int>();
        NativePlatformContext.AdPlugin.OnBannerAdHeightChanged += heights.Add;
        // This listener itself throws on malformed JSON, which must not stop the messages behind
        // it.
        NativePlatformContext.StorePlugin.OnBuyComplete += json => Json.Read<int[]>(json);

        Host.Callbacks.Send("_SetBannerAdHeight", "abc");
        Host.Callbacks.Send("_OnBuyComplete", "{oops");
        // 10 is a readable height, so its absence from the result shows that the target is checked
        // as well as the method name.
        Host.Callbacks.Send("_SetBannerAdHeight", "10", MessageTarget.PromoNews);
        Host.Callbacks.Send("_SetBannerAdHeight", "90");
        Frames();

        Assert.Equal([90], heights);
        Assert.Equal(3, Reported.Count);
    }

    [Fact]
    public void ABannerSizeThatNobodyListensForIsNotRead()
    {
        StartHost();
        // The same text is reported when a listener is attached; here it must not even be parsed.
        Host.Callbacks.Send("_SetBannerAdWidth", "abc");
        Frames();

        Assert.Empty(Reported);
    }

    [Theory]
    [InlineData("googleplay", "Vb", StoreGroup.GooglePlay, Publisher.Velbrook, false)]
    [InlineData("googlepc", "LWK", StoreGroup.GooglePlayPc, Publisher.Lanternworks, true)]
    [InlineData("GooglePlay", "lwk", StoreGroup.None, Publisher.Velbrook, true)]
    public void StoreAndPublisherNamesMatchExactly(string store, string id, StoreGroup group, Publisher publisher, bool isCustom)
    {
        // "lwk" matches no publisher by case and falls back to Velbrook, yet still counts as a
        // custom build, so IsCustomBuild cannot be derived from Publisher alone.
        _ = new ScriptedPlatform { Answers = { ["getStoreGroup"] = store, ["getPublisherId"] = id } };

        Assert.Equal((group, publisher, isCustom), (Publishing.Group, Publishing.Publisher, Publishing.IsCustomBuild));
    }

    [Theory]
    [InlineData("googleplay", "None MP4", "Chip", 2)]
    [InlineData("googleplaypc", "None", "", 0)]
    public void DeviceFactsSurviveAPlatformThatKnowsLittle(string store, string graphics, string chip, int processors)
    {
        StartHost();
        var platform = new ScriptedPlatform
        {
            Answers = { ["getStoreGroup"] = store, ["bindings_maligpuinfo_get_cores_number"] = 4 },
        };
        CpuInfoTests.Serve(
            platform,
            processors: [new(0, 0, -1, 0, -1, -1, -1, -1, -1), new(0, -1, -1, 0, -1, -1, -1, -1, -1)],
            cores: [new(0, 1, 3, -1, 0, Vendor.Arm, UArch.CortexA76, 0, 7, 2_000_000)],
            packages: [new(0, 0, 2, 0, 1, 0, 0)],
            names: ["Chip"]);

        var info = new DeviceManager().GetDeviceInfo();

        // The first processor points at core 0 and takes its name, id 3 and frequency from there;
        // the second has core index -1 and gets the "Unknown" values.
        ProcessorInfo[] expected = [new("CortexA76", 7, 2_000_000, 3, -1), new("Unknown", 0, 0, -1, -1)];
        // With a count of 0 the slice is empty: the PC store is expected to give no processors, no
        // chip name and no "MP4" suffix, although the platform offers the same answers.
        Assert.Equal(expected[..processors], info.Processors);
        Assert.Equal((graphics, chip), (info.GraphicsDeviceName, info.SocName));
        Assert.Equal(("", Screen.Dpi), (info.OpenGLExtensions, info.ScreenDpi));
        Assert.Equal("Failed to get OpenGL extensions.", Assert.Single(Reported).Message);
    }
}
