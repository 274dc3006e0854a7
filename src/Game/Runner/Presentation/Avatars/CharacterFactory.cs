/*
 * Builds a character view, on foot or riding a vehicle, from a loaded config and a rig, head and
 * skin, which come from the pool when it holds fitting ones and are created otherwise.
 * GetCharacterView and GetVehicleView each make the root object, share Assemble for dressing and
 * wiring the rig, and call the view's Init last. Release reverses this: the parts go back to the
 * pool and the rest of the view is destroyed. Assets are loaded through one cached loader per
 * reference, which the preload methods can fill ahead of time.
 */
using PloverQuest.Assets;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Presentation.AddOns;
using PloverQuest.Runner.Presentation.Avatars.Parts;
using PloverQuest.Runner.Presentation.Fx;

namespace PloverQuest.Runner.Presentation.Avatars;

/// <summary>Puts avatars together from a pooled rig, head and skin. Every avatar is complete when its call returns.</summary>
public sealed class CharacterFactory(Catalogs catalogs, CharacterPoolComponent pool, IAssetLoaderFactory assetLoaderFactory)
{
    public const string SoundTrackName = "Sound Event Track";

    readonly Dictionary<AssetReference, IAssetLoader> loaders = [];

    /// <summary>
    /// Creates a rig whatever the pool already holds, so three calls leave three more rigs waiting.
    /// </summary>
    public void PreloadCharacterRig() => pool.AddToPool(CreateRig());

    public void PreloadCharacterHead(string characterId) => pool.AddToPool(CreateHead(characterId));

    /// <summary>
    /// The skin is created before the pool can compare it; if one with that id already waits,
    /// AddToPool destroys the new one.
    /// </summary>
    public void PreloadCharacterSkin(string skinId) => pool.AddToPool(CreateSkin(skinId));

    /// <summary>
    /// Touches only parts that are waiting. Those worn by a view have left the pool's lists and
    /// stay as they are.
    /// </summary>
    public void ClearCharacterPool(int keepRigInstances, string? exceptionCharacterId, string? skinIdException)
    {
        pool.UnloadRigPool(keepRigInstances);
        pool.UnloadHeadPool(exceptionCharacterId);
        pool.UnloadSkinPool(skinIdException);
    }

    public T GetCharacterView<T>(CharacterViewType viewType, string characterId, string skinId)
        where T : BaseCharacterWorldView, new()
    {
        var config = Load<CharacterViewConfig>(Character(characterId).GetViewConfigAssetReference(viewType));
        var root = config.ViewBaseObject.Instantiate();
        var isRunner = viewType is CharacterViewType.Runner or CharacterViewType.ReverseRunner;
        var view = isRunner ? root.Get<T>() : root.Add<T>();
        // On foot the rig sits directly on the view's own transform. For "noor" as Runner the
        // sound object is named "SFX_noorRunnerWorldView".
        Assemble(view, config, view.Transform, characterId, skinId, $"SFX_{characterId}{viewType}WorldView");
        (view as ICharacterRunnerActionsDelegate)?.SetReverseView(viewType == CharacterViewType.ReverseRunner);
        // Has to follow Assemble: a runner's Init binds its splash track on the rig's timelines,
        // which are only there once the rig is initialised.
        view.Init();
        return view;
    }

    /// <summary>Makes the vehicle's parts now, so that its first view costs no more than any other.</summary>
    public void PreloadVehicle(string vehicleId)
    {
        // An unknown vehicle, or one without a valid view asset, is passed over quietly here,
        // while GetVehicleView throws for both.
        if (catalogs.VehicleCatalog.GetEntry(vehicleId) is { VehicleViewAssetReference.RuntimeKeyIsValid: true } entry)
            Load<VehicleViewConfig>(entry.VehicleViewAssetReference);
    }

    /// <summary>A vehicle with the character riding it.</summary>
    public T GetVehicleView<T>(string vehicleId, string characterId, string skinId) where T : VehicleRunnerWorldView
    {
        var entry = catalogs.VehicleCatalog.GetEntry(vehicleId)
            ?? throw new ArgumentException($"Creating view for {characterId} on {vehicleId} failed. There is no such vehicle.");
        if (!entry.VehicleViewAssetReference.RuntimeKeyIsValid)
            throw new InvalidOperationException(
                $"Creating view for {characterId} on {vehicleId} failed. {entry.Id} is missing ViewConfig");
        var config = Load<VehicleViewConfig>(entry.VehicleViewAssetReference);
        var root = config.VehicleViewBaseObject.Instantiate();
        var view = root.Find<T>() ?? throw new InvalidOperationException(
            $"CharacterFactory failed at constructing {root.Name} for {characterId} on {vehicleId}");
        // The rider's rig goes under the character container, not the view's root, and Rider
        // supplies only its dressing: its ViewBaseObject is not used, as the vehicle's root is
        // already there.
        Assemble(view, config.Rider, view.CharacterAssetsContainer, characterId, skinId,
            $"SFX_{characterId}_{vehicleId}RunnerWorldView");

        var vehicle = view.VehicleRig = config.VehicleRig.Instantiate<VehicleRig>(view.VehicleAssetsContainer);
        vehicle.Animator.Controller = config.VehicleAnimatorController;
        vehicle.Animator.Rebind();
        vehicle.Init(config.VehicleStateTimelines?.Instantiate(view.VehicleAssetsContainer));
        // Vehicle and rider timelines share one sound object, the one Assemble made for the rider.
        vehicle.AnimatorStateDrivenTimelines?.SetTrackBinding(SoundTrackName, view.SoundObject);
        vehicle.AnimatorStateDrivenSimpleTimelines?.SetSoundObject(view.SoundObject);
        // Takes the place in LqShadow of whatever Assemble set from the rider's config; a vehicle
        // without a shadow leaves that one in force.
        if (config.LqShadow is { } shadow)
            view.LqShadow = shadow.Instantiate(view.VehicleAssetsContainer);
        view.Init();
        return view;
    }

