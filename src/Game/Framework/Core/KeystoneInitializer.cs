using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.ErrorReporting;

namespace PloverQuest.Framework.Core;

/// <summary>Switches on logging and error forwarding, before anything else runs. A second call changes nothing.</summary>
public static class KeystoneInitializer
{
    public static void Init()
    {
        VbLog.Init();
        ExceptionHandler.Init();
        VbLogSubscriber.Init();
    }
}
