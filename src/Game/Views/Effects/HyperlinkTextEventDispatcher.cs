using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core;

namespace PloverQuest.Views.Effects;

public enum LinkType { ThirdParty, Probabilities }

/// <summary>Reports the address of a legal page when the text beside it, which must catch the pointer, is clicked.</summary>
public sealed class HyperlinkTextEventDispatcher : Component, IPointerHandler
{
    public event Action<string>? OnLinkClicked;

    public LinkType LinkType { get; set; }

    public void OnPointerClick(PointerEvent pointer) => OnLinkClicked?.Invoke(
        LinkType == LinkType.ThirdParty ? KeystoneContext.UrlManager.ThirdParty : KeystoneContext.UrlManager.Probabilities);
}
