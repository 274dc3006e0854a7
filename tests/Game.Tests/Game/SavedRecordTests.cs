/*
 * Pins down the stored form of the player's record and how damaged records are repaired on
 * loading. The constructor registers the serializers, which has to happen before any reading or
 * writing. NewUser gives a fresh record through OnCreate, while Load parses a text and then calls
 * OnRestore, as the game needs both steps before a record is usable. The tests compare the written
 * JSON or single fields of the result.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Player;

namespace PloverQuest.Game.Tests.Game;

public sealed class SavedRecordTests
{
    public SavedRecordTests() => Json.UseResolvers(KsDataUtf8Resolver.Default, KeystoneUtf8Resolver.Default);

    [Fact]
    public void A_new_record_is_written_with_every_key_in_order()
    {
        // These entries are the same in the lists of owned and seen skins, so they are written
        // once and inserted twice below.
        const string defaults = """
            "livia":["livia_default"],"dario":["dario_default"],"pippa":["pippa_default"],"bruno":["bruno_default"],
            "noor":["noor_default"],"dax":["dax_default"]
            """;
        const string expected = $$$"""
            {"hS":0,"nR":0,"tML":0,"gBA":0,"cRE":[],
            "cUD":{"sC":"oskar","aC":["oskar","livia","dario","pippa","bruno","noor","dax"]},
            "sUD":{"cES":{"oskar":"oskar_default","livia":"livia_default","dario":"dario_default","pippa":"pippa_default",
            "bruno":"bruno_default","noor":"noor_default","dax":"dax_default"},
            "cAS":{"oskar":["oskar_default","oskar_cyber","oskar_roman"],"livia":["livia_default","livia_pirate"],
            "dario":["dario_default","dario_captain"],"pippa":["pippa_default","pippa_dino"],
            "bruno":["bruno_default","bruno_stoneage"],"noor":["noor_default","noor_mythic"],"dax":["dax_default"]},
            "cUS":{"oskar":["oskar_default"],{{{defaults}}}},"cCS":{"oskar":["oskar_default"],{{{defaults}}}}},
            "t":{"dTs":["None"]},"s":{"mE":true,"sE":true},"rTA":{"uRTs":0},"nD":{"lAS":-1},
            "aDSI":1,"tSDIM":0,"lEPM":0,"uS":[],"uEL":[1],"cE":0,"uSPL":[],"lWAL":0,"lWAS":0,"lWSD":0,
            "cVs":{},"rId":null,"fCT":0,"lST":0,"mSIA":0}
            """;
        // The comparison is by text, so a renamed, moved or added key fails. Line breaks are taken
        // out first, which means that the expected text may only be broken between tokens.
        Assert.Equal(expected.ReplaceLineEndings(""), Json.Write(NewUser()));
    }

    [Fact]
    public void A_null_part_loads_as_a_missing_one()
    {
        var fresh = Json.Write(NewUser());
        // Only members holding an object or a list are set to null; each must come back exactly as
        // in a new record.
        foreach (var (key, _) in JsonNode.Parse(fresh)!.AsObject().Where(member => member.Value is JsonObject or JsonArray))
            Assert.Equal(fresh, Json.Write(Load($$"""{"{{key}}":null}""")));
        // Empty parts are filled in as well: the empty era list becomes [1] again, and the unknown
        // key x is ignored.
        Assert.Equal(fresh,
            Json.Write(Load("""{"t":{"dTs":null},"cUD":{"sC":"","aC":["noor"]},"sUD":{},"uEL":[],"x":1}""")));
    }

    [Fact]
    public void Gaps_in_the_skin_maps_and_tutorial_steps_survive_a_load()
    {
        var user = Load("""
            {"t":{"dTs":["None","runner-finished","lootbox-opened"]},
             "sUD":{"cES":{"noor":"noor_mythic"},"cAS":{"oskar":null},"cUS":{},"cCS":{}}}
            """);
        // The stored name lootbox-opened is read as FirstRewardClaimed.
        Assert.Equal([TutorialStep.None, TutorialStep.RunnerFinished, TutorialStep.FirstRewardClaimed],
            user.Tutorial.DoneTutorialSteps);
        // A map that is present is kept as it is, even with a single entry; defaults are not added
        // for the other characters. A null list inside a map reads as empty.
        Assert.Equal("noor_mythic", Assert.Single(user.SkinUserData.CharacterEquippedSkin!).Value);
        Assert.Empty(user.SkinUserData.CharacterActiveSkins!.Of("oskar"));
    }

    [Fact]
    public void A_skin_map_lost_to_damage_is_rebuilt_without_taking_the_outfits_of_the_others()
    {
        var user = Load("""
            {"sUD":{"cES":{"noor":"noor_mythic","oskar":"oskar_cyber"},"cUS":{"oskar":["oskar_default","oskar_cyber"]}}}
            """);
        var skins = user.SkinUserData;
        Assert.Equal(["noor_mythic", "oskar_cyber"], skins.CharacterEquippedSkin!.Values);
        Assert.Equal(["oskar_default", "oskar_cyber"], skins.CharacterUnlockedSkins!.Of("oskar"));
        // The map of owned skins is present, so noor gets no entry there despite the worn outfit.
        // The missing map of seen skins is rebuilt from the default plus what each character
        // wears.
        Assert.Empty(skins.CharacterUnlockedSkins.Of("noor"));
        Assert.Equal(["noor_default", "noor_mythic"], skins.CharacterSkinsSeenByUser!.Of("noor"));
        Assert.Equal(["oskar_default", "oskar_cyber", "oskar_roman"], skins.CharacterActiveSkins!.Of("oskar"));

        // Only an owned skin can be worn, so a rebuilt list of owned skins holds the worn ones.
        user = Load("""{"sUD":{"cES":{"noor":"noor_mythic"},"cAS":{},"cCS":{}}}""");
        Assert.Equal(["noor_default", "noor_mythic"], user.SkinUserData.CharacterUnlockedSkins!.Of("noor"));
        Assert.Equal("noor_mythic", user.SkinUserData.CharacterEquippedSkin!["noor"]);
    }

    [Theory]
    [InlineData("""{"cUD":{"sC":"noor"}}""", "noor")]
    [InlineData("""{"cUD":{"sC":"zed","aC":null}}""", "oskar")]
    [InlineData("""{"cUD":{"sC":"","aC":["noor"]}}""", "oskar")]
    public void A_character_record_that_lost_its_list_keeps_the_chosen_character(string stored, string selected)
    {
        var characters = Load(stored).CharacterUserData;
        Assert.Equal(selected, characters.SelectedCharacterId);
        // The list is rebuilt with every character in all three cases, even where it held only
        // noor, because the selected id was empty there. The unknown id zed falls back to oskar.
        Assert.Equal(SkinUserData.DefaultSkins.Keys, characters.ActiveCharacters!);
    }

    [Theory]
    [InlineData("""{"tML":-3,"gBA":-5}""", 0, 0)]
    [InlineData("""{"tML":5000,"gBA":70}""", 998, 70)]
    public void A_time_machine_level_outside_the_tree_is_pulled_back_into_it(string stored, int level, int goldBars)
    {
        var user = Load(stored);
        Assert.Equal((level, goldBars), (user.TimeMachineLevelIndex, user.GoldBarsAmountInCurrentLevel));
    }

    [Fact]
    public void The_framework_part_of_a_record_is_written_but_never_read_alone()
    {
        // Written as UserEntity, the record shows only that type's own keys, although the object
        // is a full KsKestrelUser.
        Assert.Equal("""{"cVs":{},"rId":null,"fCT":0,"lST":0,"mSIA":0}""", Json.Write<UserEntity>(new KsKestrelUser()));
        Assert.Null(Json.Read<UserEntity>("null"));
        // Reading needs the concrete type: a null text passes, but an object fails with this exact
        // message.
        Assert.Equal("generated serializer for IInterface does not support deserialize.",
            Assert.Throws<InvalidOperationException>(() => Json.Read<UserEntity>("{}")).Message);
    }

    static KsKestrelUser NewUser()
    {
        var user = new KsKestrelUser();
        user.OnCreate();
        return user;
    }

    /// <summary>
    /// The repairs tested above happen in OnRestore, so a record that was only parsed may still
    /// have null parts.
    /// </summary>
    static KsKestrelUser Load(string json)
    {
        var user = Json.Read<KsKestrelUser>(json)!;
        user.OnRestore(PersistenceType.Disk);
        return user;
    }
}
