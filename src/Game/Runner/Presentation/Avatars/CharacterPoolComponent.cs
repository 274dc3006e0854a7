/*
 * Keeps unused rigs, heads and skins in three lists and parents each part under one container
 * while it waits. Rigs are interchangeable, heads are matched by character id and skins by skin
 * id. Taking a part removes it from its list, so it belongs to the taker until it is added again.
 * Parts destroyed elsewhere may linger in a list: Contains ignores them and Take sweeps them out.
 */
using PloverQuest.Runner.Presentation.Avatars.Parts;

namespace PloverQuest.Runner.Presentation.Avatars;

/// <summary>Where rigs, heads and skins wait between avatars. Ask whether one is there before taking it.</summary>
public sealed class CharacterPoolComponent : Component
{
    readonly List<CharacterRig> rigs = [];
    readonly List<CharacterHead> heads = [];
    readonly List<CharacterSkin> skins = [];

    /// <summary>Inactive, so that what waits under it is neither drawn nor animated.</summary>
    public required Transform PoolContainer { get; init; }

    public void AddToPool(CharacterRig rig)
    {
        // A rig listed twice could be handed to two avatars at once.
        if (rigs.Contains(rig))
            throw new InvalidOperationException($"Pushing new rig to pool failed! {rig.Object.Name} already exists in pool");
        Keep(rigs, rig);
    }

    /// <summary>
    /// Several heads of one character may wait side by side; UnloadHeadPool cuts them down to one
    /// at most.
    /// </summary>
    public void AddToPool(CharacterHead head) => Keep(heads, head);

    /// <summary>One body of each skin is enough.</summary>
    public void AddToPool(CharacterSkin skin)
    {
        // A destroyed skin with the same id does not count, so the living one is kept.
        if (skins.Exists(other => other.SkinId == skin.SkinId && !other.IsDestroyed))
            skin.Object.Destroy();
        else
            Keep(skins, skin);
    }

    public CharacterRig PoolCharacterRig() => Take(rigs, _ => true) ??
        throw new InvalidOperationException("Pooling rig failed! Rig pool is empty");

    public CharacterHead PoolCharacterHead(string characterId) => Take(heads, head => head.CharacterId == characterId) ??
        throw new InvalidOperationException($"Pooling head failed! {characterId} does not exist in pool");

    public CharacterSkin PoolCharacterSkin(string skinId) => Take(skins, skin => skin.SkinId == skinId) ??
        throw new InvalidOperationException($"Pooling skin failed! {skinId} does not exist in pool");

    public bool PoolContainsCharacterRig() => Contains(rigs, _ => true);

    public bool PoolContainsCharacterHead(string characterId) => Contains(heads, head => head.CharacterId == characterId);

    public bool PoolContainsCharacterSkin(string skinId) => Contains(skins, skin => skin.SkinId == skinId);

    /// <summary>
    /// Keeps the rigs that were added first: with three waiting and a keepCount of 1, the second
    /// and third are destroyed. Zero keeps none.
    /// </summary>
    public void UnloadRigPool(int keepCount) => Unload(rigs, rigs.Take(keepCount));

    public void UnloadHeadPool(string? exceptionCharacterId) =>
        Unload(heads, heads.Where(head => head.CharacterId == exceptionCharacterId).Take(1));

    public void UnloadSkinPool(string? exceptionSkinId) => Unload(skins, skins.Where(skin => skin.SkinId == exceptionSkinId));

    static T? Take<T>(List<T> parts, Predicate<T> fits) where T : Component
    {
        parts.RemoveAll(part => part.IsDestroyed);
        // The part added last wins. With no match this is null, which Remove ignores and the
        // callers turn into an exception.
        var found = parts.FindLast(fits);
        parts.Remove(found!);
        return found;
    }

    static bool Contains<T>(List<T> parts, Predicate<T> fits) where T : Component =>
        parts.Exists(part => !part.IsDestroyed && fits(part));

    static void Unload<T>(List<T> parts, IEnumerable<T> kept) where T : Component
    {
        // The copy is needed because the loop removes from the very list that both queries read
        // lazily.
        foreach (var part in parts.Except(kept).ToList())
        {
            parts.Remove(part);
            part.Object.Destroy();
        }
    }

    void Keep<T>(List<T> parts, T part) where T : Component
    {
        part.Transform.SetParent(PoolContainer);
        parts.Add(part);
    }
}
