/*
 * Gives the game constant answers for sign-in and the game center, both reported as unavailable,
 * and for two calls on the activity. Register needs to run once, and keeps no state.
 */
namespace PloverQuest.Host.Features;

/// <summary>What a desktop does not have: sign-in, leaderboards, deep links and play-time limits.</summary>
static class AbsentFeatures
{
    public static void Register(HostServices host)
    {
        var authentication = host.Platform.AddFeature("getAuthentication");
        authentication.Answer("isAvailable", () => false);
        authentication.Answer("isSignedIn", () => false);
        authentication.Answer("isSignOutSupported", () => false);
        // With nobody signed in there is no id or name, so both are empty strings, not null.
        authentication.Answer("getPlayerId", () => "");
        authentication.Answer("getPlayerDisplayName", () => "");
        authentication.Ignore("signIn", "signOut");

        var gameCenter = host.Platform.AddFeature("getGameCenter");
        gameCenter.Answer("isAvailable", () => false);
        gameCenter.Ignore("submitGameScore", "openLeaderboard", "openAchievements", "unlockAchievement", "setAchievementSteps");

        host.Activity.Answer("getInAppEventData", () => "");
        host.Activity.Ignore("onGameTransition");
    }
}
