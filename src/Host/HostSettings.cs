using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Host.Features;

namespace PloverQuest.Host;

/// <summary>What host.json can set; its keys are these names in camel case. Every key is optional.</summary>
public sealed record HostSettings
{
    /// <summary>A language code such as "de" or "zh-Hant", in place of the system's.</summary>
    public string? Language { get; set; }

    /// <summary>A country code such as "BE", in place of the system's.</summary>
    public string? Country { get; set; }

    /// <summary>Whether the game's settings let the player choose a country.</summary>
    public bool CountrySelector { get; set; } = true;

    /// <summary>Whether the game finds a network connection. False plays a player who has none, from the start.</summary>
    public bool Online { get; set; } = true;

    /// <summary>Where the player's state is uploaded. Without it nothing is.</summary>
    public string BackendAddress { get; set; } = "";

    /// <summary>Where downloadable documents and pictures come from. Without it they are the packaged ones.</summary>
    public string ContentAddress { get; set; } = "";

    /// <summary>The hosts of the links, the support address and the signature.</summary>
    public AppSettings App { get; set; } = new();

    public AdsSettings Ads { get; set; } = new();
    public ConsentSettings Consent { get; set; } = new();
    public PermissionSettings Permissions { get; set; } = new();
    public SupportSettings Support { get; set; } = new();
    public StoreSettings Store { get; set; } = new();
    public NewsSettings News { get; set; } = new();
    public GallerySettings Gallery { get; set; } = new();
    public OfferWallSettings OfferWall { get; set; } = new();

    /// <returns>What is wrong with the values, or null.</returns>
    internal string? FindMistake() => this switch
    {
        _ when !IsEmptyOrWeb(BackendAddress) => "backendAddress is not an http or https address.",
        _ when !IsEmptyOrWeb(ContentAddress) => "contentAddress is not an http or https address.",
        _ when !Guid.TryParseExact(App.Signature, "D", out _) => "app.signature is not a GUID.",
        _ => null,
    };

    static bool IsEmptyOrWeb(string address) => address == "" || Links.ParseWebAddress(address) is not null;
}
