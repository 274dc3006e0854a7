/*
 * Turns the jungle's hazard models into working track objects and tells levels how to place them.
 * Assets ties asset names to the methods that build templates; Stamps ties the short keys of level
 * layouts to functions that place those assets for a given running speed. The template methods
 * build their models first, then hang them on nested nodes and hand timelines to a runner
 * component that plays them. Nesting keeps motions apart: where two may overlap, they drive
 * different nodes. Distances in Stamps are seconds times speed, so that the runner gets the same
 * time to react at any speed.
 */
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Placeables.Launchers;
using PloverQuest.Runner.Placeables.Movers;
using PloverQuest.Runner.Presentation.Character;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;
using static PloverQuest.Content.Kits.Hazards.Gadgets;

namespace PloverQuest.Content.Eras.Prehistoric.Hazards;

/// <summary>What moves in the jungle. A hazard that stays on its spot is solid from the start, before it shows itself.</summary>
static class JungleHazards
{
    /// <summary>
    /// These names link a stamp to its asset, so a stamp has to use the very name under which the
    /// template is registered.
    /// </summary>
    const string Egg = "obs_Prehistoric_FallingEgg", Plant = "obs_Prehistoric_FeralPlant", Foot = "obs_Prehistoric_DinoFoot";
    const string Step = "obs_Prehistoric_DinoStep", Geyser = "obs_Prehistoric_Geyser", Wheel = "obs_Prehistoric_StoneWheel";
    const string Gourd = "obs_Prehistoric_Gourd", Hatchling = "obs_Prehistoric_Hatchling", Ramp = "obs_Prehistoric_BigRamp";

    /// <summary>
    /// Filled once, with builders rather than finished templates. Foot and Step share one builder
    /// and differ in whether they block the runner. The ramp's flame height of 2.7 sits just above
    /// the torch's tar, which lies at 2.58.
    /// </summary>
    public static IReadOnlyList<TrackAsset> Assets { get; } =
    [
        new(Egg, FallingEgg),
        new(Plant, FeralPlant),
        new(Foot, name => DinoFoot(name, isSolid: true)),
        new(Step, name => DinoFoot(name, isSolid: false)),
        new(Geyser, MakeGeyser),
        new(Wheel, StoneWheel),
        Treasures.In(Gourd, HazardModels.Gourd, TealLight),
        BigRamps.Of(Ramp, HazardModels.BigRamp, HazardModels.Torch, flameHeight: 2.7f),
    ];

    /// <summary>
    /// Written with indexers, so a repeated key would silently replace the earlier entry. Step, for
    /// example, shows at 2.3 seconds before the runner arrives and begins to lift at 1.1; at speed
    /// 12 that is 27.6 and 13.2 units away.
    /// </summary>
    public static IReadOnlyDictionary<string, Stamp> Stamps { get; } = new Dictionary<string, Stamp>
    {
        ["Egg"] = speed => Put(Egg, new FallingEggData(WarningSeconds * speed, StrikeSeconds * speed)),
        ["Plant"] = speed => Put(Plant, new FeralPlantData(StrikeSeconds * speed)),

        // A foot covers the lane that it is drawn in and the next to the right. A step lifts again in time to run under it.
        ["Foot"] = speed => Stamping(Foot, new(true, false, StrikeSeconds * speed, 0, 0.35f), speed),
        ["Step"] = speed => Stamping(Step, new(true, true, 2.3f * speed, 1.1f * speed, 0.35f), speed),
        ["Geyser"] = speed => Launch(Put(Geyser, new PushUpData(LaunchCurve, LaunchLength(speed))), speed),
        ["GreatGeyser"] = speed =>
            Launch(Put(Geyser, new PushUpData(LaunchCurve, LaunchLength(speed))), speed, slowMotion: true),
        ["Wheel"] = speed => Together(Oncoming(Wheel), WarningAt(speed)),
        ["Gourd"] = _ => Put(Gourd),
        ["BigRamp"] = speed => BigRamps.Launch(Ramp, speed),
        ["HopLeft"] = speed => Sidestepping(Hatchling, lanes: -1, speed),
        ["HopRight"] = speed => Sidestepping(Hatchling, lanes: 1, speed),
    };

    /// <summary>
    /// Groups the foot with its warning and a roar three seconds ahead, then shifts the whole group
    /// by half a lane, so that the foot is centred between the two lanes it covers.
    /// </summary>
    static PlaceableProxy Stamping(string foot, DinoFootData data, int speed) =>
        Together(Put(foot, data), WarningAt(speed), Heard(HazardSounds.Roar, 3 * speed)).At(x: Lanes.Width / 2);

