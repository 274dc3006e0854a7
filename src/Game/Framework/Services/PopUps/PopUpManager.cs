/*
 * Applies the limits that all pop-ups share and then asks the single PopUp for its own objections.
 * Callers ask CanShow and report each pop-up through OnPopUpOpened and OnPopUpClosed, which keep
 * the count and close time that the shared limits read. Those are saved on each change and start
 * over with each new session. A configuration change replaces the shared limits and passes each
 * pop-up its remote rules.
 */
using System.Text;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Services.PopUps;

/// <summary>The gate for every screen that the game opens by itself: first the shared limits, then the pop-up's own.</summary>
public sealed class PopUpManager
{
    const string PrefsKey = "PopUpManager::PopUpPrefs";
    /// <summary>
    /// An objection that refuses but adds nothing to the fail reason.
    /// </summary>
    const string Unexplained = "";

    readonly AppSession session;
    readonly IPreferences preferences;
    readonly PopUp[] popUps;
    readonly MasterPopUpBEConfig defaultConfig;
    /// <summary>
    /// Both lists are reused to save allocations, and there are two because one check needs both at
    /// once. Their contents last only until the next CanShow.
    /// </summary>
    readonly List<string?> fromNames = new(8);
    readonly List<string?> toNames = new(8);
    MasterPopUpBEConfig config;
    MasterPopUpPrefs prefs;
    bool isOpen;
    bool openedInStartSession;

    public PopUpManager(
        BackendConfigurationManager configuration, AppSession session, IPreferences preferences, IEnumerable<PopUp> popUps,
        MasterPopUpBEConfig? limits = null)
    {
        this.session = session;
        this.preferences = preferences;
        this.popUps = [.. popUps];
        config = defaultConfig = limits ?? new();
        prefs = PopUpHistory.Read<MasterPopUpPrefs>(preferences, PrefsKey);
        // Must come before the registrations below: their handlers may run at once, and
        // OnNewSession makes each pop-up read its session.
        foreach (var popUp in this.popUps)
            popUp.Init(session, preferences);

        session.RegisterAndTriggerOnNewSessionEvent(_ => OnNewSession());
        configuration.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(UpdateGridData);
    }

    TimeSpan SessionTime => session.CurrentSessionRunningDuration;
    bool IsStartSessionTimeWindow => SessionTime.TotalSeconds < config.StartSessionTimeWindowDurationSeconds;

    /// <summary>
    /// While a pop-up is open, any cooldown above zero is active. After a close at second 100, a
    /// cooldown of 15 lasts up to and including second 115.
    /// </summary>
    bool IsMidSessionCooldownActive => isOpen
        ? config.MidSessionCooldownDurationSeconds > 0
        : prefs.MidSessionTimeWindowStartTime > TimeSpan.Zero
            && (SessionTime - prefs.MidSessionTimeWindowStartTime).TotalSeconds <= config.MidSessionCooldownDurationSeconds;

    /// <summary>Whether the pop-up may open on this transition. A refusal adds its reason to the builder.</summary>
    public bool CanShow(PopUp popUp, string? from, string to, StringBuilder? failReason = null)
    {
        // A shared objection ends the check, so the pop-up's own rules are not asked.
        var objection = FindGlobalObjection() ?? popUp.FindObjection(NamesOf(from, fromNames), NamesOf(to, toNames));
        // Reasons gathered in the same builder over several calls are joined with an underscore.
        if (objection is not (null or Unexplained))
            failReason?.Append(failReason.Length > 0 ? "_" : "").Append(objection);
        return objection is null;
    }

    /// <summary>Whether the pop-up's content may be loaded ahead of time. The shared limits do not apply.</summary>
    public bool CanPrepare(PopUp popUp) => popUp.CanPrepare();

    public void OnPopUpOpened(PopUp popUp)
    {
        popUp.OnPopUpShow();
        (isOpen, openedInStartSession) = (true, IsStartSessionTimeWindow);
        prefs.OpenedPopUpCount++;
        Save();
    }

    public void OnPopUpClosed(PopUp popUp)
    {
        // Zero would say that nothing has closed.
        prefs.MidSessionTimeWindowStartTime = new TimeSpan(Math.Max(SessionTime.Ticks, 1));
        Save();
        popUp.OnPopUpClose();
        // Cleared last; from here the cooldown runs from the close time stored above.
        isOpen = openedInStartSession = false;
    }

    string? FindGlobalObjection()
    {
        // In the start window only the number counts, not the cooldown: with a limit of 3, counts
        // 0 to 2 pass and 3 is refused.
        if (IsStartSessionTimeWindow)
            return prefs.OpenedPopUpCount < config.StartSessionPopUpCountLimit ? null : "popup-start-limit-reached";
        if (!IsMidSessionCooldownActive)
            return null;
        // The flag is set only while a pop-up is open, so the silent refusal covers one that
        // opened in the start window and has outlasted it.
        return openedInStartSession ? Unexplained : "popup-mid-time-window-active";
    }

    /// <summary>
    /// For a state Shop in a group Menus the list is Shop, Menus, so a rule may use either name.
    /// </summary>
    List<string?> NamesOf(string? stateId, List<string?> names)
    {
        names.Clear();
        names.Add(stateId);
        foreach (var group in config.TransitionStateGroups ?? [])
        {
            if (group?.StateNames?.Contains(stateId) == true)
                names.Add(group.GroupName);
        }
        return names;
    }

    void OnNewSession()
    {
        // Both values are measured within a session, so neither may carry over.
        prefs = new();
        Save();
        foreach (var popUp in popUps)
            popUp.ResetSessionParameters();
    }

    void UpdateGridData(CommonBackendConfiguration common)
    {
        config = common.Ext?.PopUpConfiguration ?? defaultConfig;
        // A pop-up without an entry in the new configuration is given null and returns to its
        // authored rules.
        foreach (var popUp in popUps)
            popUp.UpdateGrid(common.Ext?.PopUps?.Find(rules => rules?.Id == popUp.Id));
    }

    void Save() => preferences.Set(PrefsKey, Json.Write(prefs));
}
