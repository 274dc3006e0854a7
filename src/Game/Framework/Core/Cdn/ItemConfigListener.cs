namespace PloverQuest.Framework.Core.Cdn;

/// <summary>Takes the documents of one CDN item type.</summary>
/// <param name="UpdateItemConfig">Given a downloaded document; answers whether it was applied.</param>
/// <param name="UpdateItemConfigToDefault">
/// Given the built-in document whenever there is no usable downloaded one; null when the built-in one could not be read.
/// </param>
public sealed record ItemConfigListener<T>(Func<T, bool> UpdateItemConfig, Action<T?> UpdateItemConfigToDefault)
    where T : class;
