using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables.Launchers;

namespace PloverQuest.Content.Kits.Hazards;

/// <summary>
/// A ramp across the whole road, between two torches, that throws whoever runs up it into a long flight. Someone who is not
/// thrown only drops off its lip, so what lies under the flight must leave a way on the road too.
/// </summary>
public static class BigRamps
{
    /// <summary>The lip's height, and the length of the slope, which runs from -Z to +Z about the origin.</summary>
    public const float Height = 2, Length = 10;

    /// <summary>Metres above the lip at the top of the flight, which comes down to the road.</summary>
    const float Soar = 3.4f;

    const float FlightSeconds = 1.7f;

    public static ObstacleRole Slope { get; } = ObstacleRole.Ramp with { Size = new(3 * Lanes.Width, Height, Length) };

    /// <summary>Height over the lip. It rises well above it, for the guided jump scales its flight by its peak.</summary>
    public static AnimationCurve FlightCurve { get; } = AnimationCurve.Of(t => 4 * Soar * t * (1 - t) - Height * t);

    /// <summary>Where the torches stand, either side of the lip.</summary>
    public static float TorchX => 1.5f * Lanes.Width + 0.6f;

    public static float FlightLength(int speed) => FlightSeconds * speed;

    /// <param name="slope">Rises from the road at -Z to <see cref="Height"/> at +Z, over the road's whole width.</param>
    /// <param name="torch">Stands on the origin; its fire burns at <paramref name="flameHeight"/>.</param>
    public static TrackAsset Of(string name, Func<Model> slope, Func<Model> torch, float flameHeight) => new(name, _ =>
    {
        var (deck, post, embers) = (slope(), torch(), Embers());
        return Template.Of(name, root =>
        {
            // On a child, so that the ramp's trigger at the lip is not taken for its solid.
            var solid = root.Child("Slope");
            Slope.Furnish(solid);
            deck.Build("Model", solid);
            var (flames, glows) = (new List<ParticleSystem>(), new List<SceneObject>());
            foreach (var side in new[] { -1, 1 })
            {
                var stand = root.Child("Torch", new(side * TorchX, 0, Length / 2 - 0.4f));
                post.Build("Model", stand);
                flames.Add(stand.Flame(Vector3.Up * flameHeight, 0.75f));
                glows.Add(embers.Build("Embers", stand.Child("Fire", Vector3.Up * flameHeight)));
            }
            root.AtLowQuality(flames, [.. glows]);

            var lip = root.Child("Lip", new(0, Height, Length / 2));
            root.Add(new PlaceableBigRamp
            {
                Data = new(FlightCurve, FlightLength(12), FlightCurve, FlightLength(12)),
                JumpOffPoint = lip.Transform,
                StartTorchesSfxEvent = HazardSounds.Torches.Start,
                StopTorchesSfxEvent = HazardSounds.Torches.Stop,
            });
            root.Add(new BoxCollider
            {
                IsTrigger = true,
                Size = new(3 * Lanes.Width, 2.6f, 1.4f),
                Center = new(0, Height + 0.3f, Length / 2 - 0.8f),
            });
        });
    });

    /// <summary>What burns in a torch's bowl where its flames are too dear to draw.</summary>
    static Model Embers() => Model.Of(
        Shape.Egg(0.3f, 0.5f, 0.3f, sides: 8).Tapered(0.15f).At(y: 0.3f).Painted(Color.Hex(0xff9a2e)),
        Shape.Egg(0.2f, 0.32f, 0.2f, sides: 6).Tapered(0.2f).At(y: 0.3f, z: -0.14f).Painted(Color.Hex(0xfff3b0)),
        Shape.Egg(0.2f, 0.32f, 0.2f, sides: 6).Tapered(0.2f).At(y: 0.3f, z: 0.14f).Painted(Color.Hex(0xfff3b0))).Glowing();

    /// <summary>A big ramp with the player's flight drawn in gold, tuned to the block's speed.</summary>
    public static PlaceableProxy Launch(string ramp, int speed)
    {
        const int bars = 9;
        var length = FlightLength(speed);
        var data = new BigRampData(FlightCurve, length, FlightCurve, length);
        return Gadgets.Together(
        [
            Gadgets.Put(ramp, data),
            .. Enumerable.Range(1, bars).Select(bar => bar / (bars + 1f)).Select(t => Gadgets.Put(Pickups.GoldBar)
                .At(y: Height + Pickups.Height + FlightCurve.Evaluate(t), z: Length / 2 + t * length)),
        ]);
    }
}