    public void PushCharacterRigToPool(CharacterRig rig)
    {
        // Must come before the head and skin are detached, because the outlined renderers are
        // found through the armature. Afterwards there would be none to find, and the parts would
        // go into the pool still outlined.
        rig.RemoveOutlineOnCharacter();
        if (rig.Armature.DeAttachHead() is { } head)
            pool.AddToPool(head);
        // The pool destroys this skin instead of keeping it if one with the same id is already
        // waiting.
        if (rig.Armature.DeAttachSkin() is { } skin)
            pool.AddToPool(skin);
        rig.ResetToDefault();
        pool.AddToPool(rig);
    }

    /// <summary>Gives the avatar's parts back and destroys the rest of it.</summary>
    public void Release(BaseCharacterWorldView view)
    {
        if (view.IsDestroyed)
            return;
        view.DestroyAllAddOns();
        // Pooling moves the rig and head under the pool's container, out from under the view, so
        // they survive the destruction that follows.
        PushCharacterRigToPool(view.CharacterRig);
        view.Object.Destroy();
    }

    /// <summary>
    /// Dresses a rig for the view. The rig and the sound object hang from the seat; timelines,
    /// add-ons, effects and shadow hang from the view itself.
    /// </summary>
    void Assemble(
        BaseCharacterWorldView view, CharacterViewConfig config, Transform seat, string characterId, string skinId,
        string soundName)
    {
        var head = pool.PoolContainsCharacterHead(characterId) ? pool.PoolCharacterHead(characterId) : CreateHead(characterId);
        var skin = pool.PoolContainsCharacterSkin(skinId) ? pool.PoolCharacterSkin(skinId) : CreateSkin(skinId);
        var rig = pool.PoolContainsCharacterRig() ? pool.PoolCharacterRig() : CreateRig();
        (view.CharacterId, view.CharacterRig, view.SoundObject) = (characterId, rig, seat.Object.Child(soundName));

        // A pooled rig has no timelines, so Init must find the new ones before the sound bindings
        // below; in the other order the null checks would skip them silently.
        rig.Init(Character(characterId).IsCharacter, config.StateTimelines?.Instantiate(view.Transform));
        rig.AnimatorStateDrivenTimelines?.SetTrackBinding(SoundTrackName, view.SoundObject);
        rig.AnimatorStateDrivenSimpleTimelines?.SetSoundObject(view.SoundObject);
        rig.Transform.SetParent(seat);
        rig.Armature.AttachHead(head);
        rig.Armature.AttachSkin(skin);
        rig.Animator.Controller = config.AnimatorController;
        rig.Animator.Rebind();

        view.AddOnPlayer = config.AddOnPlayer?.Instantiate<CharacterAddOnPlayer>(view.Transform);
        view.FxPlayer = config.FxPlayer?.Instantiate<FxPlayer>(view.Transform);
        view.LqShadow = config.LqShadow?.Instantiate(view.Transform);
        // Reads the voice from the attached head, so it would do nothing if called before
        // AttachHead.
        view.AssignCharacterSoundSwitch(view.SoundObject);
        // Both conditions count: a roulette view gets no listener, nor does a runner whose catalog
        // entry is not marked IsCharacter.
        if (rig.IsCharacter && view is ICharacterRunnerActionsDelegate)
            view.AudioListener = view.SoundObject.Add<AudioListener>();
    }

    CharacterCatalogEntry Character(string id) =>
        catalogs.CharacterCatalog.GetEntry(id) ?? throw new ArgumentException($"There is no character \"{id}\".");

    CharacterRig CreateRig() => Create<CharacterRig>(catalogs.CharacterCatalog.SharedCharacterRig);

    CharacterHead CreateHead(string characterId)
    {
        var head = Create<CharacterHead>(Character(characterId).CharacterHeadAssetReference);
        // The pool finds heads by CharacterId, so this has to happen before the head is pooled.
        head.Init(characterId);
        return head;
    }

    CharacterSkin CreateSkin(string skinId)
    {
        var entry = catalogs.SkinCatalog.GetEntry(skinId)
            ?? throw new ArgumentException($"Loading skin failed! Skin {skinId} could not be loaded");
        var skin = Create<CharacterSkin>(entry.CharacterSkin);
        var material = entry.CharacterHeadOverrideMaterial;
        // Without a valid override the material is null, and AttachSkin then leaves the head's own
        // material alone.
        skin.Init(entry.CharacterId, skinId, entry.HidesEars, material.RuntimeKeyIsValid ? Load<Material>(material) : null);
        return skin;
    }

    /// <summary>
    /// New parts start under the pool's inactive container, so they stay unseen until Assemble
    /// moves them onto a view.
    /// </summary>
    T Create<T>(AssetReference template) where T : Component => Load<Template>(template).Instantiate<T>(pool.PoolContainer);

    // What has been loaded stays for as long as the game runs.
    T Load<T>(AssetReference reference) where T : class
    {
        if (!loaders.TryGetValue(reference, out var loader))
        {
            loader = assetLoaderFactory.NewLoader();
            loader.AddAssetReference(reference);
            loader.Load();
            // Stored only once Load has returned: a load that throws leaves no entry, and the next
            // request tries again.
            loaders[reference] = loader;
        }

        return loader.GetAsset<T>(reference);
    }
}
