/*
 * Carries an avatar, an album or both between stage slots, and blends their colours and specular
 * intensity when a move crosses between front and back. Populate stores the views and records
 * their own colours; SetTargetPosition then starts a move, and OnUpdate advances it.
 * IsTutorialItem has to be set before Populate, which reads it to decide whether to record
 * anything. Population has to come before the first SetTargetPosition, which picks the visible
 * container and applies the first tint. The tint methods blend from the recorded values, and
 * Unregister writes those back.
 */
using PloverQuest.Animation;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Albums;

namespace PloverQuest.Views.CharacterSelection;

/// <summary>
/// One outfit on the stage: the character wearing it, its sticker album, or both for the tutorial's outfit. It glides
/// between the stage's slots, and is dimmed and loses its shine at the back, where z is positive.
/// </summary>
public sealed class CharacterSelectionShowcaseItem : Component
{
    const float ArrivedDistance = 0.01f;
    static readonly ShaderProperty Specular = "_SpecColorIntensity";

    // Every character shares its materials with the rest of the cast, so the dimming goes on the renderers.
    readonly Dictionary<Renderer, Color> tintableRenderers = [];
    /// <summary>
    /// Holds the value in effect when the avatar was populated, for renderers whose shared material
    /// has the property.
    /// </summary>
    readonly Dictionary<Renderer, Vector4> specularRenderers = [];
    readonly Dictionary<Graphic, Color> tintableGraphics = [];
    /// <summary>
    /// Both ends are copied when a move starts, so a slot that shifts later doesn't bend a move in
    /// progress.
    /// </summary>
    TransformData repositionFrom;
    TransformData repositionTo;
    /// <summary>
    /// Progress of the move from 0 to 1, not seconds.
    /// </summary>
    float repositionTimer;
    /// <summary>
    /// False until the first SetTargetPosition and again after Unregister; while false, OnUpdate
    /// doesn't move the item.
    /// </summary>
    bool initialTransformSet;
    CharacterSelectionWorldView? characterPopulator;
    AlbumWorldView? albumPopulator;
    string characterId = "";
    string skinId = "";
    int positionId;
    Action? onReposition;
    Action<float>? onUpdateView;

    public required Transform AlbumContainer { get; init; }
    public required Transform CharacterContainer { get; init; }

    /// <summary>Where inside its container the album hangs; by default the container itself.</summary>
    public Transform? AlbumPage { get; init; }

    public TimelineDirector? ShowcaseItemWobbleTimeline { get; init; }

    /// <summary>Its signal calls <see cref="OnSwap"/>.</summary>
    public TimelineDirector? SwapItemTimeline { get; init; }

    public required SceneObject IconsLeft { get; init; }
    public required SceneObject IconsRight { get; init; }
    public IReadOnlyList<SceneObject> LockIcons { get; init; } = [];
    public IReadOnlyList<SceneObject> NotificationIcons { get; init; } = [];
    /// <summary>
    /// In seconds: at 0.4, a frame of 0.1 s advances the timer by 0.25.
    /// </summary>
    public float RepositionTime { get; init; } = 0.4f;
    /// <summary>
    /// Without a curve the move is linear.
    /// </summary>
    public AnimationCurve? RepositionCurve { get; init; }
    /// <summary>
    /// Describes the way to the front; a move to the back uses 1 minus its value.
    /// </summary>
    public AnimationCurve? RepositionLightingCurve { get; init; }
    public Color BackLightColor { get; init; } = new(0.45f, 0.4f, 0.5f);

    /// <summary>Never dimmed.</summary>
    public bool IsTutorialItem { get; set; }

    public bool IsSwappable => albumPopulator is not null && characterPopulator is not null;
    public CharacterSelectionWorldView? GetCharacter => characterPopulator;
    public AlbumWorldView? GetAlbum => albumPopulator;
    public int GetPositionId => positionId;
    public string GetCharacterId => characterId;
    public string GetSkinId => skinId;

    /// <summary>
    /// The check comes before Store, so a refused album leaves the position and ids as they were.
    /// When an avatar is populated too, the later call's position and ids stand.
    /// </summary>
    public void Populate(AlbumWorldView album, int position, string characterId, string skinId)
    {
        if (albumPopulator is not null)
            throw AlreadyPopulated(album.Object.Name, albumPopulator.Object.Name);
        Store(position, characterId, skinId);
        albumPopulator = album;
        album.Transform.SetParent(AlbumPage ?? AlbumContainer);
        if (!IsTutorialItem)
        {
            // Inactive graphics are included because a sticker place keeps either its locked or
            // its unlocked picture hidden, and that one may be shown later.
            foreach (var graphic in album.Object.AllInChildren<Graphic>(includeInactive: true))
                tintableGraphics.TryAdd(graphic, graphic.Color);
        }
    }

