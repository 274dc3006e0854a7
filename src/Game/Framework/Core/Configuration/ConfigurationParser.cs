using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Framework.Core.Configuration;

/// <summary>Reads documents that came from outside: a bad one yields nothing, and is reported from the main thread.</summary>
static class ConfigurationParser
{
    public static T? Parse<T>(byte[] document, string configurationType, SynchronizationContext mainThread) where T : class
    {
        try
        {
            return Json.Read<T>(document);
        }
        catch (Exception error)
        {
            mainThread.Dispatch(new BackendConfigParseError(configurationType, error.ToString()).Post);
            return null;
        }
    }
}
