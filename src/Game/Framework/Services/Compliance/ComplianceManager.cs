/*
 * Relays the platform's consent events to the game and remembers two things between them: whether
 * questions are waiting, and whether rating the app is allowed. A ready event raises the flag and
 * calls the listeners; starting the collection, or its completion, lowers it.
 */
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Services.Compliance;

/// <summary>Fronts the platform's privacy consent: when it has questions, and what the answers allow.</summary>
public sealed class ComplianceManager
{
    const string CollectedKey = "ComplianceManager.InitialCollected";

    readonly ICompliancePlugin plugin;
    readonly IPreferences preferences;
    Action? readyListeners;
    /// <summary>
    /// Null means the platform must be asked again.
    /// </summary>
    bool? isAppRatingAllowed;

    public ComplianceManager(ICompliancePlugin plugin, IPreferences preferences)
    {
        this.plugin = plugin;
        this.preferences = preferences;
        plugin.OnPreferenceCollectionReady += HandlePreferencesCollectionReady;
        plugin.OnUserCompliancePreferencesCollected += HandleCompliancePreferencesCollected;
    }

    /// <summary>The platform has questions for the player, and they are not being asked yet.</summary>
    public bool PreferenceCollectionReady { get; private set; }

    /// <summary>
    /// A listener that comes after the ready event is called at once, and stays registered for
    /// later ones.
    /// </summary>
    public void RegisterAndTriggerPreferenceCollectionReadyDelegate(Action listener)
    {
        readyListeners += listener;
        if (PreferenceCollectionReady)
            listener();
    }

    public void CollectUserCompliancePreferences()
    {
        plugin.CollectUserCompliancePreferences();
        PreferenceCollectionReady = false;
    }

    /// <summary>
    /// The platform is asked once, and its answer is reused until preferences are next collected.
    /// </summary>
    public bool IsAppRatingAllowed() => isAppRatingAllowed ??= plugin.IsCompliant("RATE_APP", "");

    public bool CanShowComplianceSettings() => plugin.CanShowComplianceSettings();

    public void ShowComplianceSettings() => plugin.ShowComplianceSettings();

    void HandlePreferencesCollectionReady()
    {
        // Raised before the listeners run, so one that starts the collection leaves the flag
        // lowered.
        PreferenceCollectionReady = true;
        readyListeners?.Invoke();
    }

    void HandleCompliancePreferencesCollected()
    {
        // The new answers may change what is allowed.
        isAppRatingAllowed = null;
        PreferenceCollectionReady = false;
        preferences.Set(CollectedKey, true);
    }
}
