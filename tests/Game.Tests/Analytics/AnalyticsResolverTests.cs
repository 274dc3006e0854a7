/*
 * Checks which types the analytics JSON resolver answers for, and that a whole player save
 * survives reading and writing unchanged under two resolver chains. The constructor installs the
 * full chain of configuration, data, analytics and framework resolvers, and Dispose puts back the
 * framework's alone. The theory asks the analytics resolver directly, outside the chain; the save
 * test goes through Json and so depends on which resolvers are installed and in what order.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.Framework.Core.Currencies;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Player;

namespace PloverQuest.Game.Tests.Analytics;

/// <summary>
/// The chain is set through a static call and outlives the instance, so each test has to install it
/// at the start and undo it at the end.
/// </summary>
public sealed class AnalyticsResolverTests : IDisposable
{
    // A player's save as the game wrote it after the tour.
    const string Save = """
        {"hS":3421,"nR":11,"tML":10,"gBA":246,"cRE":[2,3,4,7,8,5,6,9,10,11],"cUD":{"sC":"oskar","aC":["oskar",
        "livia","dario","pippa","bruno","noor","dax"]},"sUD":{"cES":{"oskar":"oskar_cyber","livia":"livia_default",
        "dario":"dario_default","pippa":"pippa_default","bruno":"bruno_default","noor":"noor_default","dax":"dax_default"},
        "cAS":{"oskar":["oskar_default","oskar_cyber","oskar_roman"],"livia":["livia_default","livia_pirate"],
        "dario":["dario_default","dario_captain"],"pippa":["pippa_default","pippa_dino"],"bruno":["bruno_default",
        "bruno_stoneage"],"noor":["noor_default","noor_mythic"],"dax":["dax_default"]},"cUS":{"oskar":["oskar_default",
        "oskar_cyber"],"livia":["livia_default"],"dario":["dario_default"],"pippa":["pippa_default"],"bruno":["bruno_default"],
        "noor":["noor_default"],"dax":["dax_default"]},"cCS":{"oskar":["oskar_default","oskar_cyber"],"livia":["livia_default"],
        "dario":["dario_default"],"pippa":["pippa_default"],"bruno":["bruno_default"],"noor":["noor_default"],
        "dax":["dax_default"]}},"t":{"dTs":["None","runner-finished","lootbox-opened","tutorial-skin-equipped"]},
        "s":{"mE":true,"sE":true},"rTA":{"uRTs":1},"nD":{"lAS":-1},"aDSI":3,"tSDIM":234747,"lEPM":1,"uS":["oskar_cyber_03",
        "livia_pirate_04","oskar_cyber_04","pippa_dino_04","oskar_cyber_01","oskar_cyber_02","bruno_stoneage_01",
        "bruno_stoneage_12","pippa_dino_01","noor_mythic_12","dario_captain_09","dario_captain_01","pippa_dino_02",
        "pippa_dino_02","oskar_roman_04","bruno_stoneage_08","oskar_roman_05","oskar_roman_10","oskar_roman_01",
        "livia_pirate_01"],"uEL":[1],"cE":0,"uSPL":[1],"lWAL":0,"lWAS":0,"lWSD":640291900328816018,"cVs":{"gold-bars":{"b":0,
        "cC":2361,"cD":2361,"id":"gold-bars"},"hard-currency":{"b":82,"cC":197,"cD":135,"id":"hard-currency"},
        "running-box":{"b":0,"cC":0,"cD":0,"id":"running-box"},"premium-box":{"b":0,"cC":0,"cD":0,"id":"premium-box"},
        "epic-box":{"b":0,"cC":0,"cD":0,"id":"epic-box"},"time-machine-box":{"b":0,"cC":0,"cD":0,"id":"time-machine-box"},
        "common-sticker":{"b":18,"cC":18,"cD":0,"id":"common-sticker"},"rare-sticker":{"b":2,"cC":2,"cD":0,"id":"rare-sticker"},
        "epic-sticker":{"b":0,"cC":0,"cD":0,"id":"epic-sticker"},"legendary-sticker":{"b":0,"cC":0,"cD":0,"id":"legendary-sticker"},
        "sticker-pack-1":{"b":0,"cC":0,"cD":0,"id":"sticker-pack-1"},"sticker-pack-2":{"b":0,"cC":0,"cD":0,"id":"sticker-pack-2"},
        "sticker-pack-3":{"b":0,"cC":0,"cD":0,"id":"sticker-pack-3"},"single-sticker-pack":{"b":0,"cC":0,"cD":0,
        "id":"single-sticker-pack"},"video":{"b":0,"cC":0,"cD":0,"id":"video"}},"rId":null,"fCT":1893499200083,
        "lST":1893939370147,"mSIA":4}
        """;

    /// <summary>
    /// The order matters: a type known to several resolvers is answered by the first that returns
    /// something, and four such types are checked below.
    /// </summary>
    public AnalyticsResolverTests() => Json.UseResolvers(
        KsConfigUtf8Resolver.Default, KsDataUtf8Resolver.Default, KsAnalyticsUtf8Resolver.Default, KeystoneUtf8Resolver.Default);

    /// <summary>
    /// Without this, tests that run later would find the game's resolvers still installed.
    /// </summary>
    public void Dispose() => Json.UseResolvers(KeystoneUtf8Resolver.Default);

    // The framework's records that the payloads carry are answered by the game's resolvers, the configuration's first; the
    // numbers, enums and subclasses inside them are left to the rest of the chain.
    [Theory]
    [InlineData(typeof(Dictionary<string, CurrencyAccount>), true)]
    [InlineData(typeof(CurrencyAccount), true)]
    [InlineData(typeof(BaseVideoPlacementConfig), true)]
    [InlineData(typeof(UserEntity), true)]
    [InlineData(typeof(List<CurrencyeInfoData>), true)]
    [InlineData(typeof(long), false)]
    [InlineData(typeof(long?), false)]
    [InlineData(typeof(float), false)]
    [InlineData(typeof(Vector3), false)]
    [InlineData(typeof(FailedVideoData.FailReasonEnum), false)]
    [InlineData(typeof(KsKestrelUser), false)]
    public void TheAnalyticsResolverServesItsTableOnly(Type type, bool served)
    {
        // A null answer is how a resolver passes a type on to the next one in the chain. For a
        // type outside the table, such as long, null is therefore the right result and not a
        // failure.
        Assert.Equal(served, KsAnalyticsUtf8Resolver.Default.GetTypeInfo(type) is not null);
        // The published list and the actual answers have to agree: a type added to one but not to
        // the other fails here.
        Assert.Equal(served, KsAnalyticsUtf8Resolver.ServedTypes.Contains(type));
    }

    [Fact]
    public void ASaveReadsBackExactlyAndItsAccountsAreWrittenAlikeByEveryResolver()
    {
        // Pins the size of the table. Whoever adds or removes a served type has to change this
        // number too; duplicates are not counted.
        Assert.Equal(61, KsAnalyticsUtf8Resolver.ServedTypes.Distinct().Count());
        // These four types are known to the configuration and data resolvers as well as to the
        // analytics one, so the order of the chain decides who writes them. That is why the output
        // must not differ between them.
        foreach (var type in (Type[])[typeof(Dictionary<string, CurrencyAccount>), typeof(CurrencyAccount),
            typeof(BaseVideoPlacementConfig), typeof(UserEntity)])
        {
            Assert.NotNull(KsConfigUtf8Resolver.Default.GetTypeInfo(type));
            Assert.NotNull(KsDataUtf8Resolver.Default.GetTypeInfo(type));
        }

        // The constant is wrapped for reading, while the writer puts everything on one line.
        var save = Save.ReplaceLineEndings("");
        var user = Json.Read<KsKestrelUser>(save)!;
        Assert.Equal((82L, 3421L), (user.CurrencyAccountsById["hard-currency"].Balance, user.HighScore));
        // Compared character by character, so the order of keys, the nulls, the zeros and the
        // repeated "pippa_dino_02" all have to survive. The value of lWSD, 640291900328816018, is
        // beyond what a double holds exactly and would come back changed if it were read as one.
        Assert.Equal(save, Json.Write(user));

        // Written under the first chain, in which the configuration resolver comes first, and kept
        // for comparison with the second.
        var accounts = Json.Write(user.CurrencyAccountsById);
        // Now the analytics resolver comes first and the configuration and data resolvers are
        // gone, so the accounts are written by another resolver than before.
        Json.UseResolvers(KsAnalyticsUtf8Resolver.Default, KeystoneUtf8Resolver.Default);
        Assert.Equal(accounts, Json.Write(user.CurrencyAccountsById));
        // The user record itself is not in the analytics table, as the theory shows, yet the whole
        // save must still be read and written exactly on this shorter chain.
        Assert.Equal(save, Json.Write(Json.Read<KsKestrelUser>(save)));
    }
}
