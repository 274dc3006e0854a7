/*
 * Runs the game with default settings and checks that it neither opens a connection nor looks up a
 * host name. NetworkWatch listens to the runtime's own socket and name resolution events, so it
 * must exist before Boot. The test then provokes work that could reach for the network, waits for
 * it to end, and finally makes one real connection to show that the watch works.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Persistence;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class NetworkSilenceTests : GameTest
{
    [Fact]
    public void WithDefaultSettingsNothingConnectsOrLooksUpAName()
    {
        using var network = new NetworkWatch();
        Boot();
        Seconds(20);
        // Losing and regaining focus runs whatever the game does on those changes.
        Running.Host.Focus.SetWindowFocus(false);
        Running.Host.Focus.SetWindowFocus(true);
        PackagedDocuments.Add("icon.png", () => [1]);

        KeystoneContext.PersistenceManager.Save(UserEntitySaveType.Backend);

        // Downloads take turns, so this one ends after all those that start-up asked for.
        Finish(KeystoneContext.DownloadManager.DownloadFileWithoutRead(PackagedDocuments.UrlOf("icon.png")));
        // This address has no packaged document behind it and must fail without an attempt to
        // connect.
        Assert.Throws<HttpCallException>(() => Finish(HttpRequestHelper.Get<object>(KeystoneContext.UrlManager.Eula)));
        // An upload still under way could connect after the check, so it has to end first.
        FramesUntil(() => !KeystoneContext.PersistenceManager.IsUploading);
        Running.Host.Close();
        Assert.Empty(network.Attempts);

        // The watch does notice a real connection.
        using var server = new LoopbackServer { Answer = _ => LoopbackServer.Reply("{}") };
        Assert.NotNull(Finish(HttpRequestHelper.Get<object>(server.Url)));
        Assert.Contains("ConnectStart", network.Attempts);
    }

    sealed class NetworkWatch : EventListener
    {
        /// <summary>
        /// Events may be raised on any thread, hence the concurrent queue. The initializer matters
        /// too: the base constructor can already call the overrides, and C# runs property
        /// initializers before it.
        /// </summary>
        public ConcurrentQueue<string> Attempts { get; } = [];

        /// <summary>
        /// Called for sources that already exist and for those created later, so it does not matter
        /// when the network classes are first used.
        /// </summary>
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name is "System.Net.Sockets" or "System.Net.NameResolution")
                EnableEvents(source, EventLevel.Informational);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            if (written.EventName is "ConnectStart" or "ResolutionStart")
                Attempts.Enqueue(written.EventName);
        }
    }
}
