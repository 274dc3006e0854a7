/*
 * Keeps the current remote configuration document as UTF-8 bytes, parses it into each registered
 * record type and passes the results to that type's listeners. The first document is the plugin's
 * stored text, or else the caller's default. A download goes through FreshDataDownload, Reparse
 * and Apply: parsing runs on a worker, and the results are stored and handed out in a step posted
 * to the main thread. Runs are chained through lastTask, so documents are posted in the order they
 * arrived.
 */
using System.Text;
using PloverQuest.Analytics.Keystone;
using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.Plugins;

namespace PloverQuest.Framework.Core.Configuration;

/// <summary>
/// Holds the remote ("grid") configuration and hands it to listeners, each as its own record type. Main thread only.
/// </summary>
public sealed class BackendConfigurationManager
{
    const string ConfigurationType = "grid";

    readonly SynchronizationContext mainThread = MainThread.Context;
    /// <summary>
    /// Keeps insertion order, so after a download the types are updated in the order they were
    /// first registered.
    /// </summary>
    readonly OrderedDictionary<Type, RegisteredConfigurationType> registeredTypes = [];
    Task lastTask = Task.CompletedTask;
    byte[]? jsonData;

    public BackendConfigurationManager(IGridPlugin gridPlugin, byte[]? defaultDocument = null)
    {
        gridPlugin.OnFreshDataDownload += FreshDataDownload;
        var stored = gridPlugin.LoadGridData();
        jsonData = string.IsNullOrWhiteSpace(stored) ? defaultDocument : Encoding.UTF8.GetBytes(stored);
    }

    /// <summary>Raised once every listener has been given a freshly downloaded document.</summary>
    public event Action? OnNewConfigurationDownload;

    /// <summary>
    /// Looks only at whether there are bytes; a document that fails to parse still counts as ready.
    /// </summary>
    public bool Ready => !jsonData.IsEmpty();

    public void RegisterConfigurationType<T>() where T : class
    {
        if (!registeredTypes.ContainsKey(typeof(T)))
            registeredTypes[typeof(T)] = new(ParseType<T>) { ParsedObject = ParseCurrent<T>() };
    }

    /// <summary>Calls the listener now if there is a value, which the result tells, and again after every download.</summary>
    public bool RegisterAndTriggerConfigurationChanged<T>(Action<T> listener) where T : class
    {
        RegisterConfigurationType<T>();
        var type = registeredTypes[typeof(T)];
        // The original delegate is kept beside the wrapper because
        // RemoveConfigurationChangedListener could not match the caller's delegate against a new
        // lambda.
        var wrapped = new ConfigurationChangedListener(value => listener((T)value), listener);
        type.Listeners.Add(wrapped);

        if ((type.ParsedObject ?? ParseCurrent<T>()) is not { } current)
            return false;
        Notify(wrapped, current);
        return true;
    }

    public void RemoveConfigurationChangedListener<T>(Action<T> listener) where T : class =>
        registeredTypes.GetValueOrDefault(typeof(T))?.Listeners.RemoveAll(entry => entry.ActualListener.Equals(listener));

    /// <summary>Null for a bad document, which is reported. Safe on any thread.</summary>
    public T? ParseType<T>(byte[] document) where T : class =>
        ConfigurationParser.Parse<T>(document, ConfigurationType, mainThread);

    T? ParseCurrent<T>() where T : class => jsonData.IsEmpty() ? null : ParseType<T>(jsonData);

    /// <summary>
    /// The types are copied here so that the worker does not enumerate registeredTypes while the
    /// main thread may be adding to it.
    /// </summary>
    void FreshDataDownload(string text) => lastTask = Reparse(text, [.. registeredTypes.Values], lastTask);

    async Task Reparse(string text, RegisteredConfigurationType[] types, Task previous)
    {
        // Waiting for the previous run keeps the order; its failure is reported here and does not
        // stop this document.
        try
        {
            await previous;
        }
        catch (Exception error)
        {
            if (error is not OperationCanceledException)
                VbLog.Report.NotifyFatalException(error);
        }

        await Workers.Run(() =>
        {
            var document = Encoding.UTF8.GetBytes(text);
            var values = Array.ConvertAll(types, type => type.Parse(document));
            mainThread.Post(_ => Apply(document, types, values), null);
        });
    }

    void Apply(byte[] document, RegisteredConfigurationType[] types, object?[] values)
    {
        // Set before any listener runs, so that a type first registered inside a callback is
        // parsed from the new document.
        jsonData = document;
        foreach (var (type, value) in types.Zip(values))
        {
            type.ParsedObject = value;
            // A document that does not parse as this type clears ParsedObject but calls no
            // listener, so listeners keep what they were last given.
            if (value is null)
                continue;
            // Copied because a listener may add or remove listeners of its own type while the loop
            // runs.
            foreach (var listener in type.Listeners.ToArray())
                Notify(listener, value);
        }
        OnNewConfigurationDownload?.Invoke();
    }

    static void Notify(ConfigurationChangedListener listener, object value)
    {
        try
        {
            listener.LocalAction(value);
        }
        catch (Exception error)
        {
            new BackendConfigApplyError(ConfigurationType, error.ToString()).Post();
            VbLog.Report.NotifyException(error);
            throw;
        }
    }

    readonly record struct ConfigurationChangedListener(Action<object> LocalAction, Delegate ActualListener);

    sealed record RegisteredConfigurationType(Func<byte[], object?> Parse)
    {
        public object? ParsedObject { get; set; }
        public List<ConfigurationChangedListener> Listeners { get; } = [];
    }
}