    public void Populate(CharacterSelectionWorldView avatar, int position, string characterId, string skinId)
    {
        if (characterPopulator is not null)
            throw AlreadyPopulated(avatar.Object.Name, characterPopulator.Object.Name);
        Store(position, characterId, skinId);
        characterPopulator = avatar;
        avatar.Transform.SetParent(CharacterContainer);
        // Kept as delegates so that Unregister can detach the avatar by clearing them, although
        // characterPopulator itself stays set.
        onUpdateView = avatar.OnUpdate;
        onReposition = avatar.SwapOutfit;
        if (IsTutorialItem)
            return;

        var armature = avatar.CharacterRig.Armature;
        IEnumerable<Renderer> head = armature.CharacterHead?.GetSkinnedMeshRenderers() ?? [];
        IEnumerable<Renderer> skin = armature.CharacterSkin?.GetSkinnedMeshRenderers() ?? [];
        foreach (var renderer in head.Concat(skin))
        {
            // Recorded before the first SetTint, so this is the renderer's own tint and not a
            // dimmed one.
            tintableRenderers.TryAdd(renderer, renderer.Tint);
            if (renderer.SharedMaterial is { } material && material.Has(Specular))
                specularRenderers.TryAdd(renderer, SpecularOf(renderer, material));
        }
    }

    /// <param name="badgesLeft">The item stands right of the centre, so that its badges face the centre.</param>
    public void SetTargetPosition(Transform from, Transform to, bool badgesLeft)
    {
        IconsLeft.SetActive(badgesLeft);
        IconsRight.SetActive(!badgesLeft);
        (repositionFrom, repositionTo, repositionTimer) = (TransformData.Of(from), TransformData.Of(to), 0);
        // Only the first call places the item directly; later calls leave the movement to
        // OnUpdate.
        TrySetInitialTransform(to);
        // Decided by the destination as the move starts, not on arrival.
        characterPopulator?.EnableSpecialAnimations(IsFront(to.Position));
        onReposition?.Invoke();
    }

    public void OnUpdate(float deltaTime)
    {
        // Comes before the early return, so that an avatar at rest still gets its updates.
        onUpdateView?.Invoke(deltaTime);
        // A curve that overshoots passes the target on its way, so the move lasts its whole time.
        if (!initialTransformSet
            || (repositionTimer >= 1 && Vector3.Distance(Transform.Position, repositionTo.Position) <= ArrivedDistance))
        {
            return;
        }

        repositionTimer = MathF.Min(repositionTimer + deltaTime / RepositionTime, 1);
        var factor = RepositionCurve?.Evaluate(repositionTimer) ?? repositionTimer;
        // Position and scale stop at the target even if the curve gives 1.1, while the rotation
        // below receives the unclamped factor.
        var clamped = Scalar.Clamp01(factor);
        Transform.Position = repositionFrom.Position + clamped * (repositionTo.Position - repositionFrom.Position);
        Transform.LocalScale = repositionFrom.LocalScale + clamped * (repositionTo.LocalScale - repositionFrom.LocalScale);
        Transform.Rotation = Quaternion.Slerp(repositionFrom.Rotation, repositionTo.Rotation, factor);
        // A move that stays in front or stays at the back keeps the level it already has.
        if (IsTutorialItem || IsFront(repositionFrom.Position) == IsFront(repositionTo.Position))
            return;

        var lighting = RepositionLightingCurve?.Evaluate(repositionTimer) ?? repositionTimer;
        if (!IsFront(repositionTo.Position))
            lighting = 1 - lighting;
        // Levels go in steps of 0.01, with ties to the even digit: moving to the back with
        // lighting at 0.875 gives 0.125, which becomes 0.12.
        var level = MathF.Round(Scalar.Clamp01(lighting), 2, MidpointRounding.ToEven);
        SetTint(level);
        SetSpecular(level);
    }

    /// <summary>A chosen character celebrates, and the callback follows when its celebration ends.</summary>
    public void OnSelect(Action callback)
    {
        // With only an album there is no celebration, and the callback isn't called.
        if (characterPopulator is null)
            return;
        // Subscribed first, so that the end can't come before the callback is attached.
        characterPopulator.SubscribeToEndOfCelebrate(callback);
        characterPopulator.Celebrate();
    }

