/*
 * Talks to two native objects: Call reaches the game center for scores and achievements, while the
 * Authentication helper reaches the sign-in object. Sign-in changes come back as messages and
 * raise OnSigninStatusChanged, so SignIn and SignOut return nothing.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>Sign-in, leaderboards and achievements.</summary>
public sealed class GameCenterPlugin : NativePlugin
{
    const string AuthenticationActivityGetter = "getAuthentication";

    /// <summary>
    /// Null until Available is first read. That first answer, true or false, is then kept for the
    /// life of this object.
    /// </summary>
    bool? available;

    public GameCenterPlugin(MessageTarget messages) : base("getGameCenter")
    {
        messages.On("_OnSignIn", () => OnSigninStatusChanged?.Invoke(true));
        messages.On("_OnSignOut", () => OnSigninStatusChanged?.Invoke(false));
    }

    public event Action<bool>? OnSigninStatusChanged;

    public bool Available => available ??= Authentication<bool>("isAvailable");
    public bool IsSignInAvailable => true;
    /// <summary>
    /// Asks the game center object, whereas Available asks the authentication object, so the two
    /// can differ.
    /// </summary>
    public bool IsGameCenterAvailable => Call<bool>("isAvailable");
    public bool IsSignedIn => Authentication<bool>("isSignedIn");
    public bool IsSignOutAvailable => Authentication<bool>("isSignOutSupported");
    public string PlayerId => Authentication<string>("getPlayerId");
    public string LegacyPlayerId => "";
    public string PlayerDisplayName => Authentication<string>("getPlayerDisplayName");

    /// <summary>
    /// The helper has only a generic form, so object? stands for a result that is ignored.
    /// </summary>
    public void SignIn() => Authentication<object?>("signIn");

    public void SignOut() => Authentication<object?>("signOut");

    /// <summary>
    /// Only the number selects the leaderboard here; the text id is not sent.
    /// </summary>
    public void SubmitGameScore(int num, string id, long score) => Call("submitGameScore", num, score);

    public void StartOpeningLeaderboard(int num, string id) => Call("openLeaderboard", num);

    public void StartOpeningAchievements() => Call("openAchievements");

    public void UnlockAchievement(int id) => Call("unlockAchievement", id);

    public void IncrementAchievement(int id, int steps, float percent) => Call("setAchievementSteps", id, steps, percent);

    static T Authentication<T>(string method) =>
        AndroidPluginManager.Instance.CallAnActivityRef<T>(AuthenticationActivityGetter, method);
}
