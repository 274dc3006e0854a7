/*
 * Keeps a backend adjustment from being accepted twice by storing the accepted ids in the
 * preferences. Packs of accepted adjustments gather in PendingAdjustments; the caller grants them,
 * clears that list and then calls SavePendingAdjustments, which stores whatever the list holds.
 */
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Core.Persistence;

/// <summary>Accepts each of the backend's adjustments once, and keeps its reward packs until the game takes them.</summary>
public sealed class Adjuster(IPreferences preferences)
{
    const string AppliedKey = "Adjuster.AdjustedIds";
    const string PendingKey = "Adjuster.PendingAdjustments";

    readonly List<string> appliedIds = preferences.ReadOrKeepAside<List<string>>(AppliedKey) ?? [];

    public List<BackendRewardPack> PendingAdjustments { get; } =
        preferences.ReadOrKeepAside<List<BackendRewardPack>>(PendingKey) ?? [];

    public void ApplyAdjustment(Adjustment adjustment)
    {
        // Without an id a repeat could not be recognised, so a blank id is reported and its packs
        // ignored, just like a known one.
        if (string.IsNullOrWhiteSpace(adjustment.Id) || WasIdParsedBefore(adjustment.Id))
        {
            new AdjustInfoAdjustFailed(Json.Write(adjustment)).Post();
            return;
        }
        SaveId(adjustment.Id);
        // OfType drops null entries, and a missing list adds nothing. The packs are only in memory
        // until SavePendingAdjustments.
        PendingAdjustments.AddRange(adjustment.AdjustmentPacks?.OfType<BackendRewardPack>() ?? []);
    }

    public bool WasIdParsedBefore(string id) => appliedIds.Contains(id);

    public void SavePendingAdjustments() => preferences.Set(PendingKey, Json.Write(PendingAdjustments));

    void SaveId(string id)
    {
        appliedIds.Add(id);
        preferences.Set(AppliedKey, Json.Write(appliedIds));
    }
}
