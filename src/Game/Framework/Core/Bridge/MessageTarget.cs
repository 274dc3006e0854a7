using System.Globalization;
using PloverQuest.App.Logging;

namespace PloverQuest.Framework.Core.Bridge;

/// <summary>A named receiver of the platform's text messages, on which plugins register their handlers.</summary>
public sealed class MessageTarget(string name)
{
    public const string NativeInterface = "NativeInterface";
    public const string GameWall = "GameWallPlugin";
    public const string PromoNews = "PromoNewsPlugin";

    readonly Dictionary<string, Action<string>> handlers = [];

    public void On(string handler, Action receive) => handlers.Add(handler, _ => receive());

    public void OnFlag(string handler, Action<bool> receive) => handlers.Add(handler, payload => receive(payload == "true"));

    /// <summary>The number is read only when someone listens: nobody is told of a garbled one that nobody wanted.</summary>
    public void OnNumber(string handler, Func<Action<int>?> listeners) =>
        OnText(handler, payload => listeners()?.Invoke(int.Parse(payload, CultureInfo.InvariantCulture)));

    public void OnText(string handler, Action<string> receive) => handlers.Add(handler, payload =>
    {
        try
        {
            receive(payload);
        }
        catch (Exception error)
        {
            // The text comes from outside, and one that its reader chokes on must not end the game.
            VbLog.Report.NotifyException(new FormatException($"The message {name}.{handler} could not be read.", error));
        }
    });

    /// <returns>Whether a plugin handles messages of that name.</returns>
    public bool Deliver(string handler, string payload)
    {
        if (!handlers.TryGetValue(handler, out var receive))
            return false;

        receive(payload);
        return true;
    }
}
