using PloverQuest.Assets;
using PloverQuest.Framework.Services.PopUps;

namespace PloverQuest.Game.Catalog;

/// <summary>What a game state loads, under the state's id. A reference without a key stands for "none".</summary>
public sealed class ScreenStateCatalogEntry : CatalogEntry
{
    public AssetReference UiView { get; init; } = new();
    public AssetReference WorldView { get; init; } = new();

    /// <summary>Whether <see cref="WorldView"/> is a scene, loaded additively and unloaded with the state.</summary>
    public bool IsWorldSceneView { get; init; }

    /// <summary>The state's configuration assets.</summary>
    public IReadOnlyList<AssetReference> Assets { get; init; } = [];

    /// <summary>The frequency rules of a state that the game may open by itself.</summary>
    public PopUp? PopUpConfig { get; init; }
}

/// <summary>The views and assets of every game state.</summary>
public sealed class ScreenStatesCatalog : Catalog<ScreenStateCatalogEntry>;