    /// <summary>The album gives way to the outfit it unlocked.</summary>
    public void OnSwap()
    {
        AlbumContainer.Object.SetActive(false);
        // Shown before it celebrates, since an item with both views keeps its character container
        // inactive until now.
        CharacterContainer.Object.SetActive(true);
        characterPopulator?.Celebrate();
    }

    /// <summary>Gives back what it changed, and forgets the avatar's hooks.</summary>
    public void Unregister()
    {
        foreach (var (renderer, tint) in tintableRenderers)
            renderer.Tint = tint;
        // Written as an override even where the recorded value came from the material, which other
        // characters share and which must stay unchanged.
        foreach (var (renderer, specular) in specularRenderers)
            renderer.Overrides.SetVector(Specular, specular);
        foreach (var (graphic, color) in tintableGraphics)
            graphic.Color = color;
        tintableRenderers.Clear();
        tintableGraphics.Clear();
        specularRenderers.Clear();
        // The next SetTargetPosition will place the item directly again.
        initialTransformSet = false;
        (onReposition, onUpdateView) = (null, null);
    }

    public void EnableNotificationIcons(bool enable)
    {
        foreach (var icon in NotificationIcons)
            icon.SetActive(enable);
    }

    public void EnableLockIcons(bool enable)
    {
        foreach (var icon in LockIcons)
            icon.SetActive(enable);
    }

    public void PlayWobbleTimeline() => ShowcaseItemWobbleTimeline?.PlayFromStart();

    public void PlaySwapItemTimeline() => SwapItemTimeline?.PlayFromStart();

    /// <summary>At 1 an item shows its own colours; at 0 it takes the colour of the back of the stage.</summary>
    public void SetTint(float level)
    {
        // Blending from the recorded tint keeps repeated calls from darkening the result further.
        foreach (var (renderer, recorded) in tintableRenderers)
            renderer.Tint = Color.Lerp(BackLightColor, recorded, Scalar.Clamp01(level));
        // The back colour borrows the graphic's own alpha, so a faint print stays faint when
        // dimmed.
        foreach (var (graphic, recorded) in tintableGraphics)
            graphic.Color = Color.Lerp(BackLightColor with { A = recorded.A }, recorded, Scalar.Clamp01(level));
    }

    public void SetSpecular(float level)
    {
        // Scales the whole recorded vector, so 0 removes the shine and 1 restores it; unlike
        // SetTint, it doesn't clamp the level.
        foreach (var (renderer, recorded) in specularRenderers)
            renderer.Overrides.SetVector(Specular, recorded * level);
    }

    /// <summary>
    /// A z of exactly 0 counts as the back.
    /// </summary>
    static bool IsFront(Vector3 position) => position.Z < 0;

    /// <summary>
    /// An override on the renderer takes precedence over the shared material's value.
    /// </summary>
    static Vector4 SpecularOf(Renderer renderer, Material material) =>
        renderer.Overrides.TryGet(Specular, out var own) ? own.Vector : material.GetVector(Specular);

    static InvalidOperationException AlreadyPopulated(string name, string existing) =>
        new($"Can't populate ShowcaseItem with another {name}. ShowcaseItem is already populated by {existing}");

    void Store(int position, string character, string skin) => (positionId, characterId, skinId) = (position, character, skin);

    void TrySetInitialTransform(Transform target)
    {
        if (initialTransformSet)
            return;
        initialTransformSet = true;
        Transform.SetPositionAndRotation(target.Position, target.Rotation);
        Transform.LocalScale = target.LocalScale;
        if (!IsTutorialItem)
        {
            // There is no blend on first placement: the item starts fully lit or fully dimmed.
            var level = IsFront(target.Position) ? 1 : 0;
            SetTint(level);
            SetSpecular(level);
        }

        // Populate doesn't activate containers, so a view added after this point stays hidden if
        // its container was switched off here.
        AlbumContainer.Object.SetActive(albumPopulator is not null);
        // With both views the album shows first, and the character waits for OnSwap.
        CharacterContainer.Object.SetActive(characterPopulator is not null && !IsSwappable);
    }

    /// <summary>A place on the stage: where in the world, and how large.</summary>
    public readonly record struct TransformData(Vector3 Position, Quaternion Rotation, Vector3 LocalScale)
    {
        /// <summary>
        /// Position and rotation are in world space but scale is local, so sizes match only if slot
        /// and item have equally scaled parents.
        /// </summary>
        public static TransformData Of(Transform transform) => new(transform.Position, transform.Rotation, transform.LocalScale);
    }
}
