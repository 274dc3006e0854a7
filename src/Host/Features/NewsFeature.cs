using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Host.Features;

/// <summary>News. There is none, and opening it closes it again.</summary>
public sealed class NewsFeature
{
    const string Target = MessageTarget.PromoNews;

    internal NewsFeature(HostServices host)
    {
        var news = host.Platform.AddFeature("getPromoNewsManager");
        news.Answer("initNews", () =>
        {
            host.Callbacks.Send("SetNewsReady", false, Target);
            host.Callbacks.Send("SetManualNewsReady", false, Target);
        });
        news.Answer("openManualNews", () => host.Callbacks.SendClosing("SetNewsClosed", "true", Target));
        news.Answer("openAutoNews", () => host.Callbacks.SendClosing("SetNewsClosed", "false", Target));
    }
}
