using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets.Lists;

namespace PloverQuest.Views.Configs;

/// <summary>The template of one kind of loot-box offer in the list of boxes.</summary>
public sealed record LootBoxUiViewConfig(LootBoxCellData.LootBoxCellType CellType, Template LootBoxUiView);

/// <summary>The pictures of a currency: as a reward, while the servers are down, and as a part of a bigger prize.</summary>
public sealed record CurrencyViewConfig(Sprite? RewardIcon, Sprite? ServerMaintenanceIcon, Sprite? PartIcon);

/// <summary>One gradient of a gradient map, and the row of the texture at which it is painted.</summary>
public sealed record GradientData(Gradient Gradient, string Description, float SamplePositionY);

/// <summary>A texture that holds gradients in equal bands, and what each is for.</summary>
public sealed class GradientMapConfig
{
    public bool GradientChanged { get; init; }
    public int TextureWidth { get; init; } = 256;
    public required Texture GradientMapTexture { get; init; }
    public IReadOnlyList<GradientData> GradientData { get; init; } = [];

    public int GetGradientCount() => GradientData.Count;

    public string GetGradientDescription(int index) => GradientData[index].Description;
}

/// <summary>Marks an authored object that stands in for something placed at run time.</summary>
public sealed class PlaceholderComponent : Component;

/// <summary>Marks an authored object whose scale the content tools should leave unchecked.</summary>
public sealed class TemplateScaleValidatorIgnoreComponent : Component;
