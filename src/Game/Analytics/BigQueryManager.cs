/*
 * Connects the static event builder to a plugin and mirrors the configured group ids into the set
 * that on-demand events are checked against.
 */
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Plugins;

namespace PloverQuest.Analytics;

/// <summary>Installs the analytics sink and keeps the active groups in step with the remote configuration.</summary>
public sealed class BigQueryManager
{
    public BigQueryManager(IBigQueryPlugin bigQueryPlugin, BackendConfigurationManager backendConfigurationManager)
    {
        // Assigning the builder's plugin also sends the envelopes held so far, unless a batch is
        // open.
        BigQueryEventBuilder.BigQueryPlugin = BigQueryPlugin = bigQueryPlugin;
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(ApplyActiveGroups);
    }

    public event Action? OnActiveGroupsChanged;

    public IBigQueryPlugin BigQueryPlugin { get; }

    public void ApplyActiveGroups(CommonBackendConfiguration gridData)
    {
        // Clearing first makes a group that the new configuration lacks inactive; a null list
        // leaves none active.
        BigQueryEventBuilder.ActiveGroupIds.Clear();
        foreach (var group in gridData.ActiveBqEventGroups ?? [])
        {
            if (!string.IsNullOrWhiteSpace(group))
                BigQueryEventBuilder.ActiveGroupIds.Add(group);
        }
        OnActiveGroupsChanged?.Invoke();
    }
}
