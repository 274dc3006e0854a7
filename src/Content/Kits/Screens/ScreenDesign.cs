using PloverQuest.Assets;
using PloverQuest.Content.Catalogs;
using PloverQuest.Engine.Bundles;
using PloverQuest.Game.Catalog;

namespace PloverQuest.Content.Kits.Screens;

/// <summary>All that is authored for one game state. Its bundles and its catalog entry follow from it.</summary>
/// <param name="ui">Builds the canvas, with the state's view on its root.</param>
public sealed class ScreenDesign(string stateId, Func<SceneObject> ui)
{
    /// <summary>Runs once for each load: make the models here, and let the template capture them.</summary>
    public Func<Template>? World { get; init; }

    /// <summary>For a <see cref="World"/> that is slow to make and touches nothing of the main thread's.</summary>
    public bool BuildsWorldOnWorker { get; init; }

    /// <summary>The world's objects are then made while the state loads, and not when it enters the stack.</summary>
    public bool IsWorldScene { get; init; }

    /// <summary>What the state finds with <c>GetStateAsset</c>.</summary>
    public Func<object>? Config { get; init; }

    /// <summary>Further bundles, which are installed with the screen and stay loaded while it is.</summary>
    public IReadOnlyList<Bundle> Needs { get; init; } = [];

    public ScreenStateCatalogEntry Entry => new()
    {
        Id = stateId,
        UiView = new(Key("ui")),
        WorldView = World is null ? new() : new(Key("world")),
        IsWorldSceneView = IsWorldScene,
        Assets = Config is null ? [] : [new AssetReference(Key("config"))],
        PopUpConfig = PopUpRules.For(stateId),
    };

    public IReadOnlyList<Bundle> Bundles => field ??= [.. MakeBundles()];

    /// <summary>A dormant copy of the interface, for the gallery and for checks.</summary>
    public SceneObject BuildUi() => ui();

    string Key(string part) => $"screens/{stateId}/{part}";

    IEnumerable<Bundle> MakeBundles()
    {
        var bundle = new Bundle($"screens/{stateId}", Needs) { new Template(Key("ui"), ui) };
        if (Config is not null)
            bundle.Add(Key("config"), Config);
        yield return bundle;
        if (World is null)
            yield break;

        var world = new Bundle(Key("world"), Needs) { BuildsOnWorker = BuildsWorldOnWorker };
        world.Add(Key("world"), World);
        yield return world;
    }
}
