/*
 * Declares the hub's screen design and stages the same clubhouse for the gallery. Room assembles a
 * set from the world template, a camera, a row of puppets and, on request, the interface. Wake
 * then runs as the exhibit's start, finds the views again by type and gives them lighting, gems
 * and sample state.
 */
using PloverQuest.Content.Cast;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Screens.Main;
using PloverQuest.Views.Main;

namespace PloverQuest.Content.Screens.Main;

/// <summary>The hub: the clubhouse, with Go at the foot of the screen.</summary>
public static class MainScreen
{
    public static ScreenDesign Design { get; } = new(MainStateController.StateId, HubUi.Build)
    {
        World = Clubhouse.World,
        Config = () => new MainStateConfig { LightingSettingsAsset = Clubhouse.Dusk },
        Needs = [Clubhouse.Gems],
    };

    /// <summary>
    /// The index is the seat: Room puts puppet n on SpawnPoints[n], so this list must not outgrow
    /// the spawn points.
    /// </summary>
    static readonly string[] Crew =
        ["oskar_default", "livia_default", "dario_default", "bruno_default", "pippa_default", "noor_default"];

    [Sheet("Hub screens", Width = 540, Height = 960)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        new SceneExhibit("Clubhouse", () => Room(withInterface: false)) { Seconds = 1.5f, Start = Wake },
        new SceneExhibit("Clubhouse and interface", () => Room(withInterface: true)) { Seconds = 2.5f, Start = Wake },
        new SceneExhibit("Interface", HubUi.Build) { Start = screen => screen.Get<MainStateUiView>().Init(false) },
    ];

    static SceneObject Room(bool withInterface)
    {
        var set = new SceneObject("Set");
        var room = Clubhouse.World().Instantiate(set.Transform);
        var view = room.Get<MainStateWorldView>();
        var shot = room.FindInChildren<Engine.Cameras.VirtualCamera>()!;
        // The real camera goes on the virtual camera's own object and copies its field of view, so
        // the exhibit is framed like that shot.
        shot.Object.Add(new Camera { FieldOfView = shot.FieldOfView, BackgroundColor = Color.Hex(0x1a1030) });
        for (var seat = 0; seat < Crew.Length; seat++)
        {
            var puppet = Puppet.Build(Crew[seat]);
            puppet.Add(new Animator { Controller = Controllers.Hub() });
            view.SpawnPoints[seat].Populate(puppet.Transform);
        }

        if (withInterface)
            HubUi.Build().Transform.SetParent(set.Transform);
        return set;
    }

    static void Wake(SceneObject set)
    {
        // The search includes inactive objects because the view may still be switched off; the
        // next line turns it on.
        var view = set.FindInChildren<MainStateWorldView>(includeInactive: true)!;
        view.Object.SetActive(true);
        LightingSettingsApplier.ApplyToRenderSettings(Clubhouse.Dusk, view.DirectionalLight);
        // The position is the slot and the value the gem's level: slot 0 gets level 1, slot 3
        // level 2.
        int[] eras = [1, 2, 3, 2, 3];
        foreach (var (slot, level) in eras.Index())
        {
            var gem = Clubhouse.Gem(level).Instantiate(view.EraWorldSelector.Gems[slot]);
            if (slot == 0)
                gem.Get<MainStateWorldGemAnimationController>().TryFocusGem();
        }
        view.SpawnPoints[2].EnableNotification(true);
        view.PreparePortalFlyingObject(1);
        // The seat number picks the pose. A spot without an animator is skipped.
        foreach (var (seat, spot) in view.SpawnPoints.Index())
            spot.Object.FindInChildren<Animator>()?.SetInteger("Position", seat);
        // The exhibit without interface has no such view, and the call falls away.
        set.FindInChildren<MainStateUiView>()?.Init(false);
    }
}
