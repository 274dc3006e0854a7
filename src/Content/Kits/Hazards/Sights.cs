using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Engine.Audio;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Ambience;

namespace PloverQuest.Content.Kits.Hazards;

/// <summary>
/// What the track shows off beside the road: beasts that look up, bells that ring, water that leaps and birds that fly over.
/// None of it stands in a lane.
/// </summary>
public static class Sights
{
    /// <summary>Seconds before the runner arrives at which a sight starts, so that it is seen whole.</summary>
    public const float LeadSeconds = 2.6f;

    extension(SceneObject root)
    {
        /// <summary>Outlives a continue and a shield hit, as scenery does.</summary>
        public void Lasting() => root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });

        /// <summary>
        /// A flight of birds that crosses the sky towards the runner when it is placed, about a block ahead, and then leaves.
        /// </summary>
        public void FliesOver(Flock flock, int count, SoundEvent call, float height = 14)
        {
            var flight = root.Child("Flight", new(-18, height, 70));
            for (var i = 0; i < count; i++)
            {
                var spot = new Vector3((i % 2 * 2 - 1) * (1.6f + i * 1.1f), i * 0.7f % 2, -i * 2.4f);
                var bird = flight.Child("Bird", spot, new(0, 180, 0));
                flock.Body.Build("Body", bird);
                foreach (var side in new[] { -1, 1 })
                {
                    var wing = flock.Wing.Build("Wing", bird);
                    wing.Transform.LocalScale = new(side, 1, 1);
                    wing.Add(new Swing { Degrees = new(0, 0, 30 * side), Seconds = flock.FlapSeconds, Phase = i * 0.37f });
                }
            }

            root.Add(new PlaceableSimpleTimeline
            {
                Timeline = root.Timeline("Flight", t => t
                    .Sound(call).Move(flight, new Vector3(-18, height, 70), new Vector3(14, height + 6, -90), 11)
                    .At(5).Sound(call)),
            });
            root.Lasting();
        }
    }
}