    static Template FallingEgg(string name)
    {
        // Made outside the callback, which captures them, so that running it again reuses the same
        // models.
        var (shell, shadow) = (HazardModels.GiantEgg(), Shape.Shadow(1));
        return Template.Of(name, root =>
        {
            var (egg, warning, dust) = (root.Child("Egg"), root.Warning(), root.Dust(Sand, 0.5f));
            // The shadow hangs beside Falling, not under it, so it stays on the ground and grows
            // from 0.2 to full size while the shell comes down.
            var (falling, shade) = (egg.Child("Falling"), shadow.Build("Shadow", egg));
            var body = shell.Build("Shell", falling);
            // The egg drops from 16 up and lands at 0.45. The warning clears at 0.4, just before,
            // and the crack, dust and squash wait for the landing. Squash and wobble drive the
            // shell itself, which leaves the fall to its parent. Keep these times in step if the
            // fall changes.
            root.Add(new PlaceableFallingEgg
            {
                Data = new(WarningDistance: 50, ActivationDistance: 28),
                Egg = egg,
                WarningTimeline = root.Timeline("Warn", t => t.Raise(warning)),
                FallingTimeline = root.Timeline("Strike", t => t
                    .Sound(HazardSounds.Whistle).Move(falling, Vector3.Up * 16, Vector3.Zero, 0.45, Ease.In)
                    .Scale(shade, 0.2f, 1, 0.45)
                    .At(0.4).Clear(warning)
                    .At(0.45).Sound(HazardSounds.Crack).Particles(dust).Squash(body, 0.35f, 0.5).Wobble(body, 9, 1.4)),
            });
            ObstacleRole.Wall.Furnish(root);
        });
    }

    static Template FeralPlant(string name)
    {
        var (leaves, stalk, upper, lower) =
            (HazardModels.PlantLeaves(), HazardModels.PlantStalk(), HazardModels.Jaw(isUpper: true),
                HazardModels.Jaw(isUpper: false));
        return Template.Of(name, root =>
        {
            // Built on the root rather than on Body, so that the sway does not move the leaves.
            leaves.Build("Leaves", root);
            var body = root.Child("Body");
            var neck = stalk.Build("Stalk", body);
            // The head is a sibling of the stalk, because the stalk is stretched as the plant
            // rises and would distort a child.
            var head = body.Child("Head");
            var (top, bottom) = (upper.Build("Upper jaw", head), lower.Build("Lower jaw", head));
            // The low head matches the squeezed neck: 2.05 * 0.45 is about 0.92, close to 0.95.
            // The jaws turn by 38 degrees in opposite directions, so the mouth opens to 76.
            Vector3 low = new(0, 0.95f, 0.45f), high = new(0, 2.05f, 0.45f), gape = new(38, 0, 0);
            // Strike ends with the jaws at gape, where the Snap loop begins. That loop shuts them
            // between 0.3 and 0.4 and has them open again at 0.7, so it repeats without a jump.
            root.Add(new PlaceableFeralPlant
            {
                Data = new(Distance: 28),
                ClosedIdle = root.Timeline("Idle", t => t.Looping().Sway(body, 7, 0.5).Pulse(body, 0.05f, 0.5)),
                OpenAction = root.Timeline("Strike", t => t
                    .Sound(HazardSounds.Snap).Move(head, low, high, 0.35, Ease.OutBack)
                    .Scale(neck, new Vector3(1, 0.45f, 1), Vector3.One, 0.35, Ease.OutBack)
                    .Turn(top, default, gape, 0.35, Ease.OutBack).Turn(bottom, default, -gape, 0.35, Ease.OutBack)),
                OpenIdle = root.Timeline("Snap", t => t.Looping().Sway(body, 4, 0.7)
                    .At(0.3).Sound(HazardSounds.Snap).Turn(top, gape, default, 0.1).Turn(bottom, -gape, default, 0.1)
                    .At(0.45).Turn(top, default, gape, 0.25).Turn(bottom, default, -gape, 0.25)),
            });
            ObstacleRole.Wall.Furnish(root);
        });
    }

