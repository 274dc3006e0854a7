using PloverQuest.Framework.Core.Storage;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Directors;

/// <summary>How much of an era a test run plays.</summary>
public enum TestMode { None, LevelBlock, Stage, Era }

/// <summary>What a test run is played with.</summary>
public enum TestViewMode { Character, PrehistoricMotorbike, ReverseCamera, DaxShip, PirateShip, PrehistoricMotorbike2 }

/// <summary>The preferences through which a designer's tool asks for a test run of one block, stage or era.</summary>
public static class TestFromEditor
{
    const string ModeKey = "NeedsToTestFromEditor";

    static IPreferences Store => EnginePreferences.Store;

    /// <summary>The shipped game never starts in a test run.</summary>
    public static bool NeedToLaunchTesting() => false;

    public static TestMode GetTestMode() => (TestMode)Store.GetInt(ModeKey);

    public static TestViewMode GetTestViewMode() => (TestViewMode)Store.GetInt("ViewToTest");

    public static string GetTestEraName() => Store.GetString("EraToTest", "");

    public static string GetTestStageName() => Store.GetString("StageToTest", "");

    public static LevelBlock GetTestBlock(EraCatalogEntry era)
    {
        var name = Store.GetString("LevelBLockToTest", "");
        return era.LevelStages.SelectMany(stage => stage.Blocks).FirstOrDefault(block => block.Name == name) ??
            throw new InvalidOperationException(
                $"Test levelBlock with name '{name}' was not found in eraCatalogEntry '{era.Id}'");
    }

    public static void ClearTest() => Store.Set(ModeKey, (int)TestMode.None);
}