    static Template DinoFoot(string name, bool isSolid)
    {
        var (model, shadow) = (HazardModels.Leg(), Shape.Shadow(1.8f));
        return Template.Of(name, root =>
        {
            var (shown, dust) = (root.Child("Shown"), root.Dust(Sand, 1.3f));
            // Strike drops the leg and Lift raises its parent, so the two timelines never write to
            // the same node. The shadow stays outside Lifting and does not leave the ground with
            // the leg.
            var (lifting, shade) = (shown.Child("Lifting"), shadow.Build("Shadow", shown));
            var leg = model.Build("Leg", lifting);
            // Lift uses twice this offset, a rise of 30, which takes the 26 high leg wholly clear
            // of the ground.
            var sky = new Vector3(0, 15, 2);
            // The signal looks the component up when it fires, since the component does not exist
            // yet while its timelines are being built. It fires at 0.4, as the leg lands, together
            // with the stomp and dust. The renderer search includes inactive children because
            // Shown need not be active before Strike shows it.
            root.Add(new PlaceableDinoFoot
            {
                Data = new(AnimateIn: true, AnimateOut: !isSolid, ShowDistance: 30, HideDistance: 15,
                    CameraShakeDuration: 0.35f),
                MeshRoot = shown,
                LegMesh = leg.FindInChildren<Renderer>(includeInactive: true)!,
                NormalLegMaterial = Materials.Matte,
                StaticLegMaterial = Materials.Matte,
                ShowTimeline = root.Timeline("Strike", t => t
                    .Show(shown).Move(leg, sky, Vector3.Zero, 0.4, Ease.In).Scale(shade, 0.2f, 1, 0.4)
                    .At(0.4).Signal("FootDown", () => root.Get<PlaceableDinoFoot>().OnFootDown())
                    .Sound(HazardSounds.Stomp).Particles(dust).Squash(leg, 0.1f)),
                HideTimeline = root.Timeline("Lift", t => t.Sound(HazardSounds.Pass).Move(lifting, Vector3.Zero, sky * 2, 1)),
            });
            // Only the foot that stays gets a wall, just under two lanes wide to match its
            // placement between them. The step has none, so the runner can pass beneath it.
            if (isSolid)
                (ObstacleRole.Wall with { Size = new(2 * Lanes.Width - 0.1f, 3, 2.2f) }).Furnish(root);
        });
    }

    static Template MakeGeyser(string name)
    {
        var (vent, jet) = (HazardModels.Vent(), HazardParts.Jet(Lagoon));
        return Template.Of(name, root =>
        {
            vent.Build("Vent", root);
            // Strike stretches the spout while Idle pulses the jet inside it, so the push does not
            // disturb the loop.
            var spout = root.Child("Spout");
            var water = jet.Build("Jet", spout);
            var mist = root.Spray([Color.White, Shallows], speed: 3.5f, at: Vector3.Up * 0.8f, perSecond: 22);
            var burst = root.Spray([Color.White, Shallows], speed: 11);
            // Only the constant mist is given up at low quality; the burst stays, as it marks the
            // push.
            root.AtLowQuality([mist]);
            // The data here is for speed 12, whereas a stamp passes the launch length for its own
            // speed. Strike stretches the spout to 2.6 times its height in 0.1, and Then makes the
            // return wait for that.
            root.Add(new PlaceablePushUp
            {
                Data = new(LaunchCurve, LaunchLength(12)),
                ActivateCollider = root.Volume(1, 2, 1),
                IdleTimeline = root.Timeline("Idle", t => t.Looping().Pulse(water, 0.18f, 0.45)),
                PushTimeline = root.Timeline("Strike", t => t
                    .Sound(HazardSounds.Gush).Sound(RunSounds.Spring).Particles(burst)
                    .Scale(spout, Vector3.One, new(1.2f, 2.6f, 1.2f), 0.1).Then()
                    .Scale(spout, new(1.2f, 2.6f, 1.2f), Vector3.One, 0.15)),
            });
            root.Hums(HazardSounds.Bubbling);
        });
    }

    static Template StoneWheel(string name)
    {
        var (model, shadow) = (HazardModels.Wheel(), Shape.Shadow(1.1f));
        return Template.Of(name, root =>
        {
            shadow.Build("Shadow", root);
            // Raised by the radius so that the tread meets the ground. The axle sways while the
            // wheel below it spins, which keeps the two turns from overwriting each other; the
            // shadow hangs from the root and does neither.
            var axle = root.Child("Axle", Vector3.Up * HazardModels.WheelRadius);
            var wheel = model.Build("Wheel", axle);
            var grit = root.Spray([Sand, Earth], speed: 4, at: new(0, 0.1f, -0.6f), perSecond: 24);
            root.AtLowQuality([grit]);
            // Kept in a variable because the collision reactions added below need this same
            // component.
            var rider = root.Add(new PlaceableMovingTimeline
            {
                MovingTimeline = root.Timeline("Roll", t => t.Looping()
                    .Spin(wheel, 1.3, axis: Vector3.Left).Sway(axle, 4, 1.3).Particles(grit, 1.3)),
                MovingPastTimeline = root.Timeline("Pass", t => t.Sound(HazardSounds.Pass).Hold(0.1)),
                MovingPastDistance = 6,
            });
            ObstacleRole.Wall.Furnish(root);
            root.Hums(HazardSounds.Rolling);
            root.Add(new CollisionReactionsComponent { PlaceableMovingTimeline = rider });
            // Covers one lane from 7 units ahead of the wheel, on the runner's side, up to the
            // wheel itself, and moves along with it.
            root.Add(DangerZone.Over(Lanes.Width, 3, from: -7, to: 0));
        });
    }
}
